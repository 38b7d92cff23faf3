using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>The cross-promotion client's settings, under "CrossPromo".</summary>
[Serializable]
public sealed class CrossPromoConfigNode : ConfigNode
{
    public const string ConfigKey = "CrossPromo";
    public const string OfflineQueueName = "offline";
    public const string DefaultWaterfallsSource = "Halvane.CrossPromo.WaterfallSource.CrossPromoWaterfallSource";

    /// <summary>Mapped to a line feed in a full-screen page's content map, so the page's own pause of its video goes.</summary>
    public const string VideoPauseJsCallString = "document.getElementById('main_video').pause();";

    public string waterfallsSource = DefaultWaterfallsSource;
    public bool prepareQueuesOnInit = true;
    public EmbeddedSquareAdUnitConfiguration embeddedSquareConfiguration = new();
    public BannerAdUnitConfiguration bannerConfiguration = new();
    public InterstitialConfiguration interstitialConfiguration = new();
    public RewardedConfiguration rewardedConfiguration = new();
    public MoreGamesConfiguration moreGamesConfiguration = new();
    public InteractiveIconsConfiguration interactiveIconsConfiguration = new();
    /// <summary>Creative downloads at once; without one, no unit would ever have an ad to show.</summary>
    [ValueRange(1, 16)]
    public int maximumConcurrentDownloads = 3;
    public List<string>? additionalQueues;

    public override string Key => ConfigKey;

    public void OnValidate()
    {
        if (string.IsNullOrEmpty(waterfallsSource))
        {
            waterfallsSource = DefaultWaterfallsSource;
        }
    }
}

[Serializable]
public class AdUnitConfiguration
{
    public string defaultPlacementIdentifier = "default";

    /// <summary>Prefetch steps per queue when waterfall data arrives; the offline queue takes one per ad.</summary>
    [ValueRange(0, 100)]
    public int adsDownloadedInAdvance = 1;
}

[Serializable]
public sealed class BannerAdUnitConfiguration : AdUnitConfiguration;

[Serializable]
public sealed class InterstitialConfiguration : AdUnitConfiguration;

[Serializable]
public sealed class RewardedConfiguration : AdUnitConfiguration;

[Serializable]
public sealed class MoreGamesConfiguration : AdUnitConfiguration;

[Serializable]
public sealed class InteractiveIconsConfiguration : AdUnitConfiguration;

public enum EmbeddedSquareBehaviourOnClick
{
    DoNothing = 0,
    ShowNextVideo = 1,
    Hide = 2,
}

[Serializable]
public sealed class EmbeddedSquareAdUnitConfiguration : AdUnitConfiguration
{
    public EmbeddedSquareBehaviourOnClick behaviourOnClick = EmbeddedSquareBehaviourOnClick.ShowNextVideo;
    /// <summary>Seconds from a click to the next video.</summary>
    [ValueRange(0, 60)]
    public float nextVideoDelay = 0.5f;

    public EmbeddedSquareAdUnitConfiguration() => adsDownloadedInAdvance = 2;
}
