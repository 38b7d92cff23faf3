/*
 * Drives LevelPlay providers by hand and checks their state, what the stage shows and which client
 * calls land in the journal; one test looks only at the choice of a dynamic segment. xUnit builds
 * a new instance for each test, so each has its own kit, and the constructor waits until the
 * mediation is initialised. From there a test calls the provider inside kit.Run and moves the
 * clock with RunUntil or RunFor where a load has to finish before the assertion.
 */
using Halvane.Advertisements.LevelPlay;

namespace Halvane.Advertisements.Tests;

/// <summary>The LevelPlay providers on their own, over the simulated mediation once it has started.</summary>
public sealed class ProviderTests : IDisposable
{
    private readonly AdsKit kit = AdsKit.Start();

    public ProviderTests() => kit.Host.RunUntil(() => kit.Mediation.IsInitialized);

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// The bands are the node's built-in ones, not those of the shipped file. 95 and 150 are
    /// expected in the same band and 301 in none, where the ?. turns the missing segment into null.
    /// </summary>
    [Theory]
    [InlineData(95, "HigherValuable")]
    [InlineData(150, "HigherValuable")]
    [InlineData(0, "LowestValuable")]
    [InlineData(25, "LowValuable")]
    [InlineData(301, null)]
    public void The_dynamic_segment_is_the_narrowest_band_that_holds_the_ecpm(double ecpm, string? segment) =>
        Assert.Equal(segment, DynamicSegments.Choose(new LevelPlayConfigNode().dynamicSegments, ecpm)?.segmentName);

    [Fact]
    public void A_banner_shown_twice_before_its_load_is_displayed_once()
    {
        var banner = new LevelPlayBannerProvider();
        kit.Run(banner.Initialize);
        kit.Run(() => banner.Show("main"));

        // The show's own prepare asked for the banner; the queued show waits for that load.
        Assert.Single(kit.JournalLines("LevelPlay"), line => line.Contains("loadBanner", StringComparison.Ordinal) && line.Contains("\"main\"", StringComparison.Ordinal));
        kit.Run(() => banner.Show("main"));
        kit.Host.RunUntil(() => kit.Stage.IsBannerShown);
        // The extra time lets a second displayBanner, had the repeated show queued one, reach the
        // journal before the count.
        kit.Host.RunFor(1);

        Assert.Single(kit.JournalLines("LevelPlay"), line => line.Contains("displayBanner", StringComparison.Ordinal));
        Assert.Contains(kit.Logged, line => line == "[LevelPlay] Banner showing queued already, aborting show (waiting for banner to load)");
    }

    [Fact]
    public void A_banner_hidden_before_its_load_stays_hidden_when_the_load_comes()
    {
        var banner = new LevelPlayBannerProvider();
        kit.Run(banner.Initialize);
        kit.Run(() => banner.Show("main"));
        kit.Run(banner.Hide);
        // Long enough for the load to arrive, as the kit's device answers after 200 ms, so a show
        // that was still queued would have put the banner up by now.
        kit.Host.RunFor(2);

        Assert.False(kit.Stage.IsBannerShown);
        Assert.Equal(AdState.Hidden, banner.State);
    }

    [Fact]
    public void A_rewarded_show_without_a_placement_takes_the_prepared_one_and_a_ready_provider_is_not_prepared_again()
    {
        var rewarded = new LevelPlayRewardedProvider();
        kit.Run(rewarded.Initialize);
        kit.Run(() => rewarded.Prepare("rv_replay"));
        kit.Host.RunUntil(() => rewarded.State == AdState.Ready);
        var changes = 0;
        // Subscribed only after Ready, so the count holds nothing but what the second Prepare
        // causes.
        rewarded.StateChanged += _ => changes++;
        kit.Run(() => rewarded.Prepare("rv_replay"));
        Assert.Equal(0, changes);

        kit.Run(() => rewarded.Show(""));
        Assert.Contains("""{"client":"LevelPlay","call":"showRewardedVideo","args":["rv_replay"]}""", kit.JournalLines("LevelPlay"));
    }

    [Fact]
    public void A_banner_is_ready_only_while_one_is_loaded()
    {
        var banner = new LevelPlayBannerProvider();
        kit.Run(banner.Initialize);
        Assert.False(banner.IsReady);
        kit.Run(() => banner.Prepare("main"));
        kit.Host.RunUntil(() => banner.State == AdState.Ready);
        Assert.True(banner.IsReady);
        kit.Run(banner.Destroy);
        Assert.False(banner.IsReady);
    }

    [Fact]
    public void A_stopped_provider_no_longer_hears_the_client()
    {
        var stopped = new LevelPlayBannerProvider();
        kit.Run(stopped.Initialize);
        kit.Run(() => stopped.Prepare("main"));
        kit.Host.RunUntil(() => stopped.State == AdState.Ready);
        kit.Run(stopped.Destroy);
        kit.Run(stopped.Deinitialize);

        // The successor's load is reported by the same client. If the stopped banner still
        // listened, that event would move it out of Hidden, the state Destroy left it in.
        var successor = new LevelPlayBannerProvider();
        kit.Run(successor.Initialize);
        kit.Run(() => successor.Prepare("main"));
        kit.Host.RunUntil(() => successor.State == AdState.Ready);
        Assert.Equal(AdState.Hidden, stopped.State);
    }
}
