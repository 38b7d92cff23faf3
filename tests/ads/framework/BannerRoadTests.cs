/*
 * Runs the banner controller against a simulated host and reads the outcome from the stage, the
 * log and the collected cycle results. Each test shows the banner, advances the host's time until
 * a condition holds or a span has passed, then disturbs it with a full-screen ad, a failed load, a
 * hide or a shutdown. Some tests steer the simulated mediation by writing device.json under the
 * host's root folder.
 */
namespace Halvane.Advertisements.Tests;

/// <summary>The banner through the real controllers and the simulated mediation.</summary>
public sealed class BannerRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own kit
    /// and an empty list of cycles.
    /// </summary>
    private readonly AdsKit kit = AdsKit.Start();
    private readonly List<IBannerAdResult> cycles = [];

    public BannerRoadTests() => Banner.Finished += cycles.Add;

    /// <summary>
    /// Asks the kit at each use; the handlers added in the constructor and in the tests count on
    /// getting the same controller back.
    /// </summary>
    private IBannerController Banner => kit.Ads.GetBannerController()!;

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_shown_banner_refreshes_steps_aside_for_a_full_screen_ad_and_returns()
    {
        var showings = 0;
        Banner.Showing += () => showings++;
        kit.Run(() => Banner.Show("main"));
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown);
        kit.Host.RunUntil(() => cycles.Count >= 2, limitSeconds: 30);
        Assert.All(cycles, cycle => Assert.True(cycle.WasSuccess));
        // Each finished cycle so far must have raised Showing exactly once, refreshes included.
        Assert.Equal(cycles.Count, showings);

        var rewarded = kit.Ads.GetRewardedController()!;
        kit.Host.RunUntil(() => rewarded.IsReady);
        kit.Run(() => rewarded.Show("rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        Assert.False(kit.Stage.IsBannerShown);

        // A refresh that falls due under the card must not bring the banner back over it.
        kit.Host.RunFor(26);
        Assert.False(kit.Stage.IsBannerShown);

        kit.Tap("Close");
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown);
    }

    [Fact]
    public void A_banner_that_failed_to_load_loads_again_at_the_next_refresh()
    {
        var device = Path.Combine(kit.Host.Runtime.Paths.Root, "device.json");
        File.WriteAllText(device, """{ "mediationFill": false, "mediationLatencyMs": 200 }""");
        kit.Run(() => Banner.Show("main"));
        // Five seconds leave ample room for the 200 ms answer, so the failure has been reported by
        // the time the cycles are checked.
        kit.Host.RunFor(5);
        Assert.False(kit.Stage.IsBannerShown);
        Assert.NotEmpty(cycles);
        Assert.All(cycles, cycle => Assert.False(cycle.WasSuccess));

        // The first cycle hears its provider through the show's pass and through its own listener: once all the same.
        Assert.Equal(cycles.Count, cycles.Distinct().Count());

        File.WriteAllText(device, """{ "mediationFill": true, "mediationLatencyMs": 200 }""");
        // Show is not called a second time, so the banner can only come from the controller's own
        // refresh.
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown, limitSeconds: 30);
    }

    [Fact]
    public void A_hidden_banner_stays_hidden_through_a_full_screen_ad()
    {
        kit.Run(() => Banner.Show("main"));
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown);
        kit.Run(Banner.Hide);
        kit.Host.Step();
        Assert.False(kit.Stage.IsBannerShown);

        var rewarded = kit.Ads.GetRewardedController()!;
        kit.Host.RunUntil(() => rewarded.IsReady);
        kit.Run(() => rewarded.Show("rv_replay"));
        kit.Host.RunUntil(() => kit.Stage.IsCardShown);
        kit.Tap("Skip");
        // Runs on well past the skip, so a banner brought back by the ad's closing or by a late
        // refresh would be caught.
        kit.Host.RunFor(30);
        Assert.False(kit.Stage.IsBannerShown);
    }

    [Fact]
    public void A_cycle_cut_short_while_its_banner_loads_says_so_without_an_error()
    {
        // The 3000 ms latency keeps a load pending long enough for Hide to land in the middle of
        // it.
        File.WriteAllText(Path.Combine(kit.Host.Runtime.Paths.Root, "device.json"), """{ "mediationFill": false, "mediationLatencyMs": 3000 }""");
        kit.Run(() => Banner.Show("main"));

        // The waterfall answered with a banner that failed to load, and the cycle loads it once more.
        kit.Host.RunUntil(() => kit.Logged.Any(line => line.EndsWith("SwapTimer Calling ShowBannerAsync", StringComparison.Ordinal))
            && kit.Logged.Reverse().TakeWhile(line => !line.EndsWith("SwapTimer Calling ShowBannerAsync", StringComparison.Ordinal))
                .Count(line => line.StartsWith("[Advertisements:PrepareAsync] Calling Prepare on LevelPlayBannerProvider", StringComparison.Ordinal)) >= 2);
        kit.Run(Banner.Hide);
        // Shorter than the 3000 ms load, so the cycle has to end because of Hide and not because
        // the load finished.
        kit.Host.RunFor(1);

        Assert.Contains(kit.Logged, line => line.StartsWith("[Advertisements:BannerController] Exception while performing ShowInternal in SwapTimer:", StringComparison.Ordinal));
        // The interruption belongs in the log, but must not be reported as an error.
        Assert.DoesNotContain(kit.Host.Errors, error => error.Contains("SwapTimer", StringComparison.Ordinal));
        Assert.False(kit.Stage.IsBannerShown);
    }

    [Fact]
    public void The_refresh_loop_ends_with_its_controller()
    {
        kit.Run(() => Banner.Show("main"));
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown);
        kit.Run(Banner.Deinitialize);
        // The number of cycles begun up to the shutdown; this local hides the field of the same
        // name.
        var cycles = kit.Logged.Count(line => line.EndsWith("SwapTimer Calling ShowBannerAsync", StringComparison.Ordinal));
        // Twice the 30 seconds in which the first test expects two finished cycles, so a loop
        // still alive would log another start.
        kit.Host.RunFor(60);

        Assert.Equal(cycles, kit.Logged.Count(line => line.EndsWith("SwapTimer Calling ShowBannerAsync", StringComparison.Ordinal)));
        Assert.Contains(kit.Logged, line => line.EndsWith("SwapTimer Swap timer cancelled", StringComparison.Ordinal));
    }
}
