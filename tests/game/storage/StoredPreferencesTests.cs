/*
 * Launches the game on a preferences.json that has been spoiled and checks what the player still
 * sees. One test spoils a single value inside valid JSON and expects its default; the other
 * damages the text of a store that a real first run has saved and expects the progress back. Both
 * work in a temporary folder that outlives the launch, and read the result through PlayedLevel and
 * the host's error list.
 */
using PartyOfSix.App;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class StoredPreferencesTests
{
    /// <summary>
    /// The queues differ, "R R" against "GG", so the queue alone tells which of the two levels was
    /// loaded.
    /// </summary>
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
        // The values under test start away from their defaults, so a fallback shows: Music 0 would
        // read "off", while its default reads "on".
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
        // Joined by hand because the stored values are raw JSON: "\"5\"" has to arrive as a string
        // and 1e300 as a number beyond the range of an int.
        File.WriteAllText(folder.File("preferences.json"), "{" + string.Join(',', values.Select(entry => $"\"{entry.Key}\":{entry.Value}")) + "}");

        using var level = PlayedLevel.Launch(TwoLevels, folder.Path);
        // Read before the tap, which sends a group from the queue to table 0.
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
        // Single fails on no error as well as on two, and hands over the one message, which has to
        // quote the key.
        Assert.Contains($"\"{key}\"", Assert.Single(level.Host.Errors));
    }

    /// <summary>The store of a player who won the first level with the music off, damaged on disk before the next launch.</summary>
    [Theory]
    [InlineData("cut in half")]
    [InlineData("a trailing comma")]
    [InlineData("a comment")]
    [InlineData("a stray byte before the level")]
    [InlineData("nesting beyond 64")]
    [InlineData("no last good copy and a cut after the level")]
    public void A_damaged_store_keeps_the_level_reached_and_the_settings(string damage)
    {
        using var folder = new TemporaryFolder();
        // The inner block disposes the first run before its store is read and damaged, so that run
        // can't write over the damage.
        using (var first = PlayedLevel.Launch(TwoLevels, folder.Path, ("FTUE_START_Shown", 1), ("Music", 0)))
        {
            Assert.Equal(Outcome.Won, first.Play("0 0"));
            first.Continue();
        }

        var store = folder.File("preferences.json");
        var text = File.ReadAllText(store);
        // IndexOf gives -1 when the level was not saved; the check stops there and shows the text,
        // since two of the damages are placed by this index.
        var level = text.IndexOf("\"newLevelNumber\": 2", StringComparison.Ordinal);
        Assert.True(level > 0, text);
        var damaged = damage switch
        {
            "cut in half" => text[..(text.Length / 2)],
            "a trailing comma" => text.Insert(text.LastIndexOf('\n'), ","),
            "a comment" => text.Insert(2, "// moved on\n"),
            "a stray byte before the level" => text.Insert(level + "\"newLevelNumber\":".Length, "\u0001"),
            "nesting beyond 64" => text.Insert(2, $"\"deep\": {new string('[', 65)}{new string(']', 65)},\n"),
            _ => text[..(text.IndexOf('\n', level) + 1)],
        };
        File.WriteAllText(store, damaged);
        // With the copy gone, the level and the music setting can come only from the lines left in
        // the damaged store.
        if (damage.StartsWith("no last good copy", StringComparison.Ordinal))
        {
            File.Delete(store + ".last-good");
        }

        using var next = PlayedLevel.Launch(TwoLevels, folder.Path);

        Assert.Equal(("LEVEL 2", "GG", false), (next.Label, next.Queue, next.Panels.isMusicOn));
        Assert.Empty(next.Host.Errors);
        // The damaged text must be set aside unchanged, not merely replaced.
        Assert.Equal(damaged, File.ReadAllText(store + ".unreadable-1"));
    }
}
