/*
 * Plays the consent dialog in a real game window and reads the game's journal of SDK calls to see
 * what starts before and after the answer. A Rehearsal given the same device and preferences tells
 * where each button or table is, and its presses are repeated in the window. The device and
 * preference files must be written before GameProcess starts, and the first test launches twice on
 * one data folder to show that the answer lasts.
 */
namespace PartyOfSix.EndToEnd.Tests;

public sealed class ConsentTests : WindowTest
{
    private const string FreshPhone = """{ "consent": "ask", "mediationLatencyMs": 200 }""";

    [Fact]
    public void A_fresh_phone_asks_first_and_the_mediation_starts_once_after_the_answer()
    {
        File.WriteAllText(Data.File("device.json"), FreshPhone);
        using var rehearsal = new Rehearsal(device: FreshPhone);
        using (var game = new GameProcess(Display, Data.Path))
        {
            var window = new GameWindow(Display, game);
            var accept = rehearsal.Find("AcceptButton");
            window.WaitToSee(accept);
            // Checked while the dialog is in view: neither the mediation nor AppsFlyer may have
            // started before the answer.
            Assert.DoesNotContain(game.Journal, call => call.StartsWith("LevelPlay init", StringComparison.Ordinal) || call == "AppsFlyer startSDK");

            window.Press(rehearsal.Press("AcceptButton"));
            game.WaitForCall("LevelPlay setConsent True");
            game.WaitForCall("AppsFlyer startSDK");
            game.WaitFor("the mediation's start", () => game.Journal.Any(call => call.StartsWith("LevelPlay init", StringComparison.Ordinal)));
            // The wait above ends at the first init, and this one fails if a second was journaled.
            Assert.Single(game.Journal, call => call.StartsWith("LevelPlay init", StringComparison.Ordinal));
            Assert.Contains("FirebaseAnalytics setConsent True", game.Journal);
            // The first game has to be gone before the next one opens the same data folder.
            game.Quit();
        }

        // The platform keeps the answer: the next launch asks nobody and starts at once.
        using var nextDay = new GameProcess(Display, Data.Path);
        nextDay.WaitForCall("LevelPlay setConsent True");
        Assert.Contains("Usercentrics showFirstLayerIfNeeded True 0 False", nextDay.Journal);
        nextDay.Quit();
    }

    [Fact]
    public void After_the_answer_a_lost_level_is_played_again_after_a_watched_ad()
    {
        // Index 1 goes with level number 2, so the game opens on the second level with its
        // introduction already shown.
        const string LevelTwo = """{ "FTUE_START_Shown": 1, "CURRENT_LEVEL_INDEX": 1, "newLevelNumber": 2 }""";
        const string QuickAds = """{ "consent": "ask", "mediationLatencyMs": 200, "adSeconds": 2 }""";
        File.WriteAllText(Data.File("preferences.json"), LevelTwo);
        File.WriteAllText(Data.File("device.json"), QuickAds);
        using var rehearsal = new Rehearsal(LevelTwo, QuickAds);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game, level: null);
        window.WaitToSee(rehearsal.Find("AcceptButton"));
        window.Press(rehearsal.Press("AcceptButton"));

        // Two reds, two greens, a green, two reds and a green, at two tables of four. The reds are split: lost.
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        // Traced: table 0 takes two reds, a green and a green, and table 1 takes two greens and
        // two reds. Both are then full with mixed colours, so no table can be completed.
        foreach (var table in new[] { 0, 1, 0, 1, 0 })
        {
            window.Click(rehearsal.TapTable(table));
        }

        window.Press(rehearsal.Press("WatchAdButton"));
        window.Press(rehearsal.Press("Close"));
        game.WaitForLevel(2);
        // The first start is from the lost attempt, the second from the replay earned by the ad.
        game.WaitForCall("GameAnalytics progression start level_002", times: 2);
        game.Quit();

        // Accepts the whole line or the argument followed by a space, so that "ad" is not
        // satisfied by "ad_video" or "ad_impression".
        bool Sent(string client, string call, string firstArgument) =>
            game.Journal.Any(line => line == $"{client} {call} {firstArgument}" || line.StartsWith($"{client} {call} {firstArgument} ", StringComparison.Ordinal));
        Assert.True(Sent("FirebaseAnalytics", "logEvent", "ad"));
        Assert.True(Sent("FirebaseAnalytics", "logEvent", "ad_video"));
        Assert.True(Sent("FirebaseAnalytics", "logEvent", "ad_impression"));
        Assert.True(Sent("FirebaseAnalytics", "logEvent", "rv_rv_replay"));
        Assert.True(Sent("GameAnalytics", "design", "rv_rv_replay"));
        Assert.True(Sent("Facebook", "logAppEvent", "rv_rv_replay"));
        // Still one init after an ad and a replay: starting the level again does not start the
        // mediation again.
        Assert.Single(game.Journal, line => line.StartsWith("LevelPlay init", StringComparison.Ordinal));
    }
}
