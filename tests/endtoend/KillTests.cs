using System.Globalization;

namespace PartyOfSix.EndToEnd.Tests;

public sealed class KillTests : WindowTest
{
    private const int ReachedLevel = 5;
    private const string OnLevelFive = """{ "FTUE_START_Shown": 1, "CURRENT_LEVEL_INDEX": 4, "newLevelNumber": 5 }""";

    /// <summary>How many kills a run makes; the full stretch is a setting, so that an ordinary run stays short.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("PARTYOFSIX_KILLS"), CultureInfo.InvariantCulture, out var kills) ? kills : 12;

    [Fact]
    public void A_game_killed_at_random_moments_starts_every_time_on_the_level_it_reached()
    {
        StorePreferences(OnLevelFive);

        // A whole launch shows how many calls the vendors get on the way to a playable level; each kill falls among them.
        int callsOfALaunch;
        using (var whole = new GameProcess(Display, Data.Path))
        {
            whole.WaitForLevel(ReachedLevel);
            callsOfALaunch = whole.Journal.Count;
            whole.Quit();
        }

        var random = new Random(Kills);
        for (var kill = 0; kill < Kills; kill++)
        {
            var moment = random.Next(callsOfALaunch + 1);
            using var game = new GameProcess(Display, Data.Path);
            game.WaitFor($"call {moment} of kill {kill}", () => game.Journal.Count >= moment);
            game.Kill();
            Assert.Equal(ReachedLevel, game.StoredNumber("newLevelNumber"));
        }

        using var last = new GameProcess(Display, Data.Path);
        last.WaitForLevel(ReachedLevel);
        last.Quit();
    }
}
