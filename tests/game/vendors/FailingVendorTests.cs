/*
 * Makes one client throw, through the "failing" list in device.json, and plays a win and a loss to
 * show that the game carries on without it.
 */
using PartyOfSix.App;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class FailingVendorTests
{
    /// <summary>
    /// The same taps, table 0 and then table 1, win the first level and lose the second.
    /// </summary>
    private static readonly LevelRecord[] WonThenLost = [Records.Of("RR GG", 2, 2), Records.Of("RR RR", 2, 2)];

    [Theory]
    [InlineData("GameAnalytics")]
    [InlineData("Haptics")]
    public void A_client_of_the_game_that_throws_costs_its_own_calls_and_not_the_levels(string client)
    {
        using var folder = new TemporaryFolder();
        // Replace changes every closing brace, so DeviceJson must contain just one, with an entry
        // before it for the comma to follow.
        File.WriteAllText(folder.File("device.json"), QuietPhone.DeviceJson.Replace("}", $$""", "failing": ["{{client}}"] }""", StringComparison.Ordinal));
        using var level = PlayedLevel.Launch(WonThenLost, folder.Path, ("FTUE_START_Shown", 1));

        Assert.Equal(Outcome.Won, level.Play("0 1"));
        level.Continue();
        Assert.Equal(Outcome.Lost, level.Play("0 1"));
        level.Continue();

        // Continuing after the loss brings the same level back.
        Assert.Equal(("LEVEL 2", "RR RR"), (level.Label, level.Queue));
        Assert.Empty(client == "Haptics" ? level.Haptics : level.Analytics);
        // One error is expected, however many calls the client would have received over both
        // levels.
        Assert.Single(level.Host.Errors, error => error.StartsWith($"{client} failed", StringComparison.Ordinal));
    }
}
