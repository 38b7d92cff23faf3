/*
 * Starts and stops the cross-promotion client and answers requests for ads. Initialize reads the
 * settings, creates the source, filter and targets by reflection, starts the controllers and, if
 * the settings say so, calls PrepareQueues, which gives the source its way to the controllers. A
 * request for an ad goes from its class to an AdUnit, from there to that unit's controller, and to
 * the offline queue when there is no network. The targets gathered here are used by the tracking
 * half of the class. Deinitialize undoes the start and drops the settings, so the defaults taken
 * from them are gone until the next start.
 */
using Halvane.Metadata;
using Halvane.Privacy;
using Halvane.Utility;

namespace Halvane.CrossPromo;

/// <summary>
/// The cross-promotion client's one entry point: it makes the waterfall source, the filter, the targets and one
/// controller per unit, asks for the queues, hands out ready ads and routes their impressions and clicks to the
/// targets. Everything but the tracking runs on the main thread.
/// </summary>
[RequiredServices(typeof(IAssetsService))]
[InitializeAfterServices(typeof(IConsentService), typeof(IAdvertisingIdService), typeof(IApplicationMetadataService))]
public sealed partial class CrossPromoService : ICoreService
{
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// Matched on the exact type, so asking for the IAd interface itself compiles but ends in the
    /// ArgumentException of ConvertTypeToAdUnit.
    /// </summary>
    private static readonly Dictionary<Type, AdUnit> AdUnitsByType = new()
    {
        [typeof(Banner)] = AdUnit.Banner,
        [typeof(EmbeddedSquare)] = AdUnit.EmbeddedSquare,
        [typeof(Interstitial)] = AdUnit.Interstitial,
        [typeof(Rewarded)] = AdUnit.Rewarded,
        [typeof(MoreGames)] = AdUnit.MoreGames,
        [typeof(InteractiveIcon)] = AdUnit.InteractiveIcon,
    };

    /// <summary>
    /// The controllers are made with the service and kept across restarts; Initialize and
    /// Deinitialize only switch them on and off.
    /// </summary>
    private readonly IAdUnitController? embeddedSquareController = new EmbeddedSquareController();
    private readonly IAdUnitController interstitialController = new InterstitialController();
    private readonly IAdUnitController bannerController = new BannerController();
    private readonly IAdUnitController rewardedController = new RewardedController();
    private readonly IAdUnitController moreGamesController = new MoreGamesController();
    private readonly IAdUnitController? interactiveIconsController = new InteractiveIconsController();
    private readonly List<IImpressionTarget> impressionTargets = [];
    private CrossPromoConfigNode? configNode;
    /// <summary>
    /// The key is the negated priority and then the order of creation, because PriorityQueue yields
    /// the smallest key first. Priorities 5, 10, 5 become (-5, 0), (-10, 1), (-5, 2), so the second
    /// target leads, then the first, then the third.
    /// </summary>
    private PriorityQueue<IClickTarget, (int, int)>? clickTargets;
    /// <summary>
    /// Set on the first request for queues, before the source has answered, whereas the source's
    /// own IsInitialized turns true only once a response has been processed.
    /// </summary>
    private bool areQueuesPrepared;
    /// <summary>
    /// Volatile because the tracking may run off the main thread and must see the latest value.
    /// </summary>
    private volatile string cachedAdvertisingId = ZeroAdvertisingId;
    private volatile bool advertisingIdWithheld;
    private IFrameHostService? frameHost;

    public bool IsInitialized { get; private set; }

    public IWaterfallsSource? WaterfallsSource { get; private set; }

    /// <summary>The last advertising identifier obtained, else zeros; zeros too once its consent is refused.</summary>
    public string CachedAdvertisingId => cachedAdvertisingId;

    public IAdFilter? AdFilter { get; private set; }

    public AssetsDownloadManager AssetsDownloadManager { get; } = new();

    internal CrossPromoConfigNode? ConfigNode => configNode;

