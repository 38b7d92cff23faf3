using Halvane.Configuration;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.Advertisements.LevelPlay;

/// <summary>The mediation's settings, under "LevelPlayConfigNode".</summary>
[Serializable]
public sealed class LevelPlayConfigNode : ConfigNode
{
    public const string ConfigKey = "LevelPlayConfigNode";

    /// <summary>For iOS builds; not read at run time.</summary>
    public List<AdapterUseChoice> appleAdapters = [];

    /// <summary>For Android builds; not read at run time.</summary>
    public List<AdapterUseChoice> androidAdapters = [];

    /// <summary>The mediation's application key.</summary>
    [StoreIdentifierImport("ironsource_app_key")]
    public string appKey = "invalid";

    /// <summary>Shown by the tester console only.</summary>
    [StoreIdentifierImport("admob_app_id")]
    public string adMobAppId = "invalid";

    public string segmentName = "istestwithbid";

    public bool enableTestSuite = true;

    public bool enableMediationLogs;

    /// <summary>The consent platform's template id of the mediation.</summary>
    public string serviceId = "9dchbL797";

    public bool shouldTrackNetworkState = true;

    public bool automaticRewardedLoading = true;

    public bool interstitialDynamicSegmentation;

    public bool rewardedDynamicSegmentation;

    /// <summary>From the highest threshold to the lowest.</summary>
    public List<DynamicSegment> dynamicSegments =
    [
        new("HighestValuable", 300, 300),
        new("HigherValuable", 130, 150),
        new("HighValuable", 70, 90),
        new("Valuable", 50, 60),
        new("LowValuable", 30, 30),
        new("LowerValuable", 20, 20),
        new("LowestValuable", 0, 0),
    ];

    public override string Key => ConfigKey;

    public override bool Validate()
    {
        dynamicSegments = [.. dynamicSegments.OrderByDescending(segment => segment.appleThreshold)];
        return base.Validate();
    }
}

/// <summary>An eCPM band: thresholds are US dollars per thousand impressions.</summary>
[Serializable]
public sealed class DynamicSegment
{
    public string segmentName = "";

    [ValueRange(0, 100_000)]
    public double appleThreshold;

    [ValueRange(0, 100_000)]
    public double androidThreshold;

    public DynamicSegment()
    {
    }

    public DynamicSegment(string segmentName, double appleThreshold, double androidThreshold) =>
        (this.segmentName, this.appleThreshold, this.androidThreshold) = (segmentName, appleThreshold, androidThreshold);
}

[Serializable]
public sealed class AdapterUseChoice
{
    public string adapterName = "";
    public bool use = true;
    public bool isRequired;
    public bool isDefault;
}
