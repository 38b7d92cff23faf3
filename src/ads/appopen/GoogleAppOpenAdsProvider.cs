/*
 * Loads and shows one app-open ad at a time and reports its progress through SetState. Prepare
 * either loads at once or waits for GoogleMobileAdsService to announce that the client has
 * started; Load then asks the client, and Loaded stores the ad and subscribes to its events. Show
 * only starts the display: the ad's callbacks move the state on to Showing, ShowFailed or
 * Finished. Exceptions thrown by the client's load, show and readiness calls are logged and turned
 * into a state or a "not ready" answer.
 */
using Halvane.Attribution;
using Halvane.BusinessLogic;
using Halvane.Utility;
using PartyOfSix.Clients;

namespace Halvane.Advertisements.AppOpen;

/// <summary>
/// Google's app-open ads behind the provider contract. No unit drives it here; it is ready for a controller. The load
/// is answered on the main thread; the ad's own callbacks are handled where the client delivers them.
/// </summary>
public sealed class GoogleAppOpenAdsProvider : StateEventBase, IAdUnitProvider<IAppOpenAdResult>
{
    private const string Name = nameof(GoogleAppOpenAdsProvider);
    private const string UnitName = "App Open";
    private const string RevenuePlacement = "admob_openads";
    /// <summary>
    /// Paid values are divided by this, so a value of 2,500 is reported as 0.0025.
    /// </summary>
    private const double MicrosPerUnit = 1_000_000;

    private IGoogleAppOpenAd? appOpenAd;
    private IAppOpenAdResult? currentResult;
    private string currentPlacement = "";
    private string appOpenAdId = "";
    private GoogleMobileAdsService? googleMobileAdsService;
    /// <summary>
    /// Remembers that the lookup was made, even when it found nothing, so a missing service is not
    /// searched for at every Prepare.
    /// </summary>
    private bool lookedUpService;

    /// <summary>
    /// Created on first read with the placement known at that moment, then the same object is
    /// returned.
    /// </summary>
    public IAppOpenAdResult CurrentResult => currentResult ??= new AppOpenAdResult(currentPlacement);

    public bool IsReady
    {
        get
        {
            try
            {
                // No ad counts as not ready. The client is asked each time because holding an ad
                // does not by itself mean that it can show.
                return appOpenAd?.CanShowAd() == true;
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("{0}: The client failed to say whether the ad can show: {1}", Name, exception.Message);
                return false;
            }
        }
    }

    public double ExpectedRevenue => 0;

    public void Initialize() =>
        appOpenAdId = Core.Config?.GetConfigNode<GoogleMobileAdsConfigNode>(GoogleMobileAdsConfigNode.ConfigKey)?.admobAppOpenAdId ?? "";

    public void Deinitialize()
    {
    }

    public void Prepare(string placement)
    {
        Log.InfoFormat("[{0}]: prepare starting (state {1})", Name, State);
        // A null or empty placement leaves the earlier one in force.
        if (!string.IsNullOrEmpty(placement))
        {
            currentPlacement = placement;
        }

        // An ad that can still show is kept: no new load starts and the state stays as it is.
        if (IsReady)
        {
            Log.InfoFormat("{0}: Prepare not starting (already in state {1})", Name, State);
            return;
        }

        SetState(AdState.Preparing);
        Log.InfoFormat("{0}: prepare starting", Name);
        if (!lookedUpService)
        {
            lookedUpService = true;
            googleMobileAdsService = Core.GetService<GoogleMobileAdsService>();
        }

        if (GoogleMobileAdsService.GoogleMobileAdsSdkInitialized || googleMobileAdsService is null)
        {
            // Without the service nobody would ever say the client has started, so ask at once.
            Load();
        }
        else
        {
            // The state stays Preparing until the service raises its event; nothing here limits
            // that wait.
            googleMobileAdsService.GoogleMobileAdsInitialized += LoadWhenStarted;
        }
    }

