/*
 * Translates the client's rewarded video callbacks into provider states and fills the record of
 * the current show. Two callbacks can announce a video, and both lead to BecomeReady, which
 * decides whether the state may change. A show runs from WillShow through Showing to Finished or
 * ShowFailed, while the reward is written only to the record and changes no state. Closing does
 * not look for the next video; a later ready callback or prepare does.
 */
using PartyOfSix.Clients;

namespace Halvane.Advertisements.LevelPlay;

/// <summary>
/// The mediation's rewarded videos. It never fails a prepare: a load that fails leaves it preparing until the
/// controller's time-out ends the wait.
/// </summary>
public sealed class LevelPlayRewardedProvider : LevelPlayProviderBase<IRewardedAdResult>, IPlacementCap
{
    public override bool IsReady => Asks(() => Client.Rewarded.IsRewardedVideoAvailable(), "tell whether a video is available");

    /// <summary>
    /// False also when the client throws, so an unreadable cap does not hold the placement back.
    /// </summary>
    public bool IsCapped(string placement) => Asks(() => Client.Rewarded.IsRewardedVideoPlacementCapped(placement), "tell whether the placement is capped");

    protected override IRewardedAdResult CreateResult(string placement) => new LevelPlayRewardedAdResult(placement);

    protected override void PrepareInternal(string placement)
    {
        currentPlacement = placement;
        if (IsReady)
        {
            SetState(AdState.Ready);
        }
        else if (configNode is { automaticRewardedLoading: false })
        {
            // Loads only when the settings exist and switch automatic loading off. With it on, or
            // with no settings, nothing is requested here and the state stays Preparing until a
            // ready callback.
            Client.Rewarded.LoadRewardedVideo();
        }
    }

    protected override void ShowInternal(string placement)
    {
        if (!IsReady)
        {
            Log.Info("[" + GetType().Name + ":ShowInternal] IronSource rewarded is not ready while calling show!");
        }

        // Comes before the call, since a callback raised inside it may already set Showing or
        // ShowFailed, which must not be overwritten.
        SetState(AdState.WillShow);
        Client.Rewarded.ShowRewardedVideo(placement);
    }

    protected override void BindEvents()
    {
        var rewarded = Client.Rewarded;
        rewarded.AdOpened += OnOpened;
        rewarded.AdClosed += OnClosed;
        rewarded.AdReady += OnReady;
        rewarded.AdAvailable += OnAvailable;
        rewarded.AdRewarded += OnRewarded;
        rewarded.AdShowFailed += OnShowFailed;
        rewarded.AdClicked += OnClicked;
    }

    /// <summary>
    /// Every handler added in BindEvents has to be removed here, or a deinitialized provider would
    /// go on answering the client.
    /// </summary>
    protected override void UnbindEvents()
    {
        var rewarded = Client.Rewarded;
        rewarded.AdOpened -= OnOpened;
        rewarded.AdClosed -= OnClosed;
        rewarded.AdReady -= OnReady;
        rewarded.AdAvailable -= OnAvailable;
        rewarded.AdRewarded -= OnRewarded;
        rewarded.AdShowFailed -= OnShowFailed;
        rewarded.AdClicked -= OnClicked;
    }

    private void OnReady(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnRewardedReadyEvent"}, adInfo: {adInfo}");
        BecomeReady(adInfo);
    }

    private void OnAvailable(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnRewardedVideoAvailabilityChangedEvent"}, adInfo: {adInfo}");
        // When both callbacks report the same video, the second finds the state Ready and leaves
        // it alone.
        BecomeReady(adInfo);
    }

    // While a show is on its way, a newly loaded ad must not look like the end of it.
    private void BecomeReady(LevelPlayAdInfo adInfo)
    {
        NoteRevenue(adInfo);
        // Runs in any state, even during a show. With the default bands a revenue of 0.4 is an
        // eCPM of 400, above the top threshold of 300, so no row is chosen and the client's
        // segment stays as it was.
        SetDynamicSegment(adInfo, configNode?.rewardedDynamicSegmentation == true);
        if (State is AdState.Preparing or AdState.Finished)
        {
            SetState(AdState.Ready);
        }
    }

    private void OnOpened(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnRewardedVideoAdOpenedEvent"} adInfo: {adInfo}");
        CurrentResult.WasSuccess = true;
        StoreAdInfo(adInfo);
        SetState(AdState.Showing);
    }

    private void OnRewarded(LevelPlayPlacement placement, LevelPlayAdInfo adInfo)
    {
        LogIronSource(" I got OnRewardedVideoAdRewardedEvent, amount = " + placement.RewardAmount + " name = " + placement.RewardName + " adInfo = " + adInfo);
        // Goes to the record of the latest show, because each Show replaces it. A video closed
        // without this callback leaves WasRewarded as the record was created.
        CurrentResult.WasRewarded = true;
        StoreAdInfo(adInfo);
    }

    private void OnShowFailed(LevelPlayError error, LevelPlayAdInfo adInfo)
    {
        var description = $"{error.Code} description : {error.Description} adInfo = {adInfo}";
        LogIronSource(" I got OnRewardedVideoAdShowFailedEvent, code :  " + description);
        CurrentResult.WasSuccess = false;
        StoreAdInfo(adInfo);
        // The record is complete before ShowFailed is set, so code that reacts to the state can
        // read the reason, here with the error code in front.
        CurrentResult.ErrorDescription = description;
        SetState(AdState.ShowFailed);
    }

    private void OnClicked(LevelPlayPlacement placement, LevelPlayAdInfo adInfo)
    {
        LogIronSource("I got OnRewardedVideoAdClickedEvent, name = " + placement.RewardName + " adInfo = " + adInfo);
        CurrentResult.WasClicked = true;
        // Clicked is not a state that BecomeReady replaces, so a video loaded after the click
        // cannot hide the coming close.
        SetState(AdState.Clicked);
    }

    private void OnClosed(LevelPlayAdInfo adInfo)
    {
        LogIronSource($" I got {"OnRewardedVideoAdClosedEvent"} adInfo revenue: {adInfo.Revenue}");
        StoreAdInfo(adInfo);
        // From Finished, the next ready callback may set Ready again.
        SetState(AdState.Finished);
    }
}
