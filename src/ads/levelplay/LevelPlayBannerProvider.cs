using PartyOfSix.Clients;

namespace Halvane.Advertisements.LevelPlay;

/// <summary>
/// The mediation's banner at the bottom of the screen. It is ready once a banner has loaded, so that a selector without
/// a mediation fill turns to the next provider. A show before the load queues itself, and a hide before the load keeps
/// the banner hidden when it arrives.
/// </summary>
public sealed class LevelPlayBannerProvider : LevelPlayProviderBase<IBannerAdResult>, IHideableAdProvider, IDestroyableAdProvider
{
    private bool bannerLoaded;
    private bool showAfterLoad;
    private bool hideRequested;

    public override bool IsReady => bannerLoaded;

    public void Hide()
    {
        Log.Info("[LevelPlay] Hiding banner");
        Client.Banner.HideBanner();
        SetState(AdState.Hidden);
        hideRequested = true;

        // A show that waits for the load would bring a hidden banner back.
        showAfterLoad = false;
    }

    public void Destroy()
    {
        if (bannerLoaded)
        {
            Client.Banner.DestroyBanner();
        }

        bannerLoaded = false;
        Log.Info("[LevelPlay] Destroying banner");
        SetState(AdState.Hidden);
    }

    protected override IBannerAdResult CreateResult(string placement) => new BannerAdResult(placement);

    // The banner says it is showing before it asks the client to display it, so a client that throws there has put
    // nothing up; and a displayed banner stays loaded.
    protected override bool ShowWentOn(bool wasReady) => false;

    protected override void PrepareInternal(string placement)
    {
        Client.Banner.LoadBanner(LevelPlayBannerSize.Banner, LevelPlayBannerPosition.Bottom, placement);

        // A loaded banner stays hidden until it is shown.
        Client.Banner.HideBanner();
    }

    protected override void ShowInternal(string placement)
    {
        hideRequested = false;
        if (bannerLoaded)
        {
            Log.Info("[LevelPlay] Showing banner with bannerLoaded=true");
            CurrentResult.WasSuccess = true;
            SetState(AdState.Showing);
            Client.Banner.DisplayBanner();
            showAfterLoad = false;
        }
        else if (showAfterLoad)
        {
            Log.Info("[LevelPlay] Banner showing queued already, aborting show (waiting for banner to load)");
        }
        else
        {
            Log.Info("[LevelPlay] Banner showing queued (preparing first)");
            showAfterLoad = true;

            // The show's own prepare has asked for the banner already, or will once the client has started: one
            // show, one load.
            if (State != AdState.Preparing)
            {
                PrepareInternal(placement);
            }
        }
    }

    protected override void BindEvents()
    {
        var banner = Client.Banner;
        banner.AdLoaded += OnLoaded;
        banner.AdLoadFailed += OnLoadFailed;
        banner.AdClicked += OnClicked;
        banner.AdScreenPresented += OnScreenPresented;
        banner.AdScreenDismissed += OnScreenDismissed;
        banner.AdLeftApplication += OnLeftApplication;
    }

    protected override void UnbindEvents()
    {
        var banner = Client.Banner;
        banner.AdLoaded -= OnLoaded;
        banner.AdLoadFailed -= OnLoadFailed;
        banner.AdClicked -= OnClicked;
        banner.AdScreenPresented -= OnScreenPresented;
        banner.AdScreenDismissed -= OnScreenDismissed;
        banner.AdLeftApplication -= OnLeftApplication;
    }

    private void OnLoaded(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got BannerAdLoadedEvent {adInfo}");
        bannerLoaded = true;
        NoteRevenue(adInfo);
        CurrentResult.WasSuccess = true;
        SetState(AdState.Ready);
        if (hideRequested)
        {
            Client.Banner.HideBanner();
            SetState(AdState.Hidden);
            hideRequested = false;
        }
        else if (showAfterLoad)
        {
            showAfterLoad = false;
            ShowInternal(currentPlacement);
        }
    }

    // A failed load takes the queued show with it, so the next refresh loads again.
    private void OnLoadFailed(LevelPlayError error)
    {
        LogIronSource(" I got BannerAdLoadFailedEvent, code: " + error.Code + ", description : " + error.Description);
        showAfterLoad = false;
        SetState(AdState.ShowFailed);
    }

    private void OnClicked(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got BannerAdClickedEvent  {adInfo}");
        SetState(AdState.Clicked);
    }

    private void OnScreenPresented(LevelPlayAdInfo adInfo) => LogIronSource($" I got BannerAdScreenPresentedEvent  {adInfo}");

    private void OnScreenDismissed(LevelPlayAdInfo adInfo) => LogIronSource("I got BannerAdScreenDismissedEvent");

    private void OnLeftApplication(LevelPlayAdInfo adInfo) => LogIronSource(" I got BannerAdLeftApplicationEvent");
}
