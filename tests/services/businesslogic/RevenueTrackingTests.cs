/*
 * Checks how ad revenue is summed over a player's lifetime and which threshold events each
 * analytics client gets for it. Most tests start a kit through Accepted, feed impressions to the
 * tracker and read the event names back with Events; the last two work on the sum and the history
 * directly. The sum lives in the preferences of the test's folder, so a value written there before
 * the start, or left by an earlier launch, is where counting goes on.
 */
using CsCheck;
using Halvane.BusinessLogic;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

public sealed class RevenueTrackingTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static AdImpressionTracking Tracker() => Core.GetService<BusinessLogicService>()!.adImpressionTracking!;

    private static CustomAdImpressionInfo Impression(double revenue) => new(Attribution.AdRevenueMediation.LevelPlay, "rv_replay", revenue, "unity", "rewarded", "unit-1");

    /// <summary>
    /// The remote text is pasted behind the first remote key, so it must be empty or begin with a
    /// comma. The kit is returned only once consent is set, the Facebook client is ready and the
    /// remote fetch is over, so that impressions meet open clients and the final settings.
    /// </summary>
    private static Kit Accepted(string folder, string remote = "")
    {
        var kit = new Kit(folder, $$"""{ "consent": "accept", "remoteConfig": { "CORE_CONFIG_DIFF": ""{{remote}} } }""");
        kit.RunUntil(() => Core.GetService<Facebook.IFacebookService>()!.IsSdkInitialized && kit.Has("FirebaseAnalytics", "setConsent", "true"));
        kit.RunUntil(() => !Core.GetService<Firebase.IFirebaseRemoteConfigService>()!.IsFetching);
        return kit;
    }

    /// <summary>
    /// Takes the first quoted text of the arguments as the event's name: splitting
    /// ["ad_impression",{...}] at the quotes leaves the bracket at 0 and the name at 1. The order
    /// of the calls is kept.
    /// </summary>
    private static List<string> Events(Kit kit, string client, string call, string prefix) =>
        [.. kit.Calls(client).Where(entry => entry.Call == call).Select(entry => entry.Args.Split('"')[1]).Where(name => name.StartsWith(prefix, StringComparison.Ordinal))];

    [Fact]
    public void Crossed_thresholds_are_reported_from_the_stored_sum_on_to_each_destination()
    {
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), """{ "QV_LIFETIME_REVENUE": "0.35" }""");
        using var kit = Accepted(folder.Path);
        // 0.35 + 0.2 = 0.55 crosses 0.4 and 0.5. The thresholds up to 0.3 lie below the stored sum
        // and are not reported again.
        Tracker().TrackAdImpression(Impression(0.2));

        Assert.Equal(["ad_revenue_over_0_4", "ad_revenue_over_0_5"], Events(kit, "FirebaseAnalytics", "logEvent", "ad_revenue_over_"));
        Assert.Equal(["ad_revenue_0_40_usd", "ad_revenue_0_50_usd"], Events(kit, "Facebook", "logAppEvent", "ad_revenue_"));
        Assert.Empty(Events(kit, "AppsFlyer", "sendEvent", "ad_revenue_over_"));
        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", """"ad_impression",{"ad_platform":"ironSource","ad_source":"unity","ad_format":"rewarded","ad_unit_name":"rv_replay","currency":"USD","value":0.2}""""));
        Assert.True(kit.Has("AppsFlyer", "logAdRevenue", """["unity","ironSource","USD",0.2,{"ad_unit":"rewarded"}]"""));
        Assert.Equal(0.55, Tracker().LifetimeRevenue, 9);
    }

    [Fact]
    public void Each_threshold_is_reported_once_across_threads_and_launches()
    {
        using (var kit = Accepted(folder.Path))
        {
            var tracker = Tracker();
            // Four threads with 25 impressions of 0.01 each make 100 impressions and a sum of 1. A
            // lost update would leave the sum short, and a race at a threshold would report it
            // twice.
            var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
            {
                for (var i = 0; i < 25; i++)
                {
                    tracker.TrackAdImpression(Impression(0.01));
                }
            })).ToList();
            threads.ForEach(thread => thread.Start());
            threads.ForEach(thread => thread.Join());
            // The tolerance is needed because 0.01 has no exact binary form and the error grows
            // over a hundred additions.
            kit.RunUntil(() => Math.Abs(tracker.LifetimeRevenue - 1) < 1e-9);

            Assert.Equal(
                ["ad_revenue_over_0_1", "ad_revenue_over_0_2", "ad_revenue_over_0_3", "ad_revenue_over_0_4", "ad_revenue_over_0_5", "ad_revenue_over_1"],
                Events(kit, "FirebaseAnalytics", "logEvent", "ad_revenue_over_"));
            Assert.Equal(100, Events(kit, "FirebaseAnalytics", "logEvent", "ad_impression").Count);
        }

        // The first kit is disposed by now, and this launch reads the same folder: it goes from 1
        // to 2, so only what lies above 1 is reported. Facebook has a step at 1.50 that Firebase
        // lacks.
        using var again = Accepted(folder.Path);
        Tracker().TrackAdImpression(Impression(1.0));
        Assert.Equal(["ad_revenue_over_2"], Events(again, "FirebaseAnalytics", "logEvent", "ad_revenue_over_"));
        Assert.Equal(["ad_revenue_1_50_usd", "ad_revenue_2_00_usd"], Events(again, "Facebook", "logAppEvent", "ad_revenue_"));
    }

    /// <summary>
    /// The source is "organic" in each case. A whitelist without it blocks, a blacklist with it
    /// blocks, and the blacklist wins when both name it; without lists the events pass.
    /// </summary>
    [Theory]
    [InlineData(""", "FB_REVENUE_WHITELIST": "cafe_ads , other" """, false)]
    [InlineData(""", "FB_REVENUE_BLACKLIST": "organic" """, false)]
    [InlineData(""", "FB_REVENUE_WHITELIST": "organic", "FB_REVENUE_BLACKLIST": "organic" """, false)]
    [InlineData(""", "FB_REVENUE_WHITELIST": "organic" """, true)]
    [InlineData("", true)]
    public void The_ad_source_gates_the_social_threshold_events(string remote, bool reported)
    {
        using var kit = Accepted(folder.Path, remote);

        // The attribution vendor tells the source a moment after its start.
        kit.RunUntil(() => kit.Host.Runtime.Preferences.GetString(AdImpressionTracking.AdSourceKey) != "");
        Assert.Equal("organic", kit.Host.Runtime.Preferences.GetString(AdImpressionTracking.AdSourceKey));
        // 0.15 crosses just the 0.1 threshold, so one event at most is due. Firebase gets it
        // whatever the lists say.
        Tracker().TrackAdImpression(Impression(0.15));
        Assert.Equal(reported, Events(kit, "Facebook", "logAppEvent", "ad_revenue_").Count == 1);
        Assert.Single(Events(kit, "FirebaseAnalytics", "logEvent", "ad_revenue_over_"));
    }

    /// <summary>
    /// Text that does not parse falls back without an error naming the key, while values that parse
    /// but cannot serve as a threshold are logged once.
    /// </summary>
    [Theory]
    [InlineData("not a number", 0)]
    [InlineData("NaN", 1)]
    [InlineData("-1", 1)]
    [InlineData("Infinity", 1)]
    public void A_dynamic_threshold_that_is_no_usable_number_keeps_its_default(string threshold, int errors)
    {
        using var kit = Accepted(folder.Path, $$""", "AD_REVENUE_DYNAMIC_FB": "true", "AD_REVENUE_DYNAMIC_THRESHOLD": "{{threshold}}" """);
        // The default lies above 0.03, so the first impression sends nothing; by a total of 0.09
        // exactly one event has gone out.
        Tracker().TrackAdImpression(Impression(0.03));
        Assert.Empty(Events(kit, "Facebook", "logAppEvent", "ad_revenue_dynamic_fb"));
        Tracker().TrackAdImpression(Impression(0.03));
        Tracker().TrackAdImpression(Impression(0.03));
        Assert.Single(Events(kit, "Facebook", "logAppEvent", "ad_revenue_dynamic_fb"));
        Assert.Equal(errors, kit.Host.Errors.Count(error => error.Contains("'AD_REVENUE_DYNAMIC_THRESHOLD'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// 1000.01 is an ordinary number and still refused, so a single impression has an upper bound
    /// as well as a lower one.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-0.1)]
    [InlineData(1000.01)]
    [InlineData(1e308)]
    public void An_impression_whose_revenue_no_impression_earns_leaves_the_stored_sum_as_it_was(double revenue)
    {
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), """{ "QV_LIFETIME_REVENUE": "0.35" }""");
        using var kit = Accepted(folder.Path);
        Tracker().TrackAdImpression(Impression(revenue));
        Assert.Single(kit.Host.Errors, error => error.StartsWith("AdImpressionTracking :: TrackAdImpression :: The revenue", StringComparison.Ordinal));
        Assert.Equal("0.35", kit.Host.Runtime.Preferences.GetString(AdImpressionTracking.LifetimeRevenueKey));
        Assert.Empty(Events(kit, "FirebaseAnalytics", "logEvent", "ad_"));

        // A refused impression does not block later ones: counting goes on from 0.35 to 0.55.
        Tracker().TrackAdImpression(Impression(0.2));
        Assert.Equal(["ad_revenue_over_0_4", "ad_revenue_over_0_5"], Events(kit, "FirebaseAnalytics", "logEvent", "ad_revenue_over_"));
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("-2")]
    public void A_stored_sum_that_is_no_amount_of_money_counts_as_nothing_and_the_next_impression_writes_over_it(string stored)
    {
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), $$"""{ "QV_LIFETIME_REVENUE": "{{stored}}" }""");
        using var kit = Accepted(folder.Path);
        // The error comes from reading the stored value, before any impression is tracked.
        Assert.Single(kit.Host.Errors, error => error.Contains("'QV_LIFETIME_REVENUE'", StringComparison.Ordinal));
        Tracker().TrackAdImpression(Impression(0.15));
        Assert.Equal(["ad_revenue_over_0_1"], Events(kit, "FirebaseAnalytics", "logEvent", "ad_revenue_over_"));
        Assert.Equal("0.15", kit.Host.Runtime.Preferences.GetString(AdImpressionTracking.LifetimeRevenueKey));
    }

    [Fact]
    public void Whatever_revenues_come_the_sum_stays_a_number_that_the_next_launch_reads_back()
    {
        using var host = HeadlessHost.StartEmpty();
        // Mixes everyday amounts with negative and non-finite ones, and with values so large that
        // two of them would overflow to infinity when added.
        var revenue = Gen.OneOf(
            Gen.Double[0, 5],
            Gen.Double[1e307, double.MaxValue],
            Gen.Const(double.MaxValue),
            Gen.Double[-5, 0],
            Gen.Const(double.NaN),
            Gen.Const(double.PositiveInfinity));
        var launch = 0;
        revenue.Array[1, 12].Sample(revenues =>
        {
            // Samples run on several threads at once, each with a sum of its own.
            var key = "QV_LIFETIME_REVENUE_" + Interlocked.Increment(ref launch);
            var sum = new LifetimeRevenue(key);
            foreach (var amount in revenues)
            {
                var before = sum.Revenue;
                var added = sum.Increase(amount);
                // Increase tells whether it took the amount, and the sum must move by exactly that
                // amount or not at all.
                Assert.Equal(added ? before + amount : before, sum.Revenue);
                Assert.True(double.IsFinite(sum.Revenue) && sum.Revenue >= 0, $"The sum became {sum.Revenue}.");
            }

            // A second object with the same key stands for the next launch; exact equality means
            // that the stored text loses no digits.
            Assert.Equal(sum.Revenue, new LifetimeRevenue(key).Revenue);
        });
    }

    [Fact]
    public void The_history_keeps_the_last_twenty_lines()
    {
        var history = new EventHistory("AdImpressionTracking");
        using var host = HeadlessHost.StartEmpty();
        for (var i = 1; i <= 21; i++)
        {
            history.AddToHistory($"line {i}");
        }

        Assert.Equal("Ad Impression Tracking", history.FormattedName);
        Assert.Equal(20, history.Lines.Count);
        Assert.Equal("line 2", history.Lines[0]);
    }
}
