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
            Assert.DoesNotContain(game.Journal, call => call.StartsWith("LevelPlay init", StringComparison.Ordinal) || call == "AppsFlyer startSDK");

            window.Press(rehearsal.Press("AcceptButton"));
            game.WaitForCall("LevelPlay setConsent True");
            game.WaitForCall("AppsFlyer startSDK");
            game.WaitFor("the mediation's start", () => game.Journal.Any(call => call.StartsWith("LevelPlay init", StringComparison.Ordinal)));
            Assert.Single(game.Journal, call => call.StartsWith("LevelPlay init", StringComparison.Ordinal));
            Assert.Contains("FirebaseAnalytics setConsent True", game.Journal);
            game.Quit();
        }

        // The platform keeps the answer: the next launch asks nobody and starts at once.
        using var nextDay = new GameProcess(Display, Data.Path);
        nextDay.WaitForCall("LevelPlay setConsent True");
        Assert.Contains("Usercentrics showFirstLayerIfNeeded True 0 False", nextDay.Journal);
        nextDay.Quit();
    }
}
