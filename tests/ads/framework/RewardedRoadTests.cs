/*
 * Plays rewarded videos from request to answer: the host runs until a video is ready, a show is
 * requested, the card appears on the stage and a tap on its button ends it. Results are compared
 * on two roads, the callback given to Show and the Finished event, whose records the constructor
 * collects together with the impressions. Later tests swap the mediation client for an intercepted
 * one, or change the device file, to make the show fail.
 */
using Halvane.Advertisements.LevelPlay;
using PartyOfSix.Clients;

namespace Halvane.Advertisements.Tests;

/// <summary>Rewarded videos through the real controller, the LevelPlay provider and the simulated mediation.</summary>
public sealed class RewardedRoadTests : IDisposable
{
    private readonly AdsKit kit = AdsKit.Start();
    private readonly List<IAdImpressionInfo> impressions = [];
    private readonly List<IRewardedAdResult> finished = [];

    public RewardedRoadTests()
    {
        // Both lists are attached before the host first runs for a test, so no impression or
        // result can be missed.
        kit.Ads.AdImpression += impressions.Add;
        Rewarded.Finished += finished.Add;
    }

    private IRewardedController Rewarded => kit.Ads.GetRewardedController()!;

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData("Close", true)]
    [InlineData("Skip", false)]
    public void A_watched_video_rewards_once_and_a_skipped_one_not_at_all(string button, bool rewarded)
    {
        kit.Host.RunUntil(() => Rewarded.IsReady);
        var answers = new List<IRewardedAdResult>();
        kit.Run(() => Rewarded.Show(answers.Add, "rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        // Only the rewarded row lets the video play for four seconds before the tap; the other
        // skips as soon as the card is up.
        if (rewarded)
        {
            kit.Host.RunFor(4);
        }

        kit.Tap(button);
        kit.Host.RunUntil(() => answers.Count > 0);

        var result = Assert.Single(answers);
        Assert.Same(result, Assert.Single(finished));
        // A skipped video still counts as a success; only WasRewarded differs. Its impression is
        // reported once in either case.
        Assert.Equal((true, rewarded, "rv_replay", typeof(LevelPlayRewardedProvider)), (result.WasSuccess, result.WasRewarded, result.Placement, result.ProviderType));
        var impression = Assert.Single(impressions);
        Assert.Equal(("LevelPlay", "rv_replay", 0.012, "SimNet"), (impression.Mediation, impression.Placement, impression.Revenue, impression.AdNetwork));
    }

    [Fact]
    public void The_next_video_becomes_ready_without_being_asked_for()
    {
        kit.Host.RunUntil(() => Rewarded.IsReady);
        var readies = 0;
        // Attached after the first video is ready, so the counter can only rise for the next one.
        Rewarded.Ready += () => readies++;
        kit.Run(() => Rewarded.Show("rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        kit.Tap("Skip");
        kit.Host.RunUntil(() => finished.Count == 1);

        kit.Host.RunUntil(() => Rewarded.IsReady && readies > 0);
        Assert.Equal(AdState.Ready, Rewarded.State);
    }

    [Fact]
    public void A_show_while_the_video_plays_is_answered_on_its_own_and_the_video_keeps_its_reward()
    {
        // The banner is up first, so that its absence during the video and its return afterwards
        // can both be seen.
        var banner = kit.Ads.GetBannerController()!;
        kit.Run(() => banner.Show("main"));
        kit.Host.RunUntil(() => Rewarded.IsReady && kit.Stage.IsBannerShown);
        var (first, second) = (new List<IRewardedAdResult>(), new List<IRewardedAdResult>());
        kit.Run(() => Rewarded.Show(first.Add, "rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        // The two refusals are checked before the host runs on, so they have to be given at once.
        kit.Run(() => Rewarded.Show(second.Add, "rv_double"));
        kit.Run(() => Rewarded.Prepare("rv_double"));
        var refused = Assert.Single(second);
        Assert.Equal((false, false, "rv_double"), (refused.WasSuccess, refused.WasRewarded, refused.Placement));

        // A caller without a callback hears its refusal from the listeners; no refusal ends the video on screen, so
        // the banner stays away until the video's own end.
        Assert.Empty(finished);
        kit.Run(() => Rewarded.Show("rv_triple"));
        var refusedToListeners = Assert.Single(finished);
        Assert.Equal((false, "rv_triple"), (refusedToListeners.WasSuccess, refusedToListeners.Placement));
        kit.Host.RunFor(1);
        Assert.False(kit.Stage.IsBannerShown);

        kit.Host.RunFor(4);
        kit.Tap("Close");
        kit.Host.RunUntil(() => first.Count == 1);
        kit.Host.RunFor(2);

        Assert.True(first[0].WasRewarded);
        // The order matters: the refusal came while the video played, and the video's own record
        // follows at its end.
        Assert.Equal([refusedToListeners, first[0]], finished);
        Assert.Single(second);
        // Three shows were requested, but the client may have been called for only one.
        Assert.Single(kit.JournalLines("LevelPlay"), line => line.Contains("showRewardedVideo", StringComparison.Ordinal));
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown);
    }

    [Fact]
    public void A_finished_listener_that_throws_is_logged_and_the_answer_and_the_next_video_still_come()
    {
        kit.Host.RunUntil(() => Rewarded.IsReady);
        // Throws after the constructor's listener has been attached. The caller's answer and the
        // preparing of the next video must not depend on each listener returning normally.
        Rewarded.Finished += _ => throw new InvalidOperationException("a listener gave up");
        var answers = new List<IRewardedAdResult>();
        kit.Run(() => Rewarded.Show(answers.Add, "rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        kit.Host.RunFor(4);
        kit.Tap("Close");
        kit.Host.RunFor(2);

        Assert.True(Assert.Single(answers).WasRewarded);
        Assert.Contains(kit.Host.Errors, error => error.Contains("a listener gave up", StringComparison.Ordinal));
        kit.Host.RunUntil(() => Rewarded.IsReady);
        Assert.Contains(kit.Logged, line => line.StartsWith("[Advertisements:RewardedController] Retrying prepare", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mediation_client_that_throws_at_the_show_fails_that_show_and_the_caller_hears_it()
    {
        kit.Host.RunUntil(() => Rewarded.IsReady);
        // The present client is taken before Use replaces it, because the wrapper passes its calls
        // on to it. The swap comes after the video is ready, so loading has gone through the
        // unwrapped client.
        var mediation = AdNetworkClients.LevelPlay;
        var rewarded = Intercepted<ILevelPlayRewarded>.Failing(mediation.Rewarded, nameof(ILevelPlayRewarded.ShowRewardedVideo));
        // "get_Rewarded" is the compiled name of the getter of the Rewarded property. That call
        // returns the failing wrapper, every other one goes on through next().
        AdNetworkClients.Use(Intercepted<ILevelPlay>.Around(mediation, (method, next) => method.Name == "get_Rewarded" ? rewarded : next()), AdNetworkClients.GoogleMobileAds);
        var answers = new List<IRewardedAdResult>();
        kit.Run(() => Rewarded.Show(answers.Add, "rv_replay"));
        kit.Host.RunFor(1);

        var result = Assert.Single(answers);
        Assert.False(result.WasSuccess);
        Assert.Contains("the client broke in ShowRewardedVideo", result.ErrorDescription);
        Assert.Contains(kit.Host.Errors, error => error.Contains("The mediation client failed to show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mediation_client_that_throws_once_the_video_is_up_leaves_the_video_to_end_and_reward()
    {
        kit.Host.RunUntil(() => Rewarded.IsReady);
        var mediation = AdNetworkClients.LevelPlay;
        // next() runs first, so the video is really on screen when the exception reaches the
        // provider. In the test before, the call fails with no video up.
        var rewarded = Intercepted<ILevelPlayRewarded>.Around(mediation.Rewarded, (method, next) =>
        {
            var answer = next();
            return method.Name == nameof(ILevelPlayRewarded.ShowRewardedVideo) ? throw new InvalidOperationException("the client broke after the show") : answer;
        });
        AdNetworkClients.Use(Intercepted<ILevelPlay>.Around(mediation, (method, next) => method.Name == "get_Rewarded" ? rewarded : next()), AdNetworkClients.GoogleMobileAds);
        var answers = new List<IRewardedAdResult>();
        kit.Run(() => Rewarded.Show(answers.Add, "rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        // With the card shown and no answer yet, the exception has not ended the show; the tap on
        // Close does that.
        Assert.Empty(answers);
        kit.Host.RunFor(4);
        kit.Tap("Close");
        kit.Host.RunUntil(() => answers.Count > 0);
        kit.Host.RunFor(1);

        var result = Assert.Single(answers);
        Assert.Equal((true, true), (result.WasSuccess, result.WasRewarded));
        Assert.Same(result, Assert.Single(finished));
    }

    [Fact]
    public void A_show_without_fill_fails_and_says_so()
    {
        // The load still succeeds under this setting and only the show fails, so waiting for
        // IsReady works.
        File.WriteAllText(Path.Combine(kit.Host.Runtime.Paths.Root, "device.json"), """{ "mediationLatencyMs": 200, "mediationShowFails": true }""");
        kit.Host.RunUntil(() => Rewarded.IsReady);
        var answers = new List<IRewardedAdResult>();
        kit.Run(() => Rewarded.Show(answers.Add, "rv_replay"));
        kit.Host.RunUntil(() => answers.Count > 0);

        var result = Assert.Single(answers);
        Assert.False(result.WasSuccess);
        Assert.Contains("Show Failed Provider was: LevelPlayRewardedProvider", result.ErrorDescription);
        Assert.False(kit.Stage.IsCardShown);
    }
}
