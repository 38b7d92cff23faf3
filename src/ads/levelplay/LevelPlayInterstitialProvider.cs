/*
 * Translates the client's interstitial callbacks into provider states and fills the record of the
 * current show. The base class binds the handlers at the first prepare, calls PrepareInternal once
 * the client has started, and calls ShowInternal after making a fresh record. A load ends in Ready
 * or PrepareFailed; a show runs from WillShow to Showing and Finished, or to ShowFailed.
 */
using PartyOfSix.Clients;

namespace Halvane.Advertisements.LevelPlay;

public sealed class LevelPlayInterstitialProvider : LevelPlayProviderBase<IInterstitialAdResult>, IPlacementCap
{
    public override bool IsReady => Asks(() => Client.Interstitial.IsInterstitialReady(), "tell whether an interstitial is ready");

    /// <summary>
    /// A client that throws is answered with false, so a cap that cannot be read counts as no cap.
    /// </summary>
    public bool IsCapped(string placement) => Asks(() => Client.Interstitial.IsInterstitialPlacementCapped(placement), "tell whether the placement is capped");

    protected override IInterstitialAdResult CreateResult(string placement) => new LevelPlayInterstitialAdResult(placement);

    protected override void PrepareInternal(string placement)
    {
        Client.Interstitial.LoadInterstitial();
        // The client may hold an ad already, and then the prepare ends here. Otherwise the state
        // stays Preparing until OnReady or OnLoadFailed.
        if (IsReady)
        {
            SetState(AdState.Ready);
        }
    }

    protected override void ShowInternal(string placement)
    {
        if (!IsReady)
        {
            Log.Info("[" + GetType().Name + ":ShowInternal] IronSource interstitial is not ready while calling show!");
        }

        // Set before the call, because the client may answer inside it and WillShow would then
        // overwrite Showing or ShowFailed. If the call throws, the base finds WillShow and treats
        // the show as under way only if the ready ad is gone.
        SetState(AdState.WillShow);
        Client.Interstitial.ShowInterstitial(placement);
    }

    protected override void BindEvents()
    {
        var interstitial = Client.Interstitial;
        interstitial.AdReady += OnReady;
        interstitial.AdLoadFailed += OnLoadFailed;
        interstitial.AdShowSucceeded += OnShowSucceeded;
        interstitial.AdShowFailed += OnShowFailed;
        interstitial.AdClicked += OnClicked;
        interstitial.AdOpened += OnOpened;
        interstitial.AdClosed += OnClosed;
    }

    /// <summary>
    /// Must mirror BindEvents: the base unbinds before it binds, so that no handler is attached
    /// twice, and again when the provider is deinitialized.
    /// </summary>
    protected override void UnbindEvents()
    {
        var interstitial = Client.Interstitial;
        interstitial.AdReady -= OnReady;
        interstitial.AdLoadFailed -= OnLoadFailed;
        interstitial.AdShowSucceeded -= OnShowSucceeded;
        interstitial.AdShowFailed -= OnShowFailed;
        interstitial.AdClicked -= OnClicked;
        interstitial.AdOpened -= OnOpened;
        interstitial.AdClosed -= OnClosed;
    }

    private void OnReady(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnInterstitialAdReadyEvent"}, state is {State}");
        NoteRevenue(adInfo);
        // With the default bands, a revenue of 0.1 is an eCPM of 100: above 90 but not above 150,
        // so the 150 row, "HigherValuable", is chosen.
        SetDynamicSegment(adInfo, configNode?.interstitialDynamicSegmentation == true);
        SetState(AdState.Ready);
    }

    private void OnLoadFailed(LevelPlayError error)
    {
        LogIronSource($" I got {"OnInterstitialAdLoadFailedEvent"}, code: {error.Code}" + $", description : {error.Description} state is {State}");
        SetState(AdState.PrepareFailed);
    }

    private void OnShowSucceeded(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnInterstitialAdShowSucceededEvent"}  adInfo: {adInfo} revenue {adInfo.Revenue}");
        // Reading CurrentResult creates a record if there is none, so StoreAdInfo has one to write
        // to.
        CurrentResult.WasSuccess = true;
        StoreAdInfo(adInfo);
        // OnOpened may have set Showing already; it is not set a second time here.
        if (State != AdState.Showing)
        {
            SetState(AdState.Showing);
        }
    }

    private void OnOpened(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnInterstitialAdOpenedEvent"}, not triggering the response  adInfo: {adInfo}");
        StoreAdInfo(adInfo);
        CurrentResult.WasSuccess = true;
        SetState(AdState.Showing);
    }

    private void OnShowFailed(LevelPlayError? error, LevelPlayAdInfo? adInfo)
    {
        LogIronSource(error is null || adInfo is null
            ? " OnInterstitialAdShowFailedEvent error or adInfo is null"
            : $" I got {"OnInterstitialAdShowFailedEvent"}, adIndo {adInfo} code :  " + $"{error.Code}, description : {error.Description}");
        CurrentResult.WasSuccess = false;
        // Without an error the record keeps the description it had, but the show still ends as
        // failed.
        if (error is not null)
        {
            CurrentResult.ErrorDescription = error.Description;
        }

        StoreAdInfo(adInfo);
        SetState(AdState.ShowFailed);
    }

    private void OnClicked(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnInterstitialAdClickedEvent"}  adInfo: {adInfo}");
        CurrentResult.WasClicked = true;
        SetState(AdState.Clicked);
    }

    private void OnClosed(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnInterstitialAdClosedEvent"} adInfo: {adInfo}");
        StoreAdInfo(adInfo);
        SetState(AdState.Finished);
        // Finished has to come first so that listeners see the show end. If the client already
        // holds another ad, the provider is at once Ready again; otherwise it stays Finished until
        // the next prepare or load.
        if (IsReady)
        {
            SetState(AdState.Ready);
        }
    }
}
