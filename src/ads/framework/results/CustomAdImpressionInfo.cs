/*
 * Turns the mediation enum into the text that the base record carries.
 */
using Halvane.Advertisements;
using Halvane.Attribution;

namespace Halvane.BusinessLogic;

/// <summary>The revenue of one impression that did not go through the mediation.</summary>
public sealed class CustomAdImpressionInfo(AdRevenueMediation mediation, string placement, double revenue, string adNetwork, string adFormat, string adUnitId)
    : AdImpressionInfo(MediationText(mediation), placement, revenue, adNetwork, adFormat, adUnitId)
{
    /// <summary>
    /// Static because it runs in the call to the base constructor. A value without an arm of its
    /// own becomes "Custom".
    /// </summary>
    private static string MediationText(AdRevenueMediation mediation) => mediation switch
    {
        AdRevenueMediation.LevelPlay => "LevelPlay",
        AdRevenueMediation.AppLovinMax => "AlMAX",
        _ => "Custom",
    };
}
