/*
 * Loses level two in a real window and then takes the rewarded ad, which comes from the game's own
 * promotion because the mediation is set to have none. LoseLevelTwo does the shared part and hands
 * back the game, its window and a rehearsal that runs alongside to tell where things are. Presses
 * are made in the rehearsal first and repeated in the window, so both stand on the same screen.
 * What happened is then read from the game's journal of calls to vendors and servers: impressions,
 * clicks, the store, the replay's event and the level's starts.
 */
using System.Diagnostics;
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>Our own ads in the window, when the mediation has none: the rewarded page, its tracking and the store it leads to.</summary>
public sealed class CrossPromoTests : WindowTest
{
    /// <summary>
    /// The index counts from zero and the number from one, so 1 and 2 mean the same level; they
    /// have to be changed together.
    /// </summary>
    private const string LevelTwo = """{ "FTUE_START_Shown": 1, "CURRENT_LEVEL_INDEX": 1, "newLevelNumber": 2 }""";

    // Lantern Lane leads the rewarded queue, but it is on the phone already.
    private const string NoMediation = """{ "consent": "accept", "mediationFill": false, "mediationLatencyMs": 200, "installedApps": ["com.dorrin.lanternlane"] }""";
    /// <summary>
    /// How long the page must be watched before closing it earns the replay.
    /// </summary>
    private const double RewardSeconds = 5;

    // The mediation is asked first, and given up on only after its time-out.
    private const double MediationTimeoutSeconds = 16;

    private static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"));