    /// <summary>Shows the loaded ad; without one it reports the failure.</summary>
    public void Show(string placement)
    {
        if (appOpenAd is null)
        {
            SetState(AdState.ShowFailed);
            return;
        }

        try
        {
            // A normal return sets no state, because OnOpened or OnFailed reports the outcome.
            // Only a throw is settled here.
            appOpenAd.Show();
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0}: The client failed to show the ad: {1}", Name, exception.Message);
            SetState(AdState.ShowFailed);
        }
    }

    private void LoadWhenStarted()
    {
        // Unsubscribes before loading, so this subscription leads to one load only. The service
        // cannot be null, as Prepare subscribes only after checking it.
        googleMobileAdsService!.GoogleMobileAdsInitialized -= LoadWhenStarted;
        Load();
    }

    private void Load()
    {
        try
        {
            // The callback is moved to the main thread before it touches the fields or the state.
            // The catch covers what is thrown while asking, including the exception
            // AdNetworkClients raises when it was given no client; later failures arrive as an
            // error in Loaded.
            AdNetworkClients.GoogleMobileAds.LoadAppOpenAd(appOpenAdId, new GoogleAdRequest(), (ad, error) => ThreadUtility.ExecuteOnMainThread(() => Loaded(ad, error)));
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0}: App Open Ad failed to load: {1}", Name, exception.Message);
            SetState(AdState.PrepareFailed);
        }
    }

    private void Loaded(IGoogleAppOpenAd? ad, GoogleAdError? error)
    {
        // A missing ad counts as a failure even without an error. An ad held from before stays in
        // its field with its handlers attached.
        if (error is not null || ad is null)
        {
            Log.ErrorFormat("{0}: App Open Ad failed to load: {1}", Name, error);
            SetState(AdState.PrepareFailed);
            return;
        }

        if (appOpenAd is not null)
        {
            // The replaced ad is unsubscribed first, so its late events can no longer change the
            // state that now belongs to the new one.
            Bind(appOpenAd, bind: false);
        }

        appOpenAd = ad;
        SetState(AdState.Ready);
        Log.InfoFormat("{0}: App Open Ad loaded", Name);
        Bind(ad, bind: true);
    }

    /// <summary>
    /// Both branches must list the same events: one missing from the second would leave a replaced
    /// ad still calling this provider.
    /// </summary>
    private void Bind(IGoogleAppOpenAd ad, bool bind)
    {
        if (bind)
        {
            ad.AdPaid += OnPaid;
            ad.AdImpressionRecorded += OnImpressionRecorded;
            ad.AdFullScreenContentOpened += OnOpened;
            ad.AdFullScreenContentFailed += OnFailed;
            ad.AdFullScreenContentClosed += OnClosed;
        }
        else
        {
            ad.AdPaid -= OnPaid;
            ad.AdImpressionRecorded -= OnImpressionRecorded;
            ad.AdFullScreenContentOpened -= OnOpened;
            ad.AdFullScreenContentFailed -= OnFailed;
            ad.AdFullScreenContentClosed -= OnClosed;
        }
    }

    // The currency is taken to be US dollars.
    private void OnPaid(GoogleAdValue value)
    {
        // Zero or negative values are not tracked as revenue.
        if (value.Value <= 0)
        {
            return;
        }

        var impression = new CustomAdImpressionInfo(AdRevenueMediation.LevelPlay, RevenuePlacement, value.Value / MicrosPerUnit, "admob", RevenuePlacement, RevenuePlacement);
        // Without a business logic service the impression is dropped silently.
        Core.GetService<IBusinessLogicService>()?.TrackCustomAdImpression(impression);
    }

    private void OnImpressionRecorded() => Log.InfoFormat("{0} The full response info: {1}.", Name, appOpenAd?.GetResponseInfo());

    private void OnOpened()
    {
        Log.InfoFormat("{0} Showing AdUnit = {1}.", Name, UnitName);
        SetState(AdState.Showing);
    }

    private void OnFailed(GoogleAdError error)
    {
        Log.InfoFormat("{0} ShowFailed AdUnit = {1}.", Name, UnitName);
        SetState(AdState.ShowFailed);
    }

    private void OnClosed()
    {
        Log.InfoFormat("{0} Finished AdUnit = {1}.", Name, UnitName);
        // The shown ad stays in appOpenAd, so the next Prepare relies on CanShowAd to decide
        // whether a new load is needed.
        SetState(AdState.Finished);
    }
}
