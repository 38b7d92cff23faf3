/*
 * Runs hosts over a temporary folder to check how preferences get to disk and back: values set in
 * one host are read by the next, and a store with bad content or a blocked write loses no more
 * than it must. Tests write the store file by hand before a host starts, because a host reads it
 * at its start.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    private string Store => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Unsaved_values_are_written_at_quit_and_read_at_the_next_start()
    {
        using (var first = HeadlessHost.StartEmpty(folder.Path))
        {
            // Save is not called here: leaving the using block disposes the host, and that has to
            // write both values.
            first.Runtime.Preferences.SetInt("number", int.MinValue);
            first.Runtime.Preferences.SetString("text", "\"é\"");
        }

        using var second = HeadlessHost.StartEmpty(folder.Path);
        var preferences = second.Runtime.Preferences;
        // The key holds a text, so reading it as a number gives the fallback, 7.
        Assert.Equal((int.MinValue, "\"é\"", 7), (preferences.GetInt("number"), preferences.GetString("text"), preferences.GetInt("text", 7)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"b\"")]
    [InlineData("[1]")]
    public void An_unreadable_store_is_set_aside_beside_earlier_ones(string content)
    {
        for (var run = 0; run < 2; run++)
        {
            File.WriteAllText(Store, content);
            using var host = HeadlessHost.StartEmpty(folder.Path);
            host.Runtime.Preferences.SetInt("a", 2);
        }

        // A second file set aside under the first one's name would leave one entry here. Both hold
        // the same text, so the order of the listing does not matter.
        Assert.Equal([content, content], Directory.GetFiles(folder.Path, "*unreadable*").Select(File.ReadAllText));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("true")]
    [InlineData("1e999")]
    public void An_entry_that_is_neither_text_nor_number_costs_only_itself(string entry)
    {
        // The entries around the bad one show that reading goes on past it. 1e999 is well-formed
        // JSON, but too large for a double.
        File.WriteAllText(Store, $$"""{"level": 12, "bad": {{entry}}, "name": "x"}""");
        var output = new StringWriter();
        using var host = new HeadlessHost(folder.Path, output: output);
        var preferences = host.Runtime.Preferences;

        Assert.Equal((12, "x", false), (preferences.GetInt("level"), preferences.GetString("name"), preferences.HasKey("bad")));
        // Counts lines that mention an error or the store's path, so a second message about the
        // same entry fails the test.
        Assert.Equal(1, output.ToString().Split('\n').Count(line => line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.Contains(Store, StringComparison.Ordinal)));
        Assert.Contains($"{Store}: the stored value of \"bad\" is neither a text nor a number, and is left out.", output.ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path, "*unreadable*"));
    }

    /// <param name="blocked">The file whose write fails: the store's own, or its last good copy's.</param>
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("preferences.json.last-good")]
    public void A_failed_save_keeps_the_old_file_says_so_once_and_is_made_up_for(string blocked)
    {
        File.WriteAllText(Store, "{\"a\":1}");
        // A folder that has the name of the temporary file makes the write fail.
        var inTheWay = Directory.CreateDirectory(folder.File(blocked + ".new"));
        using var host = HeadlessHost.StartEmpty(folder.Path);
        host.Runtime.Preferences.SetInt("a", 2);
        host.Runtime.Preferences.Save();
        // The second save fails like the first, yet the log must still hold a single error.
        host.Runtime.Preferences.Save();
        Assert.Contains(Store, Assert.Single(host.Errors));
        Assert.False(File.Exists(Store + ".last-good"));
        // With the store blocked its old text stays; with the copy blocked the store already has
        // the new value.
        Assert.Equal(blocked == "preferences.json", File.ReadAllText(Store) == "{\"a\":1}");

        inTheWay.Delete();
        // Nothing was set since the failed saves, so this save must remember that a write is still
        // owed.
        host.Runtime.Preferences.Save();
        Assert.Equal(File.ReadAllText(Store), File.ReadAllText(Store + ".last-good"));
        Assert.Contains("2", File.ReadAllText(Store));
    }
}
