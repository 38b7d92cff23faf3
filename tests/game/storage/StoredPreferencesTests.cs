using PartyOfSix.App;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class StoredPreferencesTests
{
    private static readonly LevelRecord[] TwoLevels = [Records.Of("R R", 2, 2), Records.Of("GG", 3)];

    [Theory]
    [InlineData("newLevelNumber", "\"5\"", "LEVEL 1")]
    [InlineData("newLevelNumber", "-4", "LEVEL 1")]
    [InlineData("newLevelNumber", "1e300", "LEVEL 1")]
    [InlineData("CURRENT_LEVEL_INDEX", "\"1\"", "R R")]
    [InlineData("CURRENT_LEVEL_INDEX", "-1", "R R")]
    [InlineData("CURRENT_LEVEL_INDEX", "-1e300", "R R")]
    [InlineData("game_start", "\"done\"", "sent")]
    [InlineData("Music", "5", "on")]
    [InlineData("Sound", "\"off\"", "on")]
    [InlineData("Haptic", "-1", "on")]
    public void A_stored_value_that_cannot_be_used_is_its_default_with_one_error(string key, string stored, string seen)
    {
        using var folder = new TemporaryFolder();
        var values = new Dictionary<string, string>
        {
            ["FTUE_START_Shown"] = "1",
            ["game_start"] = "1",
            ["newLevelNumber"] = "5",
            ["CURRENT_LEVEL_INDEX"] = "1",
            ["Music"] = "0",
            ["Sound"] = "0",
            ["Haptic"] = "0",
        };
        values[key] = stored;
        File.WriteAllText(folder.File("preferences.json"), "{" + string.Join(',', values.Select(entry => $"\"{entry.Key}\":{entry.Value}")) + "}");

        using var level = PlayedLevel.Launch(TwoLevels, folder.Path);
        var queue = level.Queue;
        level.Play("0");

        Assert.Equal(seen, key switch
        {
            "newLevelNumber" => level.Label,
            "CURRENT_LEVEL_INDEX" => queue,
            "game_start" => level.Analytics.Contains("design game_start") ? "sent" : "not sent",
            "Music" => level.Panels.isMusicOn ? "on" : "off",
            "Sound" => level.Panels.isSoundOn ? "on" : "off",
            _ => level.Panels.isHapticOn ? "on" : "off",
        });
        Assert.Contains($"\"{key}\"", Assert.Single(level.Host.Errors));
    }
}
