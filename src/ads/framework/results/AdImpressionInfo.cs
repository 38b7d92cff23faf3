/*
 * Carries the revenue data of one impression as values fixed at construction: the properties have
 * no setters, so one listener cannot change what the next one reads.
 */
namespace Halvane.Advertisements;

/// <summary>The revenue of one impression, as the mediation reported it.</summary>
public class AdImpressionInfo(string mediation, string placement, double revenue, string adNetwork, string adFormat, string adUnitId)
    : IAdImpressionInfo
{
    public string Mediation { get; } = mediation;

    public string AdNetwork { get; } = adNetwork;

    public string AdFormat { get; } = adFormat;

    public string AdUnitId { get; } = adUnitId;

    public string Placement { get; } = placement;

    public double Revenue { get; } = revenue;
}
