/*
 * Keeps a rewarded video in stock and plays it. In automatic mode LoadByItself starts a load after
 * the client's start, after each close and after a load without fill; in manual mode only
 * LoadRewardedVideo does. ShowRewardedVideo moves the state from available to showing, and Close
 * ends it, pays the reward if it was earned and asks for the next load.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>Loads by itself after the start and after each close, unless told to wait for calls.</summary>
internal sealed class LevelPlayRewardedStandIn(LevelPlayStandIn client) : ILevelPlayRewarded
{
    private const string AdUnit = "rewarded_video";
    private const string RewardName = "Coins";
    private const int RewardAmount = 10;

    // Without fill, the client tries again by itself this often.
    private static readonly TimeSpan RetryWithoutFill = TimeSpan.FromSeconds(10);

    private readonly PlacementCaps caps = new(client);
    private bool available;
    private bool loading;
    private bool showing;

    public event Action<LevelPlayAdInfo>? AdReady;

    public event Action<LevelPlayAdInfo>? AdAvailable;

    public event Action<LevelPlayAdInfo>? AdOpened;

    public event Action<LevelPlayPlacement, LevelPlayAdInfo>? AdRewarded;

    public event Action<LevelPlayError, LevelPlayAdInfo>? AdShowFailed;

    public event Action<LevelPlayPlacement, LevelPlayAdInfo>? AdClicked;

    public event Action<LevelPlayAdInfo>? AdClosed;

    /// <summary>
    /// Read anew at each step, so a change also affects a load or retry already under way.
    /// </summary>
    public bool IsManual { get; set; }

    public bool IsRewardedVideoAvailable() => available;

    public bool IsRewardedVideoPlacementCapped(string placement) => caps.IsCapped(placement);

    public void LoadRewardedVideo()
    {
        client.Record("loadRewardedVideo");
        client.WhenStarted(Load);
    }

    public void ShowRewardedVideo(string placement)
    {
        client.Record("showRewardedVideo", placement);
        var ad = client.AdInfo(AdUnit);
        // A load can fill while a video is still on screen, so availability alone is not enough.
        // The showing flag keeps a second card from being queued over the first.
        if (caps.Refusal(available && !showing, placement) is { } refusal)
        {
            client.Stage.Timeline.NextFrame(() => AdShowFailed?.Invoke(refusal, ad));
            return;
        }

        (available, showing) = (false, true);
        caps.Count(placement);
        // Built before the show so that a click and the reward hand out the same placement object,
        // worth 10 Coins.
        var reward = new LevelPlayPlacement(placement, RewardName, RewardAmount);
        client.Stage.Timeline.NextFrame(() =>
        {
            client.Stage.Card.Show(new CardShow(
                "Rewarded video",
                placement,
                LevelPlayStandIn.Network,
                client.Settings.AdSeconds,
                Clicked: () => AdClicked?.Invoke(reward, ad),
                Closed: watched => client.Stage.Timeline.NextFrame(() => Close(watched, reward, ad)),
                Reward: $"{RewardAmount} {RewardName}"));
            AdOpened?.Invoke(ad);
            client.ReportImpression(placement, ad);
        });
    }

    internal void LoadByItself()
    {
        if (!IsManual)
        {
            Load();
        }
    }

    private void Close(bool watched, LevelPlayPlacement reward, LevelPlayAdInfo ad)
    {
        // The reward comes before AdClosed, so a close handler can already count on it.
        if (watched)
        {
            AdRewarded?.Invoke(reward, ad);
        }

        // Cleared before AdClosed, so its handler may show again if another video has loaded
        // meanwhile.
        showing = false;
        AdClosed?.Invoke(ad);
        LoadByItself();
    }

    private void Load()
    {
        // Several paths lead here, such as a retry and a direct call. This check lets only one
        // load run and starts none while a video is in stock.
        if (available || loading)
        {
            return;
        }

        loading = true;
        client.Stage.Timeline.After(client.Latency, Loaded);
    }

    private void Loaded()
    {
        loading = false;
        if (client.Fills())
        {
            available = true;
            // The mode at the time of the answer picks the event: AdReady when manual, AdAvailable
            // when automatic.
            var ad = client.AdInfo(AdUnit);
            (IsManual ? AdReady : AdAvailable)?.Invoke(ad);
        }
        else if (!IsManual)
        {
            // The wait comes on top of the latency: with 500 ms, the next answer is due about 10.5
            // seconds after this one. Going through LoadByItself ends the retries once the mode is
            // manual.
            client.Stage.Timeline.After(RetryWithoutFill, LoadByItself);
        }
    }
}
