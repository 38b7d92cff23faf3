/*
 * Holds the settings of the business logic trackers, with defaults for use when the configuration
 * document has no section for them. Read fetches the node by ConfigKey, and Validate puts each
 * threshold list into the order that ThresholdCalculator counts on.
 */
namespace Halvane.BusinessLogic;

public sealed class BusinessLogicConfigNode : ConfigNode
{
    public const string ConfigKey = "businessLogic";

    /// <summary>Fetch remote configuration and let its keys tune the trackers.</summary>
    public bool importFirebaseConfig = true;

    public bool facebookMediationClickedEvents;

    public bool mmpMediationClickedEvents;

    public bool facebookCrossPromotionClickedEvents;

    public bool mmpCrossPromotionClickedEvents;

    public ThresholdCalculatorConfiguration firebaseAdRevenueThresholds = new([0, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 1, 2], eventsEnabled: true);

    public ThresholdCalculatorConfiguration mmpAdRevenueThresholds = new([0, 0.3f, 0.4f, 0.5f, 0.7f, 1, 2], eventsEnabled: false);

    public ThresholdCalculatorConfiguration facebookAdRevenueThresholds =
        new([0, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1, 1.5f, 2, 2.5f, 3, 3.5f, 4, 4.5f, 5, 10, 20, 50], eventsEnabled: true);

    /// <summary>
    /// A list of 0 alone has nothing to report, since 0 is only the starting point. A remote list
    /// read by IapRevenueTracking replaces it and turns its events on.
    /// </summary>
    public ThresholdCalculatorConfiguration mmpIapRevenueThresholds = new([0], eventsEnabled: false);

    public ThresholdCalculatorConfiguration facebookIapRevenueThresholds = new([0], eventsEnabled: false);

    public bool debugMode;

    public override string Key => ConfigKey;

    /// <summary>
    /// ThresholdCalculator stops at the first threshold above the sum, so each list must ascend
    /// from 0: [2, 0.5] becomes [0, 0.5, 2].
    /// </summary>
    public override bool Validate()
    {
        foreach (var thresholds in new[] { firebaseAdRevenueThresholds, mmpAdRevenueThresholds, facebookAdRevenueThresholds, mmpIapRevenueThresholds, facebookIapRevenueThresholds })
        {
            thresholds.Validate();
        }

        return base.Validate();
    }

    /// <summary>
    /// Falls back to the field defaults when there is no configuration or no such section, so
    /// callers need no null check.
    /// </summary>
    public static BusinessLogicConfigNode Read() => Core.Config?.GetDeserializedPropertyTree<BusinessLogicConfigNode>(ConfigKey) ?? new();
}
