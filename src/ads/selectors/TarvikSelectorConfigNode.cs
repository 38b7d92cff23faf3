using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.Advertisements.Selectors;

public enum CrossPromoAdMode
{
    Disabled = 0,
    NoFillOnly = 1,
    Interval = 2,
}

/// <summary>How the waterfall chooses between the mediation and cross-promotion, under "TarvikSelectorConfigNode".</summary>
[Serializable]
public sealed class TarvikSelectorConfigNode : ConfigNode
{
    public bool importFirebaseConfig = true;

    /// <summary>The longest that one selection waits for a pending remote import, in milliseconds.</summary>
    [ValueRange(0, 120_000)]
    public int firebaseConfigWaitTimeoutMs = 10000;

    public TarvikSelectorAdUnitConfig? interstitialConfiguration;

    public TarvikSelectorAdUnitConfig? rewardedVideoConfiguration;

    public TarvikSelectorAdUnitConfig? bannerConfiguration;

    /// <summary>The pause between two retry cycles, in milliseconds.</summary>
    [ValueRange(0, 60_000)]
    public int waitBeforeRetry = 100;

    public static string ConfigKey => "TarvikSelectorConfigNode";

    public override string Key => ConfigKey;

    /// <summary>The record of the unit whose result interface is <typeparamref name="T"/>, if it has one.</summary>
    public TarvikSelectorAdUnitConfig? ConfigurationFor<T>() =>
        typeof(T) == typeof(IInterstitialAdResult) ? interstitialConfiguration
        : typeof(T) == typeof(IRewardedAdResult) ? rewardedVideoConfiguration
        : typeof(T) == typeof(IBannerAdResult) ? bannerConfiguration
        : null;
}

/// <summary>The waterfall's settings for one unit.</summary>
[Serializable]
public sealed class TarvikSelectorAdUnitConfig
{
    /// <summary>The time-out of one prepare attempt of either provider, in milliseconds.</summary>
    [ValueRange(500, 600_000)]
    public int mediationTimeout = 15000;

    [ValueRange(0, 100)]
    public int retryCount = 3;

    /// <summary>0: cross-promotion fills only what the mediation cannot; -1: never; N: after N mediation shows.</summary>
    public int cpAdInterval;

    /// <summary>Successful cross-promotion shows per run; below 1 there is no cap.</summary>
    public int crossPromoMaxNumber;

    /// <summary>Cross-promotion may be preferred before the first successful mediation show.</summary>
    public bool crossPromoPossibleFirst = true;

    /// <summary>The eCPM in US dollars under which the mediation gives way; 0 switches the test off.</summary>
    [ValueRange(0, 100_000)]
    public double revenueThreshold;

    public CrossPromoAdMode crossPromoAdMode = CrossPromoAdMode.NoFillOnly;
}