    /// <summary>
    /// Each early return leaves IsInitialized false, and Deinitialize then skips the targets and
    /// controllers. The settings must come first, since they name the source and limit the
    /// downloads.
    /// </summary>
    public void Initialize()
    {
        configNode = Core.Config?.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigKey);
        if (configNode is null)
        {
            Log.ErrorFormat("Config {0} was null. This breaks {1} initialization.", "CrossPromoConfigNode", "CrossPromoService");
            return;
        }

        AssetsDownloadManager.MaximumActiveDownloads = configNode.maximumConcurrentDownloads;
        if (string.IsNullOrEmpty(configNode.waterfallsSource))
        {
            Log.Error("Could not initialize Cross-Promotion service. The waterfall source is not set!");
            return;
        }

        AdFilter = CreateFilter();
        WaterfallsSource = ReflectionUtility.CreateInstance(configNode.waterfallsSource) as IWaterfallsSource;
        if (WaterfallsSource is null)
        {
            Log.Error("Could not initialize Cross-Promotion service. The waterfall source instance type is not assignable to IWaterfallsSource!");
            return;
        }

        // The counterpart of StopAll in Deinitialize; it comes before the targets and controllers
        // are started.
        NetworkHandler.Resume();
        CreateTargets();
        AdFilter?.Initialize();
        // Runs after CreateTargets, which makes the queue. UnorderedItems leaves the targets
        // queued but gives no priority order, so a target must not count on another being started
        // before it.
        foreach (var target in clickTargets!.UnorderedItems.Select(item => item.Element))
        {
            target.Initialize();
        }

        embeddedSquareController?.Initialize();
        bannerController.Initialize();
        interstitialController.Initialize();
        rewardedController.Initialize();
        (moreGamesController as IMoreGamesController)?.SetClickTarget(clickTargets.TryPeek(out var first, out _) ? first : null);
        moreGamesController?.Initialize();
        interactiveIconsController?.Initialize();

        // Kept in a field so that Deinitialize takes the handler off the same host it was added
        // to.
        frameHost = Core.GetService<IFrameHostService>();
        if (frameHost is not null)
        {
            frameHost.ApplicationQuit += NetworkHandler.StopAll;
        }

