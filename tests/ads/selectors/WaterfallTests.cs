/*
 * Checks which provider the waterfall picks and how it tags the cross-promotion fill, using two
 * scripted providers on an empty host with a manual clock. Selector builds a selector from a short
 * text, earlier shows are replayed into it through OnFinished, and Select runs one pass to its
 * end. The cross-promotion provider records its tags and both count their prepares, which lets the
 * tests see the steps behind an answer.
 */
using Halvane.Advertisements.Selectors;
using PartyOfSix.Testing;

namespace Halvane.Advertisements.Tests;

public sealed class WaterfallTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly MediationTestProvider mediation = new();
    private readonly CrossPromoTestProvider crossPromo = new();

    /// <summary>
    /// The field initialisers run before this, so the host is already up when Core is renewed.
    /// </summary>
    public WaterfallTests() => Core.Renew();

    public void Dispose() => host.Dispose();

    /// <param name="unit">interval, cap, possible first and revenue floor.</param>
    /// <param name="history">The successful shows so far: m for mediation, c for cross-promotion.</param>
    /// <param name="ready">Which providers have an ad: m, c, both or none.</param>
    /// <param name="expected">m, c, or - for none; then the cross-promotion provider's tags.</param>
    [Theory]
    [InlineData("0 0 true 0", "", "mc", true, "m internal-fill")]
    [InlineData("0 0 true 0", "", "c", true, "c internal-fill")]
    [InlineData("0 0 true 0", "m", "c", true, "c no-fill")]
    [InlineData("0 0 true 0", "m", "c", false, "c no-fill")]
    [InlineData("0 0 false 0", "", "c", false, "- internal-fill")]
    [InlineData("2 0 true 0", "m", "mc", true, "m internal-fill")]
    [InlineData("2 0 true 0", "mm", "mc", true, "c internal-fill")]
    [InlineData("2 0 true 0", "mmc", "mc", true, "m internal-fill")]
    [InlineData("-2 0 true 0", "", "mc", true, "c pre-fill")]
    [InlineData("1 1 true 0", "mc", "mc", true, "m internal-fill")]
    [InlineData("1 1 true 0", "mcm", "c", false, "- internal-fill")]
    [InlineData("-1 0 true 0", "", "c", true, "m")]
    [InlineData("0 0 true 5", "", "mc", true, "c ecpm-fill")]
    [InlineData("0 0 true 0", "", "", false, "- internal-fill")]
    public void The_waterfall_decides_and_tags_the_fill(string unit, string history, string ready, bool immediate, string expected)
    {
        var selector = Selector(unit);
        // The selector counts shows itself, so the history is played in order. With an interval of
        // 2, "mm" makes the next turn cross-promotion, and the c in "mmc" starts the count again.
        foreach (var show in history)
        {
            selector.OnFinished(new TestAdResult("p") { WasSuccess = true, ProviderType = show == 'c' ? typeof(CrossPromoTestProvider) : typeof(MediationTestProvider) });
        }

        (mediation.HasAd, crossPromo.HasAd, mediation.ExpectedRevenue) = (ready.Contains('m'), ready.Contains('c'), 0.004);
        // Mediation always expects 0.004 here, which matters only in the row with a revenue floor
        // of 5: there its ready ad is passed over and the fill is tagged ecpm-fill.
        var chosen = Select(selector, immediate);

        var answer = chosen is null ? "-" : chosen == mediation ? "m" : "c";
        // Tags are compared even when nothing was chosen, so "- internal-fill" means that
        // cross-promotion was tagged and still not taken, and a bare "m" that it was not tagged at
        // all.
        Assert.Equal(expected, string.Join(" ", [answer, .. crossPromo.Tags.Select(tag => tag["af_sub3=".Length..])]));
        // The slice above drops eight characters whatever they are; this proves that they were the
        // prefix.
        Assert.All(crossPromo.Tags, tag => Assert.StartsWith("af_sub3=", tag));
    }

    [Fact]
    public void Without_fill_a_pass_takes_three_cycles_of_both_providers_on_the_clock()
    {
        var selector = Selector("0 0 true 0");
        var started = host.Runtime.Time.RealSinceStart;
        Assert.Null(Select(selector, immediate: false));

        var seconds = host.Runtime.Time.RealSinceStart - started;
        Assert.InRange(seconds, 60, 61.5);
        // Mediation is prepared once more than cross-promotion: four times against three over the
        // three cycles.
        Assert.Equal((4, 3), (mediation.Prepares, crossPromo.Prepares));
    }

    [Fact]
    public void A_switched_off_cross_promotion_is_never_asked_and_an_unready_mediation_is_still_answered()
    {
        // An interval of -1 switches cross-promotion off, unlike -2, which puts it first. The
        // mediation is returned although it has no ad, so a caller can't take a non-null answer as
        // a sign of readiness.
        Assert.Same(mediation, Select(Selector("-1 0 true 0"), immediate: false));
        Assert.Equal(0, crossPromo.Prepares);
        Assert.Empty(crossPromo.Tags);
    }

    [Fact]
    public async Task A_capped_mediation_placement_gives_way_to_a_ready_cross_promotion()
    {
        mediation.HasAd = true;
        crossPromo.HasAd = true;
        // Has an ad ready, so only the cap can be the reason for passing it over.
        var capped = new CappedMediationProvider { HasAd = true };
        var selector = Selector("0 0 true 0");
        var task = (Task<IAdUnitProvider<ITestAdResult>?>?)null;
        host.Runtime.Run(() => task = selector.SelectProvider([capped, crossPromo], "p", false, CancellationToken.None));
        host.RunUntil(() => task!.IsCompleted, 90);
        Assert.Same(crossPromo, await task!);
    }

    private TarvikSelector<ITestAdResult> Selector(string unit)
    {
        var values = unit.Split(' ');
        var record = new TarvikSelectorAdUnitConfig
        {
            cpAdInterval = int.Parse(values[0]),
            crossPromoMaxNumber = int.Parse(values[1]),
            crossPromoPossibleFirst = bool.Parse(values[2]),
            revenueThreshold = double.Parse(values[3]),
        };
        // The import is switched off so that remote values can't change the record the test has
        // just written.
        return new TarvikSelector<ITestAdResult>(new TarvikSelectorConfigNode { importFirebaseConfig = false }, record);
    }

    /// <summary>
    /// Runs one pass to its end. The call is made inside the engine and RunUntil then moves the
    /// clock; the limit of 120 leaves room for a pass without fill, which takes about 60. Result
    /// doesn't block, as the task is complete by then.
    /// </summary>
    private IAdUnitProvider<ITestAdResult>? Select(TarvikSelector<ITestAdResult> selector, bool immediate)
    {
        Task<IAdUnitProvider<ITestAdResult>?>? task = null;
        host.Runtime.Run(() => task = selector.SelectProvider([mediation, crossPromo], "p", immediate, CancellationToken.None));
        host.RunUntil(() => task!.IsCompleted, 120);
        return task!.Result;
    }

    // A placeholder, so that the test unit's controller leaves it out.
    private sealed class CappedMediationProvider : ScriptedProvider, IPlacementCap, IDummyProvider
    {
        public bool IsCapped(string placement) => true;
    }
}
