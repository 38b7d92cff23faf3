using System.Numerics;
using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class MediationStandInTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly List<string> heard = [];
    private readonly LevelPlayStandIn mediation;

    public MediationStandInTests()
    {
        // Subscribing happens before any test calls Init, so events from the start onwards are
        // heard.
        mediation = new LevelPlayStandIn(new AdStage(host.Runtime, new Journal(host.Runtime), new Device(host.Runtime)));
        var rewarded = mediation.Rewarded;
        rewarded.AdAvailable += _ => heard.Add("available");
        rewarded.AdOpened += _ => heard.Add("opened");
        rewarded.AdRewarded += (placement, _) => heard.Add($"rewarded {placement.PlacementName}");
        rewarded.AdClosed += _ => heard.Add("closed");
        rewarded.AdShowFailed += (error, _) => heard.Add($"show failed {error.Code}");
        mediation.ImpressionDataReady += impression => heard.Add($"impression {impression.Revenue} {impression.AdUnit}");
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Close", "opened, impression 0.012 rewarded_video, rewarded rv_replay, closed")]
    [InlineData("Skip", "opened, impression 0.012 rewarded_video, closed")]
    public void A_rewarded_video_plays_on_a_card_that_blocks_the_game(string button, string expected)
    {
        StartWithAnAd();
        host.Runtime.Run(() => mediation.Rewarded.ShowRewardedVideo("rv_replay"));
        // Nothing may be heard inside the call itself; the opening comes with the next step.
        Assert.Empty(heard);
        host.Step();
        Assert.True(mediation.Stage.IsCardShown);
        // A point near the corner, away from the buttons, still hits the card, so a tap there
        // doesn't reach the game.
        Assert.Equal("AdCard", host.Runtime.Canvases.Hit(new Vector2(20, 20))?.Name);

        // Close is tapped after six seconds and earns the reward; Skip is tapped at once, and its
        // expected list has no reward.
        if (button == "Close")
        {
            host.RunFor(6);
        }

        Tap(button);
        host.Step();
        Assert.Equal(expected, string.Join(", ", heard));
        Assert.False(mediation.Stage.IsCardShown);
    }

    [Fact]
    public void The_next_rewarded_video_loads_by_itself_after_a_close()
    {
        StartWithAnAd();
        host.Runtime.Run(() => mediation.Rewarded.ShowRewardedVideo("rv_replay"));
        host.Step();
        Tap("Skip");
        host.Step();
        // The video just shown is used up, so the wait that follows can end only with a newly
        // loaded one.
        Assert.False(mediation.Rewarded.IsRewardedVideoAvailable());

        host.RunUntil(mediation.Rewarded.IsRewardedVideoAvailable);
        Assert.Equal("available", heard[^1]);
    }

    [Fact]
    public void Without_fill_nothing_loads_and_a_show_fails_on_the_next_frame()
    {
        // Written after the constructor has made the Device, but before Init, so the setting is in
        // place when loading would begin.
        File.WriteAllText(Path.Combine(host.Runtime.Paths.Root, "device.json"), """{ "mediationFill": false }""");
        host.Runtime.Run(() => mediation.Init("app-key"));
        // Gives a load plenty of time, so that its absence means no fill and not a slow answer.
        host.RunFor(30);
        Assert.False(mediation.Rewarded.IsRewardedVideoAvailable());

        host.Runtime.Run(() => mediation.Rewarded.ShowRewardedVideo("rv_replay"));
        // The failure, too, must wait for the next frame and not arrive within the call.
        Assert.Empty(heard);
        host.Step();
        Assert.Equal(["show failed 509"], heard);
    }

    [Fact]
    public void A_banner_asked_for_before_the_start_waits_for_it_and_takes_taps()
    {
        var clicks = 0;
        mediation.Banner.AdClicked += _ => clicks++;
        // Asked for before Init on purpose: the request has to be remembered until the start.
        host.Runtime.Run(() => mediation.Banner.LoadBanner(LevelPlayBannerSize.Banner, LevelPlayBannerPosition.Bottom, "main"));
        host.Runtime.Run(() => mediation.Init("app-key"));
        host.RunUntil(() => mediation.Stage.IsBannerShown);

        Tap("BannerStrip");
        Assert.Equal(1, clicks);
        // Looks for one entry and not the whole list, because the start may add events of its own,
        // such as a loaded video.
        Assert.Contains("impression 0.012 banner", heard);
    }

    /// <summary>
    /// Opening needs both the start and the metadata "enable"; each of the other rows lacks one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true, "enable", true)]
    [InlineData(true, "disable", false)]
    [InlineData(false, "enable", false)]
    public void The_test_suite_opens_over_the_game_once_started_with_its_metadata_and_closes_again(bool started, string testSuite, bool opens)
    {
        host.Runtime.Run(() => mediation.SetMetaData("is_test_suite", testSuite));
        if (started)
        {
            StartWithAnAd();
        }

        host.Runtime.Run(mediation.LaunchTestSuite);
        host.Step(2);
        var screen = host.Runtime.Scenes.Roots.FirstOrDefault(root => root.Name == "LevelPlayTestSuite");
        Assert.Equal(opens, screen is not null);
        // A launch that opens nothing has to say so in a warning, and one that works must log none
        // about the test suite.
        Assert.Equal(!opens, host.Log.Any(entry => entry.Severity == ConsoleSeverity.Warning && entry.Message.Contains("test suite", StringComparison.Ordinal)));
        if (opens)
        {
            Assert.Contains(screen!.Tree(), node => node.Get<Label>()?.Text == "Rewarded video: loaded");
            Assert.Contains(screen.Tree(), node => node.Get<Label>()?.Text == "Simulated");
            Tap("CloseButton");
            // Checked without another step, so the screen has to be gone as soon as the tap is
            // handled.
            Assert.True(screen.IsDestroyed);
        }
    }

    /// <summary>
    /// Clears the list last, so the "available" from this first load doesn't show up in the order
    /// that a test compares.
    /// </summary>
    private void StartWithAnAd()
    {
        host.Runtime.Run(() => mediation.Init("app-key"));
        host.RunUntil(mediation.Rewarded.IsRewardedVideoAvailable);
        heard.Clear();
    }

    /// <summary>
    /// Aims at the middle of the named object's box on the screen, so the tap goes by position like
    /// a player's.
    /// </summary>
    private void Tap(string name) => host.Tap(host.Find(name).Require<Box>().ScreenArea.Center);
}
