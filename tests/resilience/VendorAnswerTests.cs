/*
 * Feeds the kit vendor answers and listeners that misbehave, and checks that the damage stays with
 * the one thing that failed. Each test starts a Trial on a Phone prepared with the fault, plays or
 * watches a rewarded ad through it, and then inspects stored preferences, journalled vendor calls
 * or the log. Faults that must exist before the kit starts go in through the Phone's BeforeStart,
 * stored patch or device settings; the throwing listener is attached later, once an ad is ready.
 */
using Halvane.Advertisements;
using Halvane.BusinessLogic;
using PartyOfSix.Engine;

namespace PartyOfSix.Resilience.Tests;

/// <summary>What a vendor answers, or a listener does, that the kit cannot use: it fails that alone.</summary>
public sealed class VendorAnswerTests
{
    [Fact]
    public void A_NaN_impression_revenue_leaves_the_lifetime_sum_a_number()
    {
        // The revenue is set on the settings object before the start, so the impression watched
        // below already carries it.
        using var trial = new Trial(new Phone { BeforeStart = (_, app) => app.Device.Settings.MediationRevenue = double.NaN });
        trial.WatchRewarded();
        trial.RunFor(1);

        // Refusing the impression stores nothing; what must never be stored is a sum that is no number.
        var stored = trial.Host.Runtime.Preferences.GetString(AdImpressionTracking.LifetimeRevenueKey);
        // Parsing alone is not enough, because double.TryParse accepts the text NaN and returns
        // true; IsFinite rejects that and the infinities. An empty string passes, since nothing
        // was stored.
        Assert.True(stored == "" || (double.TryParse(stored, System.Globalization.CultureInfo.InvariantCulture, out var sum) && double.IsFinite(sum)), $"The lifetime revenue is stored as \"{stored}\".");
    }

    /// <summary>
    /// Every ordered comparison with NaN is false, so a check that skips a threshold while the sum
    /// is below it would let a NaN threshold through on each impression. The same patch is tried
    /// from storage and from a remote fetch.
    /// </summary>
    [Theory]
    [InlineData(DiffRoad.Stored)]
    [InlineData(DiffRoad.Remote)]
    public void A_NaN_threshold_does_not_fire_on_every_impression(DiffRoad road)
    {
        // Two impressions of 0.012 cross none of the shipped thresholds, of which the lowest is 0.1.
        const string patch = """{"businessLogic": {"firebaseAdRevenueThresholds": {"thresholds": {"1": "NaN"}}, "facebookAdRevenueThresholds": {"thresholds": {"1": "NaN"}}}}""";
        var phone = road == DiffRoad.Stored ? new Phone { StoredPatch = patch } : new Phone { Device = FetchedDiff.Device(patch) };
        using var trial = new Trial(phone);
        if (road == DiffRoad.Remote)
        {
            // A fetched patch arrives only after the start, so watching an ad before it is in
            // place would test the shipped thresholds instead.
            FetchedDiff.WaitForTheDiff(trial);
        }

        trial.WatchRewarded();
        trial.WatchRewarded();
        trial.RunFor(1);

        // Collects the arguments of matching events from both vendors, so that a failure message
        // shows which thresholds fired. The Facebook search includes the opening quote and so
        // matches only where a JSON string begins with ad_revenue_.
        string[] fired =
        [
            .. trial.Calls("FirebaseAnalytics").Where(call => call.Args.Contains("ad_revenue_over_", StringComparison.Ordinal)).Select(call => call.Args),
            .. trial.Calls("Facebook").Where(call => call.Args.Contains("\"ad_revenue_", StringComparison.Ordinal)).Select(call => call.Args),
        ];
        Assert.True(fired.Length == 0, "Thresholds fired: " + string.Join(", ", fired));
    }

    [Fact]
    public void A_Finished_listener_that_throws_leaves_the_show_answered_and_the_next_ad_prepared()
    {
        using var trial = new Trial(new Phone());
        trial.RunUntil(() => Trial.Rewarded.IsReady, "rewarded ad ready");
        IRewardedAdResult? answer = null;
        trial.Host.Runtime.Run(() =>
        {
            // The throwing listener is attached before Show, whose own callback is a separate
            // delegate. The test requires that callback to run even though the event's listener
            // throws.
            Trial.Rewarded.Finished += _ => throw new InvalidOperationException("A listener that throws.");
            Trial.Rewarded.Show(result => answer = result, "default");
        });
        trial.RunUntil(() => trial.IsShown("AdCard"), "rewarded ad on screen");
        trial.Tap("Close");
        trial.RunFor(1);

        // The answer is checked before the next prepare, so a failure tells a lost callback apart
        // from a unit that stopped preparing ads.
        Assert.True(answer is not null, $"The show was not answered. Errors: {trial.ErrorSummary}");
        trial.RunUntil(() => Trial.Rewarded.IsReady, "next rewarded ad prepared", limitSeconds: 30);
        // The mediation loads its next video by itself; what the unit must not lose is its own next prepare.
        Assert.True(
            trial.Host.Log.Any(entry => entry.Message.StartsWith("[Advertisements:RewardedController] Retrying prepare", StringComparison.Ordinal)),
            "The unit did not prepare again after the show.");
    }

    [Fact]
    public void An_ad_quality_client_that_throws_at_the_start_of_the_journey_leaves_the_mediation_starting()
    {
        var phone = new Phone
        {
            BeforeStart = (runtime, _) => runtime.Android.Register("com.ironsource.adqualitysdk.sdk.IronSourceAdQuality", new ThrowingAdQuality()),
        };
        using var trial = new Trial(phone);
        trial.RunUntil(() => trial.KitHasStarted, "the kit's start");
        trial.RunFor(3);

        // The journalled init call shows that the mediation got past the failed client; playing on
        // to a win then shows that the game itself still works.
        Assert.True(trial.Calls("LevelPlay").Exists(call => call.Call == "init"), $"The mediation did not start. Errors: {trial.ErrorSummary}");
        trial.PlayBothTables();
        Assert.True(trial.Won);
    }

    /// <summary>
    /// GetInstance succeeds and only the calls on the returned client throw, so the fault strikes
    /// when the client is used, not when it is looked up. Both methods throw, whichever is called
    /// first.
    /// </summary>
    private sealed class ThrowingAdQuality
    {
        public Client GetInstance() => new();

        internal sealed class Client
        {
            public void Initialize(object activity, string appKey, object config) => throw new JavaException("java.lang.IllegalStateException: the ad-quality client failed.");

            public void ChangeUserId(string userId) => throw new JavaException("java.lang.IllegalStateException: the ad-quality client failed.");
        }
    }
}
