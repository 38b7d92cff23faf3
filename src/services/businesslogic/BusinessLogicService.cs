/*
 * Builds the three trackers and passes them what the ads, purchases, attribution and remote
 * configuration services report. Initialize reads the settings, creates the trackers and only then
 * subscribes, because a handler may run at once and needs its tracker. Finished ads go through
 * Track and clicks through Clicked, while purchases pass one of two filters before they reach
 * TrackPurchase. Remote values are kept in remoteConfig and handed to the trackers by
 * ApplyRemoteConfig. Deinitialize unsubscribes before it drops the service references, which it
 * needs for that.
 */
using Halvane.Advertisements;
using Halvane.Attribution;
using Halvane.Facebook;
using Halvane.Firebase;
using Halvane.InAppPurchases;

namespace Halvane.BusinessLogic;

/// <summary>Wires the three trackers to the ads, the attribution, the purchases and the remote configuration.</summary>
[InitializeAfterServices(typeof(IAttributionService), typeof(IFacebookService), typeof(IFirebaseRemoteConfigService), typeof(IInAppPurchasesService), typeof(IAdvertisementsService))]
public sealed class BusinessLogicService : CoreService, IBusinessLogicService
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";
    private const string Name = nameof(BusinessLogicService);

    private BusinessLogicConfigNode configNode = new();
    /// <summary>
    /// Null until a fetch succeeds. The trackers are handed that null too when the first fetch
    /// fails.
    /// </summary>
    private IReadOnlyDictionary<string, string>? remoteConfig;
    /// <summary>
    /// This and the three controllers below are filled on first use by the properties of the same
    /// names. Unbinding reads the fields, not the properties, so that teardown looks up no service
    /// anew.
    /// </summary>
    private IAdvertisementsService? adService;
    private IInterstitialController? interstitialController;
    private IRewardedController? rewardedController;
    private IBannerController? bannerController;
    private IInAppPurchasesService? inAppPurchasesService;
    private IFirebaseRemoteConfigService? firebaseRemoteConfigService;
    private IAttributionService? attributionService;

    /// <summary>
    /// Each Initialize builds the trackers anew, and Deinitialize leaves them in place, so the
    /// purchase status can still be read afterwards.
    /// </summary>
    public IapRevenueTracking? iapRevenueTracking;

    public AdImpressionTracking? adImpressionTracking;

    public BasicAnalyticsTracking? analyticsTracking;

    /// <summary>
    /// Use it only after Initialize: until the tracker exists this gives null, whatever its type
    /// says.
    /// </summary>
    public IPurchaseDataSource PurchaseStatus => iapRevenueTracking!;

    /// <summary>
    /// A call made before Initialize is dropped without a word, as in TrackCustomPurchase.
    /// </summary>
    public void TrackCustomAdImpression(IAdImpressionInfo adImpressionInfo) => adImpressionTracking?.TrackAdImpression(adImpressionInfo);

    public void TrackCustomPurchase(double revenue, string currency, string contentId) => iapRevenueTracking?.TrackCustomPurchase(revenue, currency, contentId);

    /// <summary>
    /// The order matters. The trackers need the settings, BindCoreEvents reads the service fields
    /// set here, and both bind methods attach to trackers that must exist by then.
    /// </summary>
    protected override void Initialize()
    {
        configNode = BusinessLogicConfigNode.Read();
        iapRevenueTracking = new IapRevenueTracking(configNode);
        adImpressionTracking = new AdImpressionTracking(configNode);
        analyticsTracking = new BasicAnalyticsTracking(configNode);
        inAppPurchasesService = Core.GetService<IInAppPurchasesService>();
        firebaseRemoteConfigService = Core.GetService<IFirebaseRemoteConfigService>();
        attributionService = Core.GetService<IAttributionService>();
        BindCoreEvents();
        BindAdvertisingEvents();
    }

    /// <summary>
    /// Unbinding comes first because it finds the publishers through these fields. Clearing them
    /// afterwards makes the next Initialize look up the ad service and its controllers again.
    /// </summary>
    protected override void Deinitialize()
    {
        UnbindCoreEvents();
        UnbindAdvertisingEvents();
        (inAppPurchasesService, firebaseRemoteConfigService, attributionService) = (null, null, null);
        (adService, interstitialController, rewardedController, bannerController) = (null, null, null, null);
    }

    private void BindCoreEvents()
    {
        // With the import switched off there is neither a fetch nor a subscription, so
        // ApplyRemoteConfig never runs and the trackers keep the settings they were built with.
        if (configNode.importFirebaseConfig && firebaseRemoteConfigService is { } remote)
        {
            remote.FetchRemoteConfig(RemoteConfigFetched, RemoteConfigFailed);
            remote.RemoteConfigUpdated += RemoteConfigUpdated;
        }

        if (inAppPurchasesService is { } purchases)
        {
            purchases.PurchaseUpdated += PurchaseUpdated;
            purchases.SubscriptionRenewed += SubscriptionUpdated;
        }

        if (attributionService is { } attribution && analyticsTracking is { } tracking)
        {
            // The conversion data may have arrived before this service subscribed, and an event
            // already raised is not raised again for a late subscriber. The present status is
            // therefore passed on first, and later results come through the two events below.
            switch (attribution.ConversionDataStatus)
            {
                case ConversionStatus.Failed:
                    tracking.ConversionDataFail("Error conversion status have status failed.");
                    break;
                case ConversionStatus.Received:
                    tracking.ConversionDataReceived(attribution.ConversionData);
                    break;
                default:
                    tracking.ConversionDataFail("Unexpected conversion status encountered.");
                    break;
            }

            attribution.ConversionDataReceived += tracking.ConversionDataReceived;
            attribution.ConversionDataFailed += tracking.ConversionDataFail;
        }
    }

    private void UnbindCoreEvents()
    {
        // The import switch need not be checked again: removing a handler that was never added
        // does nothing.
        if (firebaseRemoteConfigService is { } remote)
        {
            remote.RemoteConfigUpdated -= RemoteConfigUpdated;
        }

        if (inAppPurchasesService is { } purchases)
        {
            purchases.PurchaseUpdated -= PurchaseUpdated;
            purchases.SubscriptionRenewed -= SubscriptionUpdated;
        }

        // Removal works only on the tracker instance that was bound, since a delegate is matched
        // by its target as well as its method. Do not replace or clear analyticsTracking before
        // this has run.
        if (attributionService is { } attribution && analyticsTracking is { } tracking)
        {
            attribution.ConversionDataReceived -= tracking.ConversionDataReceived;
            attribution.ConversionDataFailed -= tracking.ConversionDataFail;
        }
    }

    private void BindAdvertisingEvents()
    {
        // Without an ad service no ad event is bound. Each controller below may be missing on its
        // own without stopping the others.
        if (AdService is not { } service)
        {
            return;
        }

        service.AdImpression += adImpressionTracking!.TrackAdImpression;
        if (InterstitialController is { } interstitial)
        {
            // Clicks are not bound here: InterstitialWillShow binds them for one showing at a
            // time, and RewardedWillShow does the same for rewarded ads.
            interstitial.WillShow += InterstitialWillShow;
            interstitial.Finished += InterstitialFinished;
        }

        if (RewardedController is { } rewarded)
        {
            rewarded.WillShow += RewardedWillShow;
            rewarded.Ready += RewardedReady;
            rewarded.Finished += RewardedFinished;
        }

        if (BannerController is { } banner)
        {
            // A banner is not followed from showing to finish, so its click handler stays bound
            // until teardown and each click counts.
            banner.Clicked += BannerClicked;
        }
    }

    private void UnbindAdvertisingEvents()
    {
        if (adService is not { } service)
        {
            return;
        }

        service.AdImpression -= adImpressionTracking!.TrackAdImpression;
        if (interstitialController is { } interstitial)
        {
            interstitial.WillShow -= InterstitialWillShow;
            interstitial.Finished -= InterstitialFinished;
            // Still attached only if teardown comes while an ad is showing and has not been
            // clicked; otherwise this does nothing. The same holds for the rewarded ad below.
            interstitial.Clicked -= InterstitialClicked;
        }

        if (rewardedController is { } rewarded)
        {
            rewarded.WillShow -= RewardedWillShow;
            rewarded.Ready -= RewardedReady;
            rewarded.Finished -= RewardedFinished;
            rewarded.Clicked -= RewardedClicked;
        }

        if (bannerController is { } banner)
        {
            banner.Clicked -= BannerClicked;
        }
    }

    /// <summary>
    /// A null answer is not cached, so the next access asks again. The controller properties below
    /// behave alike and give null while there is no ad service.
    /// </summary>
    private IAdvertisementsService? AdService => adService ??= Core.GetService<IAdvertisementsService>();

    private IInterstitialController? InterstitialController => interstitialController ??= AdService?.GetInterstitialController();

    private IRewardedController? RewardedController => rewardedController ??= AdService?.GetRewardedController();

    private IBannerController? BannerController => bannerController ??= AdService?.GetBannerController();

    private void RemoteConfigFetched(IReadOnlyDictionary<string, string> map)
    {
        remoteConfig = map;
        ApplyRemoteConfig();
    }

    /// <summary>
    /// Applies whatever an earlier fetch left, or null if there was none. IapRevenueTracking keeps
    /// its present lists when it gets null.
    /// </summary>
    private void RemoteConfigFailed() => ApplyRemoteConfig();

    private void RemoteConfigUpdated(IReadOnlyDictionary<string, string> map, IReadOnlyList<string> changedKeys) => ApplyRemoteConfig();

    /// <summary>
    /// Each tracker gets the local settings along with the remote map and picks out its own keys.
    /// The calls are conditional because the trackers are null until Initialize.
    /// </summary>
    private void ApplyRemoteConfig()
    {
        iapRevenueTracking?.SetConfiguration(configNode, remoteConfig);
        adImpressionTracking?.SetConfiguration(configNode, remoteConfig);
        analyticsTracking?.SetConfiguration(configNode, remoteConfig);
    }

    private void InterstitialWillShow()
    {
        Log.InfoFormat("{0} :: {1}", Name, nameof(InterstitialWillShow));
        // Bound for this showing only, and removed by the first click. Three taps on one ad thus
        // count as one click: the first removes the handler, and the others find none.
        InterstitialController!.Clicked += InterstitialClicked;
    }

    private void InterstitialFinished(IInterstitialAdResult result)
    {
        Log.InfoFormat("{0} :: {1}", Name, nameof(InterstitialFinished));
        // Removes the handler of an ad that was never clicked. Left in place, it would be joined
        // by a second one at the next showing, and one click would then be counted twice.
        InterstitialController!.Clicked -= InterstitialClicked;
        Track(Interstitial, result);
    }

    private void RewardedWillShow()
    {
        Log.InfoFormat("{0} :: {1}", Name, nameof(RewardedWillShow));
        RewardedController!.Clicked += RewardedClicked;
    }

    private void RewardedReady() => analyticsTracking?.TrackAdFill(Rewarded);

    private void RewardedFinished(IRewardedAdResult result)
    {
        Log.InfoFormat("{0} :: {1}", Name, nameof(RewardedFinished));
        // Ends the click counting of this showing, for the same reason as in InterstitialFinished.
        RewardedController!.Clicked -= RewardedClicked;
        Track(Rewarded, result);
    }

    /// <summary>
    /// Runs when an ad finishes, because only the result tells a display from a failure. A display
    /// is therefore counted at the end of the showing, not at its start.
    /// </summary>
    private void Track(string adType, IAdResult result)
    {
        if (result.WasSuccess)
        {
            analyticsTracking?.TrackAdDisplay(adType, result.Placement);
        }
        else
        {
            analyticsTracking?.TrackAdFail(adType, result.Placement);
        }
    }

    private void InterstitialClicked()
    {
        // Unsubscribes before tracking, so later taps in the same showing are not counted.
        InterstitialController!.Clicked -= InterstitialClicked;
        Clicked(nameof(InterstitialClicked), InterstitialController.CurrentProvider);
    }

    private void RewardedClicked()
    {
        RewardedController!.Clicked -= RewardedClicked;
        Clicked(nameof(RewardedClicked), RewardedController.CurrentProvider);
    }

    private void BannerClicked() => Clicked(nameof(BannerClicked), BannerController?.CurrentProvider);

    /// <summary>
    /// A null provider fails the type test, so the click is tracked as not being a cross promotion
    /// and the log line has no type name.
    /// </summary>
    private void Clicked(string handler, object? provider)
    {
        analyticsTracking?.TrackAdClick(provider is ICrossPromoProvider);
        Log.InfoFormat("{0} :: {1} :: Current Provider Type => {2}", Name, handler, provider?.GetType().Name);
    }

    private void PurchaseUpdated(IPurchase purchase)
    {
        // Only a new, completed purchase of something other than a subscription passes.
        // Subscriptions are left to SubscriptionUpdated, so a purchase announced through both
        // events adds to the revenue once.
        if (purchase.Restored || purchase.State != PurchaseState.Succeeded || purchase.Product.Type == ProductType.Subscription)
        {
            return;
        }

        Log.InfoFormat("{0} :: {1} :: PurchaseUpdated {2}, BaseCost => {3}", Name, nameof(PurchaseUpdated), purchase.Product.Id, purchase.BaseCost);
        iapRevenueTracking?.TrackPurchase(purchase);
    }

    private void SubscriptionUpdated(IPurchase purchase)
    {
        // The counterpart of the filter in PurchaseUpdated: only subscriptions pass here, so no
        // purchase can get through both.
        if (purchase.State != PurchaseState.Succeeded || purchase.Product.Type != ProductType.Subscription)
        {
            return;
        }

        Log.InfoFormat("{0} :: {1} :: SubscriptionUpdated {2}, BaseCost => {3}", Name, nameof(SubscriptionUpdated), purchase.Product.Id, purchase.BaseCost);
        iapRevenueTracking?.TrackPurchase(purchase);
    }
}