    [Fact]
    public void A_rewarded_page_watched_to_the_end_replays_the_level_and_counts_one_impression()
    {
        var (game, window, rehearsal) = LoseLevelTwo();
        using (game)
        using (rehearsal)
        {
            // The inner call runs first: the rehearsal presses its own button and returns the
            // place for the window to press.
            window.Press(rehearsal.Press("WatchAdButton"));
            window.WaitToSee(rehearsal.Find("PlayFree"));
            var video = rehearsal.AreaOf("Video");
            var before = window.Capture().Cut(video).Pixels;
            // One changed pixel within the video's area is enough to show that it plays.
            game.WaitFor("the video to move", () => !window.Capture().Cut(video).Pixels.AsSpan().SequenceEqual(before));
            Save(window, "crosspromo-rewarded");
            var shown = Stopwatch.StartNew();
            // The rehearsal has to pass the countdown as well, or its own close further down would
            // count as an early one. It gets 5.5 seconds, and the game more than 6 by the clock.
            rehearsal.Wait(RewardSeconds + 0.5);
            game.WaitFor("the countdown", () => shown.Elapsed.TotalSeconds > RewardSeconds + 1);
            Save(window, "crosspromo-rewarded-earned");
            window.Press(rehearsal.Press("PageClose"));
            // The first start came with the launch, the second is the replay that the reward paid
            // for.
            game.WaitForCall("GameAnalytics progression start level_002", times: 2);
            game.WaitFor("the impression", () => Impressions(game).Count == 1);
            game.Quit();

            // Counted again after the game has quit, so an impression sent twice in the meantime
            // fails here.
            var impression = Assert.Single(Impressions(game));
            // A brace left in the address would mean a placeholder that was not filled in.
            Assert.DoesNotContain("{", impression, StringComparison.Ordinal);
            Assert.Contains("app=com.dorrin.noodleknots", impression, StringComparison.Ordinal);
            Assert.Contains("source=com.dorrin.partyofsix", impression, StringComparison.Ordinal);
            Assert.Contains("af_sub3=", impression, StringComparison.Ordinal);
            Assert.DoesNotContain("gaid=00000000", impression, StringComparison.Ordinal);
            Assert.DoesNotContain(game.Journal, line => line.StartsWith("WebView ShowRewarded", StringComparison.Ordinal) && line.Contains("lanternlane", StringComparison.Ordinal));
            // This event marks the replay as earned; the early close below checks that it is
            // absent.
            Assert.Contains(game.Journal, line => line.StartsWith("FirebaseAnalytics logEvent rv_rv_replay", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_tap_on_the_page_goes_through_the_tracker_to_the_store_and_an_early_close_earns_nothing()
    {
        var (game, window, rehearsal) = LoseLevelTwo();
        using (game)
        using (rehearsal)
        {
            window.Press(rehearsal.Press("WatchAdButton"));
            window.Press(rehearsal.Press("PlayFree"));
            window.WaitToSee(rehearsal.Find("Back to the gameButton"));
            Save(window, "crosspromo-store");
            // Only the beginning is compared, because the tracker's address goes on with further
            // parameters.
            Assert.Contains(game.Journal, line => line.StartsWith("CrossPromoServer GET /track/click?app=com.dorrin.noodleknots", StringComparison.Ordinal));
            Assert.Contains(game.Journal, line => line.StartsWith("Android openURL https://play.google.com/store/apps/details?id=com.dorrin.noodleknots", StringComparison.Ordinal));
            window.Press(rehearsal.Press("Back to the gameButton"));
            window.Press(rehearsal.Press("PageClose"));
            // The middle of the line varies, so its two ends are matched. Quitting before the page
            // has closed would let the checks below pass without the close having been handled.
            game.WaitFor("the page to close", () => game.Journal.Any(line => line.StartsWith("WebView hidden ", StringComparison.Ordinal) && line.EndsWith(" false", StringComparison.Ordinal)));
            game.Quit();
            Assert.DoesNotContain(game.Journal, line => line.StartsWith("FirebaseAnalytics logEvent rv_rv_replay", StringComparison.Ordinal));
            // The launch's own start and no other: the level was not replayed.
            Assert.Single(game.Journal, line => line.StartsWith("GameAnalytics progression start level_002", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Without_a_connection_a_kept_ad_still_shows_and_its_impression_arrives_once_back_online()
    {
        // The first launch keeps the offline queue and prefetches each of its ads.
        File.WriteAllText(Data.File("preferences.json"), LevelTwo);
        File.WriteAllText(Data.File("device.json"), NoMediation);
        using (var online = new GameProcess(Display, Data.Path))
        {
            foreach (var file in new[] { "rewarded.html", "video.mp4" })
            {
                online.WaitFor("the offline rewarded ad's " + file, () => online.Journal.Contains("CrossPromoServer GET /creatives/mothmoon/" + file));
            }

            // The journal shows that the files were asked for, not that they have been stored, so
            // the launch is given two more seconds before it quits.
            var fetched = Stopwatch.StartNew();
            online.WaitFor("the files to be kept", () => fetched.Elapsed.TotalSeconds > 2);
            online.Quit();
        }

        // Puts the switch in front of the first key, giving { "online": false, "consent":
        // "accept", and the rest as before.
        var offline = NoMediation.Replace("\"consent\"", "\"online\": false, \"consent\"", StringComparison.Ordinal);
        File.WriteAllText(Data.File("device.json"), offline);
        // Only the two settings files are written anew; what the first launch kept elsewhere in
        // the data folder stays for this one. The rehearsal remains online, as it has no kept ads
        // to fall back on.
        var (game, window, rehearsal) = LoseLevelTwo(offline, rehearsalDevice: NoMediation);
        using (game)
        using (rehearsal)
        {
            window.Press(rehearsal.Press("WatchAdButton"));
            window.WaitToSee(rehearsal.Find("PlayFree"));
            Save(window, "crosspromo-offline");
            // The ad is on screen, but its impression cannot have reached the server yet.
            Assert.Empty(Impressions(game));

            // Written while the game runs, which is how the connection comes back without a new
            // launch.
            File.WriteAllText(Data.File("device.json"), NoMediation);
            game.WaitFor("the impression", () => Impressions(game).Count == 1);
            // Ten more seconds leave room for a repeated delivery, which the single impression
            // asserted below would then expose.
            var back = Stopwatch.StartNew();
            game.WaitFor("any second impression", () => back.Elapsed.TotalSeconds > 10);

            // Without a connection the remote configuration cannot be fetched, and says so.
            game.Quit(expectedErrors: ["[Error] AndroidFirebaseRemoteConfig OnFetchFailed.", "[Error] Downloading Firebase Remote Config failed."]);
            var impression = Assert.Single(Impressions(game));
            Assert.Contains("app=com.dorrin.mothmoon", impression, StringComparison.Ordinal);
        }
    }

    // Without a mediation banner our own shows along the bottom.
    private static List<string> Impressions(GameProcess game) =>
        [.. game.Journal.Where(line => line.StartsWith("CrossPromoServer GET /track/impression", StringComparison.Ordinal) && !IsOwnScreen(line))];

    // The banner and the failed card's row of icons count impressions of their own, by creatives of their own.
    private static bool IsOwnScreen(string impression) =>
        impression.Contains("-banner&", StringComparison.Ordinal) || impression.Contains("-interactiveIcons&", StringComparison.Ordinal) || impression.Contains("-embedded&", StringComparison.Ordinal);

    private static void Save(GameWindow window, string name) =>
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Folder, name + ".png"));

    // Two reds, two greens, a green, two reds and a green, at two tables of four. The reds are split: lost.
    /// <param name="rehearsalDevice">The rehearsal's phone, when it must differ: a page is laid out the same whichever ad it shows.</param>
    private (GameProcess Game, GameWindow Window, Rehearsal Rehearsal) LoseLevelTwo(string device = NoMediation, string? rehearsalDevice = null)
    {
        File.WriteAllText(Data.File("preferences.json"), LevelTwo);
        File.WriteAllText(Data.File("device.json"), device);
        var rehearsal = new Rehearsal(LevelTwo, rehearsalDevice ?? device);
        var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game, level: null);
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        // Both copies have to sit out the time-out before the level is lost; otherwise the ad
        // button would be pressed while the mediation is still being asked.
        var started = Stopwatch.StartNew();
        rehearsal.Wait(MediationTimeoutSeconds);
        game.WaitFor("the mediation's time-out", () => started.Elapsed.TotalSeconds > MediationTimeoutSeconds);
        // Table 0 takes two reds, table 1 two greens, table 0 one green, table 1 two reds and
        // table 0 the last green. Each ends with two of each colour, so neither is of one colour.
        foreach (var table in new[] { 0, 1, 0, 1, 0 })
        {
            window.Click(rehearsal.TapTable(table));
        }

        // Handed over open: the caller has to dispose of the game and the rehearsal.
        return (game, window, rehearsal);
    }
}