        // Set before the queues are asked for, so that code reached from PrepareQueues already
        // sees a started service.
        IsInitialized = true;
        if (configNode.prepareQueuesOnInit)
        {
            Log.Info("[CP] Initialized.");
            PrepareQueues();
        }
        else
        {
            Log.Info("[CP] Initialized without queues.");
        }
    }

    public void Deinitialize()
    {
        // Stands ahead of the check, so the source is told on each call, while everything below
        // runs only for a start that was completed.
        WaterfallsSource?.Deinitialize();
        if (!IsInitialized)
        {
            return;
        }

        foreach (var target in impressionTargets)
        {
            target.Deinitialize();
        }

        // Emptied because CreateTargets appends; otherwise the next start would keep the old
        // targets beside the new ones.
        impressionTargets.Clear();
        // Dequeuing stops the targets from the highest priority down and leaves the queue empty,
        // so clicks that come later find no target and return false.
        while (clickTargets?.TryDequeue(out var target, out _) == true)
        {
            target.Deinitialize();
        }

        embeddedSquareController?.Deinitialize();
        bannerController.Deinitialize();
        interstitialController.Deinitialize();
        rewardedController.Deinitialize();
        moreGamesController?.Deinitialize();
        interactiveIconsController?.Deinitialize();
        AdFilter?.Deinitialize();
        AssetsDownloadManager.StopAllDownloads();
        if (frameHost is not null)
        {
            // Without this, each restart would add one more handler to the host's event.
            frameHost.ApplicationQuit -= NetworkHandler.StopAll;
        }

        // The requests still running belong to this start; the next start begins afresh.
        NetworkHandler.StopAll();
        configNode = null;
        IsInitialized = false;
    }

    /// <summary>
    /// Called by Initialize, or by the app itself when prepareQueuesOnInit is off. It does nothing
    /// without a source or once the queues have been requested, so repeated calls are harmless.
    /// </summary>
    public void PrepareQueues()
    {
        if (WaterfallsSource is not { } source || source.IsInitialized || areQueuesPrepared)
        {
            return;
        }

        Log.Info("[CP] Queues preparation has been requested...");
        // Set before the source is called, so a call that comes back here from inside the source
        // stops at the check above.
        areQueuesPrepared = true;
        source.Initialize(GetAdUnitController);
        // Names listed twice are asked for once: a, b, a gives a, b. No list at all counts as an
        // empty one.
        foreach (var name in (configNode?.additionalQueues ?? []).Distinct())
        {
            source.PrepareQueueByName(name, cache: false);
        }

        // The offline queue is requested whatever the settings list, and is the one requested with
        // caching, since GetAd and IsAdAvailable turn to it when there is no network.
        source.PrepareQueueByName(CrossPromoConfigNode.OfflineQueueName, cache: true);
        // The page is attached only when both sides support it; the log line is kept for a source
        // that does not.
        if (source is IMoreGamesWaterfallSource moreGames && moreGamesController is IMoreGamesController page)
        {
            moreGames.AttachMoreGamesController(page);
        }
        else if (source is not IMoreGamesWaterfallSource)
        {
            Log.Info("[CP] current waterfallSource does not support MoreGames.");
        }
    }

    /// <summary>None for a unit whose controller this build does not have.</summary>
    public IAdUnitController? GetAdUnitController(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => embeddedSquareController,
        AdUnit.Banner => bannerController,
        AdUnit.Interstitial => interstitialController,
        AdUnit.Rewarded => rewardedController,
        AdUnit.MoreGames => moreGamesController,
        AdUnit.InteractiveIcon => interactiveIconsController,
        _ => throw new ArgumentOutOfRangeException(nameof(adUnit)),
    };

    /// <summary>
    /// Null before the settings are read and after Deinitialize. A value outside the enum throws,
    /// so a new unit needs an entry here and in GetAdUnitController.
    /// </summary>
    public AdUnitConfiguration? GetAdUnitConfiguration(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => configNode?.embeddedSquareConfiguration,
        AdUnit.Banner => configNode?.bannerConfiguration,
        AdUnit.Interstitial => configNode?.interstitialConfiguration,
        AdUnit.Rewarded => configNode?.rewardedConfiguration,
        AdUnit.MoreGames => configNode?.moreGamesConfiguration,
        AdUnit.InteractiveIcon => configNode?.interactiveIconsConfiguration,
        _ => throw new ArgumentOutOfRangeException(nameof(adUnit)),
    };

    /// <summary>
    /// An empty placement is refused before the network is looked at, so it gives false even
    /// offline. Otherwise the offline queue replaces the placement asked for.
    /// </summary>
    public bool IsAdAvailable(AdUnit adUnit, string? placement) =>
        !string.IsNullOrEmpty(placement)
        && GetAdUnitController(adUnit)?.IsAdAvailableForPlacement(NetworkHandler.Offline ? CrossPromoConfigNode.OfflineQueueName : placement) == true;

    public bool IsAdAvailable(AdUnit adUnit) => IsAdAvailable(adUnit, GetAdUnitConfiguration(adUnit)?.defaultPlacementIdentifier);

    public IAd? GetAd(AdUnit adUnit, string? placement) =>
        GetAdUnitController(adUnit)?.GetAdForPlacement(NetworkHandler.IsNetworkNotReachable ? CrossPromoConfigNode.OfflineQueueName : placement);

    /// <summary>
    /// Without settings there is no default placement, so the answer is null and no controller is
    /// asked.
    /// </summary>
    public IAd? GetAd(AdUnit adUnit) => GetAdUnitConfiguration(adUnit) is { } unit ? GetAd(adUnit, unit.defaultPlacementIdentifier) : null;

    /// <exception cref="ArgumentException">A class that is no ad of ours.</exception>
    /// <summary>Our own ad classes only: another class of the same name is no unit of ours.</summary>
    public static AdUnit ConvertTypeToAdUnit(Type type) =>
        AdUnitsByType.TryGetValue(type, out var unit) ? unit : throw new ArgumentException($"Unsupported ad type: {type}");

    /// <summary>
    /// The class picks the unit, and the cast gives null rather than an exception if the controller
    /// hands back another kind of ad.
    /// </summary>
    public T? GetAd<T>()
        where T : class, IAd => GetAd(ConvertTypeToAdUnit(typeof(T))) as T;

    public T? GetAd<T>(string placement)
        where T : class, IAd => GetAd(ConvertTypeToAdUnit(typeof(T)), placement) as T;

    /// <summary>As many look-ups with the default placement; none where no ad was ready.</summary>
    public T?[] GetAdsInBulk<T>(int count)
        where T : class, IAd => [.. Enumerable.Range(0, count).Select(_ => GetAd<T>())];

    public bool IsAdAvailable<T>()
        where T : class, IAd => IsAdAvailable(ConvertTypeToAdUnit(typeof(T)));

    public bool IsAdAvailable<T>(string placement)
        where T : class, IAd => !string.IsNullOrEmpty(placement) && IsAdAvailable(ConvertTypeToAdUnit(typeof(T)), placement);

    /// <summary>
    /// A unit without a controller, or whose controller does not implement IFullscreenAdController,
    /// counts as showing nothing. Banner.Show relies on this to keep off a full-screen ad.
    /// </summary>
    public bool IsFullscreenAdCurrentlyDisplayed() =>
        Enum.GetValues<AdUnit>().Any(unit => GetAdUnitController(unit) is IFullscreenAdController { IsCurrentlyDisplayingFullscreenAd: true });

    /// <summary>
    /// With no filter, nothing is held back.
    /// </summary>
    public bool CanShowAd(IAdFilterArgs args) => AdFilter?.IsTargetAppNotInstalled(args) ?? true;

    /// <summary>
    /// An ad marked ignoreWhitelist skips the filter. For the others the one internal identifier
    /// fills both the bundle and the numeric field, so the filter can use whichever suits it.
    /// </summary>
    public bool CanShowAd(AdData adData) =>
        adData.ignoreWhitelist || CanShowAd(new AdFilterArgs { bundleId = adData.internalIdentifier, numericId = adData.internalIdentifier, name = adData.name });

    public bool IsAppOffline() => NetworkHandler.Offline;

    /// <summary>
    /// Takes the first filter type found and ignores any others. A missing filter is logged but
    /// does not stop the start.
    /// </summary>
    private static IAdFilter? CreateFilter()
    {
        var type = ReflectionUtility.GetInheritingTypes(typeof(IAdFilter)).FirstOrDefault();
        if (ReflectionUtility.CreateInstance(type) is IAdFilter filter)
        {
            return filter;
        }

        Log.Error("Could not find IAdFilter type in cross promotion service.");
        return null;
    }

    private void CreateTargets()
    {
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IImpressionTarget)))
        {
            if (ReflectionUtility.CreateInstance(type) is IImpressionTarget target)
            {
                impressionTargets.Add(target);
                // Impression targets are started here as they are made, before the filter; click
                // targets wait until Initialize has started the filter.
                target.Initialize();
            }
        }

        // Comparing right with left puts the highest priority first. List.Sort is not stable, so
        // equal priorities have no promised order.
        impressionTargets.Sort((left, right) => right.Priority.CompareTo(left.Priority));

        // Highest priority first; among equals, the registry's order.
        clickTargets = new PriorityQueue<IClickTarget, (int, int)>();
        var order = 0;
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IClickTarget)))
        {
            if (ReflectionUtility.CreateInstance(type) is IClickTarget target)
            {
                // The counter rises only for targets that were really created, which keeps the
                // keys distinct.
                clickTargets.Enqueue(target, (-target.Priority, order++));
            }
        }

        if (clickTargets.Count == 0)
        {
            Log.ErrorFormat("The platform {0} does not have a proper implementation of IClickTarget!", Platform.CurrentPlatformName);
        }
    }
}
