using PartyOfSix.Game;

namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// Each client that device.json can make fail, and the advertising identifier's reader, alone: the kit starts, a level is won, WATCH pressed the moment the
/// next level is lost replays it through whichever road is left, and every other vendor still hears from the kit.
/// </summary>
public sealed class VendorFaultTests
{
    private const string NoMediationFill = "the mediation, by having no ad";

    // Not a client of the journal: the reader of the advertising identifier, missing as from a build without it.
    private const string NoIdentifierReader = "the advertising identifier's reader, by being missing";

    // The kit's longest wait on a vendor, such as a prepare's or the remote values', is ten seconds; WATCH is pressed
    // before any could have ended, so that one spent on a vendor that cannot answer keeps the ad from showing.
    private static readonly TimeSpan FirstSeconds = TimeSpan.FromSeconds(10);

    // A mediation that starts but has no ad says nothing, as a network with no fill may: our own ads fill only once
    // its prepare has timed out, so this row waits for the unit to be ready before pressing WATCH. A mediation whose
    // client fails costs no such wait.
    private static readonly HashSet<string?> FilledAfterTheMediationTimesOut = [NoMediationFill];

    // The clients that a run on a phone where nothing fails calls, played once in this test run.
    private static readonly Lazy<HashSet<string>> Normal = new(() =>
    {
        var run = Play(failing: null);
        return run.Clients;
    });

    /// <param name="failing">A client by its name in the journal, as device.json's "failing" names it.</param>
    /// <param name="quiet">
    /// Who rightly hears nothing then: the audience network is told only of a consent that was granted, and it and the
    /// ad-quality client are set up by the mediation's own start, which a failing mediation never gets through.
    /// </param>
    [Theory]
    [InlineData(null, AdRoad.Mediation, "")]
    [InlineData("AppsFlyer", AdRoad.Mediation, "")]
    [InlineData("Facebook", AdRoad.Mediation, "")]
    [InlineData("FirebaseAnalytics", AdRoad.Mediation, "")]
    [InlineData("FirebaseRemoteConfig", AdRoad.Mediation, "")]
    [InlineData("Crashlytics", AdRoad.Mediation, "")]
    [InlineData("Usercentrics", AdRoad.Mediation, "AudienceNetwork")]
    [InlineData("Android", AdRoad.Mediation, "")]
    [InlineData("GameAnalytics", AdRoad.Mediation, "")]
    [InlineData("Haptics", AdRoad.Mediation, "")]
    [InlineData("LevelPlay", AdRoad.CrossPromo, "AdQuality AudienceNetwork")]
    [InlineData("GoogleMobileAds", AdRoad.Mediation, "")]
    [InlineData("AdQuality", AdRoad.Mediation, "")]
    [InlineData("AudienceNetwork", AdRoad.Mediation, "")]
    [InlineData(NoMediationFill, AdRoad.CrossPromo, "")]
    [InlineData(NoIdentifierReader, AdRoad.Mediation, "")]
    public void With_one_vendor_failing_the_game_plays_and_a_watched_ad_replays_the_level(string? failing, AdRoad road, string quiet)
    {
        var run = Play(failing);

        Assert.True(run.KitStarted, $"The kit did not start with {failing} failing. Errors: {run.Errors}");
        Assert.True(run.WatchPressedAt < FirstSeconds || FilledAfterTheMediationTimesOut.Contains(failing), $"WATCH was pressed only {run.WatchPressedAt.TotalSeconds:0.0} s into play.");
        Assert.Equal(road, run.Road);
        Assert.True(run.Replayed, $"WATCH did not replay the level with {failing} failing. Errors: {run.Errors}");
        Assert.Equal([], Normal.Value.Except(run.Clients).Where(client => client != failing && !quiet.Split(' ').Contains(client)).Order());
        Assert.True(run.BannerLoaded, $"No banner, the mediation's or our own, was asked for with {failing} failing.");
        Assert.True(run.Attributed || failing == "AppsFlyer", $"The attribution did not start with {failing} failing.");
    }

    private static Run Play(string? failing)
    {
        var device = failing switch
        {
            null or NoIdentifierReader => Phone.QuickDevice,
            NoMediationFill => """{ "consent": "accept", "mediationFill": false, "mediationLatencyMs": 200 }""",
            _ => $$"""{ "consent": "accept", "mediationLatencyMs": 200, "adSeconds": 2, "failing": ["{{failing}}"] }""",
        };
        using var trial = new Trial(new Phone
        {
            Device = device,
            Levels = TrialLevels.QuickWinThenLose,
            BeforeStart = failing == NoIdentifierReader ? (runtime, _) => runtime.Android.Register(Halvane.AndroidAdvertisingIdService.JavaClassName, new object()) : null,
        });
        trial.PlayTables(0);
        Assert.True(trial.Won, "Level 1 was not won.");
        trial.Next();
        trial.PlayTables(0);
        Assert.True(trial.Lost, "Level 2 was not lost.");
        var lost = GameManager.Instance;
        var (road, reward, pressedAt) = trial.WatchToTheEnd(whenReady: FilledAfterTheMediationTimesOut.Contains(failing));
        var replayed = false;
        try
        {
            // The level's own number, not the analytics' count of its starts: that client may be the one failing.
            var index = LevelManager.Instance.currentLevelIndex;
            trial.RunUntilReplayed(lost);
            replayed = LevelManager.Instance.currentLevelIndex == index && LevelManager.Instance.levelText.Text == "LEVEL 2";
        }
        catch (TimeoutException)
        {
        }

        if (road == AdRoad.Mediation)
        {
            Assert.Equal("10 Coins earned", reward);
        }

        trial.RunFor(2);

        // Without the mediation, our own banner comes once the mediation's waits have run out, which may be after the replay.
        bool BannerAsked() => trial.Calls("LevelPlay").Exists(call => call.Call == "loadBanner") || trial.Calls("WebView").Exists(call => call.Call == "ShowBanner");
        try
        {
            trial.RunUntil(BannerAsked, "a banner", limitSeconds: 60);
        }
        catch (TimeoutException)
        {
        }

        return new Run(
            trial.KitHasStarted,
            pressedAt,
            road,
            replayed,
            trial.ClientsCalled,
            BannerAsked(),
            trial.Calls("AppsFlyer").Exists(call => call.Call == "startSDK"),
            trial.ErrorSummary);
    }

    private sealed record Run(bool KitStarted, TimeSpan WatchPressedAt, AdRoad Road, bool Replayed, HashSet<string> Clients, bool BannerLoaded, bool Attributed, string Errors);
}
