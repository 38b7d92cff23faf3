/*
 * Plays the rewarded ad that replays a lost level, with the mediation's ad or, where that has
 * none, with the kit's own web page ad. LoseTheLevel leads to an open mediation ad; the test then
 * closes, skips or disturbs it and checks rewards, analytics and the replay. WatchToTheReplay does
 * the same for the web page ad. A replay is seen by LevelManager.Instance becoming another object,
 * so tests keep the old one before they close the ad.
 */
using Halvane.Advertisements;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;
using Pellmoor.Brisko;

namespace Halvane.Services.Tests;

public sealed class RewardedReplayTests : IDisposable
{
    /// <summary>
    /// A fragment without braces, so that each test can put its own consent option in front. The
    /// user adds the opening brace, any comma and the closing brace.
    /// </summary>
    private const string QuickAds = """ "mediationLatencyMs": 200, "adSeconds": 2 """;
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static int Count(Kit kit, string client, string call) => kit.Calls(client).Count(entry => entry.Call == call);

    /// <summary>A level lost with the mediation's video ready, and what the facade tells the game from then on.</summary>
    private Kit LostWithTheFacadeHeard(out Heard heard)
    {
        var kit = new Kit(folder.Path, """{ "consent": "accept", """ + QuickAds + "}");
        // A lambda cannot capture an out parameter, so the handlers use this local, which refers
        // to the same Heard object as the caller's.
        var answers = heard = new Heard();
        Tarvik.VideoSuccessEvent += () => answers.Rewards++;
        Tarvik.VideoFailEvent += () => answers.Failures++;
        // The handlers are in place before the ad is requested, so the counts cover that ad from
        // its start.
        LoseTheLevel(kit);
        return kit;
    }

