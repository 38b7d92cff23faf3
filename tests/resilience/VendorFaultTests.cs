using PartyOfSix.Game;

namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// Each client that device.json can make fail, alone: the kit starts, a level is won, WATCH after a lost level replays
/// it through whichever road is left, and every other vendor still hears from the kit.
/// </summary>
public sealed class VendorFaultTests
{
    private const string NoMediationFill = "the mediation, by having no ad";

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
    public void With_one_vendor_failing_the_game_plays_and_a_watched_ad_replays_the_level(string? failing, AdRoad road, string quiet)
    {
        var run = Play(failing);

        Assert.True(run.KitStarted, $"The kit did not start with {failing} failing. Errors: {run.Errors}");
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
            null => Phone.QuickDevice,
            NoMediationFill => """{ "consent": "accept", "mediationFill": false, "mediationLatencyMs": 200 }""",
            _ => $$"""{ "consent": "accept", "mediationLatencyMs": 200, "adSeconds": 2, "failing": ["{{failing}}"] }""",
        };
        using var trial = new Trial(new Phone { Device = device, Levels = TrialLevels.WinThenLose });
        trial.PlayBothTables();
        Assert.True(trial.Won, "Level 1 was not won.");
        trial.Next();
        trial.PlayBothTables();
        Assert.True(trial.Lost, "Level 2 was not lost.");
        var lost = GameManager.Instance;
        var (road, reward) = trial.WatchToTheEnd();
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
            road,
            replayed,
            trial.ClientsCalled,
            BannerAsked(),
            trial.Calls("AppsFlyer").Exists(call => call.Call == "startSDK"),
            trial.ErrorSummary);
    }

    private sealed record Run(bool KitStarted, AdRoad Road, bool Replayed, HashSet<string> Clients, bool BannerLoaded, bool Attributed, string Errors);
}