    private static void LoseTheLevel(Kit kit)
    {
        // Waits for a ready ad before the level is lost; a press without one would only report
        // that ads are not available, and the wait for the card below would fail. The consent must
        // be scripted or given by now, as the mediation does not start before the answer.
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && Tarvik.IsRewardedReady(TarvikManager.ReplayPlacement, false));
        kit.Host.Runtime.Run(() => UImanager.instance.ShowLevelFailedUI());
        kit.Tap("WatchAdButton");
        kit.RunUntil(() => kit.IsShown("AdCard"));
    }

    [Fact]
    public void The_mediation_waits_for_the_answer_and_a_watched_ad_replays_the_level()
    {
        using var kit = new Kit(folder.Path, "{" + QuickAds + "}");
        // Three seconds without an answer give the mediation time to start too early, if it were
        // going to.
        kit.Host.RunFor(3);
        Assert.True(kit.IsShown("ConsentFirstLayer"));
        Assert.Equal(0, Count(kit, "LevelPlay", "init"));
        Assert.False(kit.Has("AppsFlyer", "startSDK"));

        kit.Tap("AcceptButton");
        LoseTheLevel(kit);
        // Together with the 0 above this pins the start to the answer, and to a single init.
        Assert.Equal(1, Count(kit, "LevelPlay", "init"));
        Assert.True(kit.Has("LevelPlay", "setConsent", "true"));

        var level = LevelManager.Instance;
        kit.Tap("Close");
        kit.RunUntil(() => LevelManager.Instance != level);

        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", "\"ad\",{\"ad_type\":\"rewarded\",\"ad_location\":\"rv_replay\"}"));
        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", "\"ad_video\""));
        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", "\"ad_impression\""));
        // The doubled prefix is expected: the ad's location is "rv_replay", and the event name
        // puts "rv_" before it.
        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", "\"rv_rv_replay\""));
        Assert.True(kit.Has("GameAnalytics", "design", "\"rv_rv_replay\""));
        Assert.True(kit.Has("Facebook", "logAppEvent", "\"rv_rv_replay\""));
        Assert.Contains("Ad Watched Counter: 1", kit.Messages);
    }

    [Fact]
    public void A_listener_that_fails_on_the_reward_keeps_no_other_from_it_and_the_level_replays()
    {
        // The broken listener is passed in the kit's callback, so it is subscribed before the
        // level is lost. The counter message, the replay and the single logged error show that its
        // exception stopped nothing else.
        using var kit = new Kit(folder.Path, """{ "consent": "accept", """ + QuickAds + "}", _ => Tarvik.VideoSuccessEvent += () => throw new InvalidOperationException("A broken listener."));
        LoseTheLevel(kit);
        var level = LevelManager.Instance;
        kit.Tap("Close");
        kit.RunUntil(() => LevelManager.Instance != level);
        Assert.Contains("Ad Watched Counter: 1", kit.Messages);
        Assert.Single(kit.Host.Errors, error => error.StartsWith("A subscriber of VideoSuccessEvent failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ad_closed_early_gives_no_reward_and_the_free_retry_stays()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept", """ + QuickAds + "}");
        var cancelled = 0;
        Tarvik.VideoCancelEvent += () => cancelled++;
        LoseTheLevel(kit);
        var level = LevelManager.Instance;

        // Skip leaves the ad before its end, unlike Close, which the other tests tap for a full
        // view.
        kit.Tap("Skip");
        kit.Host.RunFor(1);
        Assert.Equal(1, cancelled);
        // The same instance means that no replay has begun, while the retry button remains for the
        // player.
        Assert.Same(level, LevelManager.Instance);
        Assert.False(kit.Has("FirebaseAnalytics", "logEvent", "\"rv_rv_replay\""));
        Assert.True(kit.IsShown("RetryButton"));
    }

    [Fact]
    public void A_video_watched_to_its_end_after_eleven_minutes_away_rewards_and_replays_the_level()
    {
        using var kit = LostWithTheFacadeHeard(out var heard);
        var level = LevelManager.Instance;

        // Time away from the app is no silence of the ad's: the player comes back to it and finishes it.
        kit.Host.Runtime.SetFocused(false);
        // The clock jumps while the app is out of focus, and the host then runs for a second, so a
        // time-out that counted the absence would have its chance to fire before the player
        // returns.
        kit.Host.Clock.Advance(TimeSpan.FromMinutes(11));
        kit.Host.RunFor(1);
        kit.Host.Runtime.SetFocused(true);
        kit.Tap("Close");
        kit.RunUntil(() => LevelManager.Instance != level);

        // One reward and no failure: the long absence did not end the ad on the facade's side.
        Assert.Equal((1, 0), (heard.Rewards, heard.Failures));
        Assert.Contains("Ad Watched Counter: 1", kit.Messages);
    }

    [Fact]
    public void A_second_show_while_the_video_plays_fails_at_once_and_the_video_still_rewards()
    {
        using var kit = LostWithTheFacadeHeard(out var heard);
        var level = LevelManager.Instance;

        Tarvik.ShowRewarded(TarvikManager.ReplayPlacement);
        // Checked without running the host in between, so the failure has to be raised inside the
        // ShowRewarded call. The playing ad has not paid out yet, hence (0, 1).
        Assert.Equal((0, 1), (heard.Rewards, heard.Failures));
        kit.Tap("Close");
        kit.RunUntil(() => LevelManager.Instance != level);
        // The failure stays at 1 and the reward is added: the refused request did not take over
        // the first one's outcome.
        Assert.Equal((1, 1), (heard.Rewards, heard.Failures));
    }

    [Fact]
    public void After_a_refusal_ads_still_play_and_analytics_hears_none_of_them()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "deny", """ + QuickAds + "}");
        LoseTheLevel(kit);
        var level = LevelManager.Instance;
        kit.Tap("Close");
        kit.RunUntil(() => LevelManager.Instance != level);
        // Counts logEvent calls of every name, not just those about ads, so one stray event fails
        // the test.
        Assert.Equal(0, Count(kit, "FirebaseAnalytics", "logEvent"));
        // The refusal silences Firebase but not this destination, which still gets the replay
        // event.
        Assert.True(kit.Has("Facebook", "logAppEvent", "\"rv_rv_replay\""));
    }

    [Fact]
    public void After_the_kernel_starts_again_each_ad_event_reaches_the_facade_once()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept", """ + QuickAds + "}");
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && Tarvik.IsRewardedReady("default", false));
        // Deinitialize receives Initialize as its continuation, so the kernel comes up again after
        // it has gone down. This is done twice: if each start left its handlers behind, one ad
        // would be reported three times instead of once.
        kit.Host.Runtime.Run(() => Core.Deinitialize(Core.Initialize));
        kit.RunUntil(() => Core.IsInitialized);
        kit.Host.Runtime.Run(() => Core.Deinitialize(Core.Initialize));
        // Readiness is awaited as well, because the kernel can be up before the mediation has
        // loaded an ad.
        kit.RunUntil(() => Core.IsInitialized && Tarvik.IsRewardedReady("default", false));

        var (shown, cancelled) = (0, 0);
        // Subscribed after the restarts, so the counts hold just the one ad shown below.
        Tarvik.VideoDisplayEvent += () => shown++;
        Tarvik.VideoCancelEvent += () => cancelled++;
        Tarvik.ShowRewarded("default");
        kit.RunUntil(() => kit.IsShown("AdCard"));
        kit.Tap("Skip");
        kit.Host.RunFor(1);
        Assert.Equal((1, 1), (shown, cancelled));
    }

    [Fact]
    public void With_the_mediation_silent_a_press_waits_with_the_prepare_under_way_and_the_next_plays_our_own_ad_at_once()
    {
        // A mediation with no ad to give says nothing, so the first pass waits out its time-out before our own ads.
        using var kit = new Kit(folder.Path, """{ "consent": "accept", "mediationFill": false, "adSeconds": 2 }""");
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && TarvikManager.INSTANCE is not null);
        var rewarded = Core.GetService<IAdvertisementsService>()!.GetRewardedController()!;
        // Time is read from the host's clock, which the test drives, so the limits are in game
        // seconds and do not depend on the speed of the machine.
        var start = kit.Host.Clock.GetUtcNow();

        // The press finds no ad and leaves that pass to go on.
        kit.Host.Runtime.Run(() => UImanager.instance.ShowLevelFailedUI());
        kit.Tap("WatchAdButton");
        Assert.Contains("Ads not available", kit.Messages);
        kit.RunUntil(() => rewarded.IsReady);
        // The 25 seconds leave room for the mediation's time-out to pass before the kit's own ad
        // takes over.
        Assert.InRange((kit.Host.Clock.GetUtcNow() - start).TotalSeconds, 0, 25);
        // The press came while the prepare was under way; this message would mean that the press
        // had cancelled it and a new wait had begun.
        Assert.DoesNotContain(kit.Messages, line => line == "[Advertisements:RewardedController:PrepareInternal] Prepare was cancelled, aborting");

        // Our own ad is ready, so the next press shows it without waiting on the mediation again.
        WatchToTheReplay(kit, within: 10);
    }

    [Fact]
    public void With_the_mediation_failing_our_own_ad_is_ready_for_the_first_press()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept", "failing": ["LevelPlay"], "adSeconds": 2 }""");
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && TarvikManager.INSTANCE is not null);
        var rewarded = Core.GetService<IAdvertisementsService>()!.GetRewardedController()!;
        var start = kit.Host.Clock.GetUtcNow();

        // No prepare waits out its time-out on a client that cannot answer.
        kit.RunUntil(() => rewarded.IsReady);
        // The limit is 5 seconds and not 25, because a client that throws is passed over at once,
        // whereas a silent one has to time out.
        Assert.InRange((kit.Host.Clock.GetUtcNow() - start).TotalSeconds, 0, 5);
        Assert.DoesNotContain(kit.Messages, line => line.Contains("Prepare TIMEOUT", StringComparison.Ordinal));

        // Unlike in the test above, this is the first press, so the readiness reached beforehand
        // has to be enough.
        kit.Host.Runtime.Run(() => UImanager.instance.ShowLevelFailedUI());
        WatchToTheReplay(kit, within: 10);
        Assert.DoesNotContain("Ads not available", kit.Messages);
    }

    /// <summary>WATCH on the failed card, the page watched to its reward and closed, and the level played again.</summary>
    private static void WatchToTheReplay(Kit kit, double within)
    {
        // The failed card must be up when this is called. Rewards are counted from here on, so
        // anything earlier in the test does not matter.
        var rewards = 0;
        Tarvik.VideoSuccessEvent += () => rewards++;
        var pressed = kit.Host.Clock.GetUtcNow();
        var level = LevelManager.Instance;
        kit.Tap("WatchAdButton");
        // The short limit is the real check: a press that waited on the mediation again would not
        // bring up the page within 2 seconds.
        kit.RunUntil(() => kit.IsShown("WebViewPage"), seconds: 2);
        kit.RunUntil(() => TextOf(kit, "Countdown") == "Reward earned");
        kit.Tap("PageClose");
        kit.RunUntil(() => LevelManager.Instance != level);
        Assert.Equal(1, rewards);
        // The limit covers the whole way from the press through the countdown to the new level.
        Assert.InRange((kit.Host.Clock.GetUtcNow() - pressed).TotalSeconds, 0, within);
    }

    /// <summary>
    /// Gives null when no active node has the name or the node has no Label, so a RunUntil on the
    /// text goes on waiting instead of throwing. Of several matches the last in tree order is
    /// taken.
    /// </summary>
    private static string? TextOf(Kit kit, string name) =>
        kit.Host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).LastOrDefault(node => node.Name == name && node.IsActiveInScene)?.Get<Label>()?.Text;

    /// <summary>
    /// A class and not a struct, because the event handlers and the test must share one set of
    /// counters.
    /// </summary>
    private sealed class Heard
    {
        public int Rewards { get; set; }

        public int Failures { get; set; }
    }
}
