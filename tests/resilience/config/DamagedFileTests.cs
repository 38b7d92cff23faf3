/*
 * Damages one stored or shipped input per case and expects a launch that still plays. Most tests
 * put the damage into a Phone and hand it to Checkup.Problems, which launches, plays a level and
 * returns what went wrong; an empty list passes. The key given there is what the single logged
 * error must name if the kit does not start. The levels test differs: it reads its file through
 * LevelsFile.Read first, and launches only with records that got past the reader.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Resilience.Tests;

/// <summary>Files that shipped or were stored whole and are read damaged: the game plays on, and the damage is named.</summary>
public sealed class DamagedFileTests
{
    private static readonly string ShippedText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "resources", "Core", "config.json"));

    [Theory]
    [InlineData("bytes that are no gzip")]
    [InlineData("a gzip cut in half")]
    public void A_damaged_compressed_configuration_leaves_the_game_playing(string damage)
    {
        // The half gzip keeps its header but loses the end of its data and the trailer, so it
        // fails while being unpacked. The other bytes start with 01 02 instead of gzip's 1F 8B, so
        // they fail at once.
        var compressed = damage == "a gzip cut in half" ? Gzip(ShippedText)[..(Gzip(ShippedText).Length / 2)] : Encoding.UTF8.GetBytes("\u0001\u0002 this is not compressed");
        var phone = new Phone
        {
            // Without the plain text, the kit reads the compressed one.
            Resources = new Dictionary<string, object> { ["Core/config"] = "", ["Core/compressed_config"] = compressed },
        };

        var problems = Checkup.Problems(phone, "config");

        Assert.True(problems.Count == 0, $"{damage}: {string.Join("; ", problems)}");
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_stored_patch_cut_short_is_dropped_and_the_game_plays_on(double kept)
    {
        // The patch is 130 characters long: half of it keeps 65 and ends in "time, nine tenths
        // keep 117 and end in "debug. Both cuts fall inside a property name, so neither text
        // parses as JSON.
        const string patch = """{"AdvertisementsConfigNode": {"bannerRefreshTimeMs": 30000, "timeoutPrepareAfterMs": 12000}, "businessLogic": {"debugMode": true}}""";
        using var folder = new TemporaryFolder();
        var phone = new Phone { StoredPatch = patch[..(int)(patch.Length * kept)] };

        var problems = Checkup.Problems(phone, "patch", folder.Path);
        // This phone brings no patch of its own, so the launch meets only what the first one left
        // in the shared folder.
        problems.AddRange(Checkup.Problems(new Phone(), "patch", folder.Path).Select(problem => "at the launch after, " + problem));

        Assert.True(problems.Count == 0, $"{kept:P0} of the patch: {string.Join("; ", problems)}");
    }

    /// <summary>A damaged store with no last good copy beside it, as one kept from before there were copies.</summary>
    [Theory]
    [InlineData("cut after the revenue")]
    [InlineData("nesting beyond 64 beside the level")]
    public void A_damaged_store_keeps_the_level_reached_and_the_lifetime_revenue(string damage)
    {
        const string Whole = """{ "FTUE_START_Shown": 1, "FTUE_PHASE2_Shown1": 1, "FTUE_PHASE2_Shown2": 1, "newLevelNumber": 5, "QV_LIFETIME_REVENUE": "0.35", """;
        // The cut store ends after a comma, with its object still open. In the other, the brackets
        // balance, but 65 arrays inside the root object make 66 levels, past the 64 that
        // System.Text.Json reads by default.
        var stored = damage.StartsWith("cut", StringComparison.Ordinal) ? Whole : Whole + $$"""  "deep": {{new string('[', 65)}}{{new string(']', 65)}} }""";
        var phone = new Phone { Preferences = stored };

        // Checkup runs this check before the level is played and again afterwards, so the level is
        // compared with >= and a win may raise it. A lost revenue reads as "0" and is reported as
        // a problem.
        var problems = Checkup.Problems(phone, "preferences.json", check: trial =>
        {
            var preferences = trial.Host.Runtime.Preferences;
            var revenue = double.Parse(preferences.GetString("QV_LIFETIME_REVENUE", "0"), CultureInfo.InvariantCulture);
            return preferences.GetInt("newLevelNumber") >= 5 && revenue >= 0.35 ? null : $"the store has level {preferences.GetInt("newLevelNumber")} and a revenue of {revenue}";
        });

        Assert.True(problems.Count == 0, $"{damage}: {string.Join("; ", problems)}");
    }

    /// <summary>A record that no restaurant can be laid out for is refused, and no launch hangs on it.</summary>
    [Theory]
    [InlineData("a table at 1e8", """[2, 2]""", """[{"x": 1e8, "z": 2.44, "turn": 0}, {"x": 1.7, "z": 2.44, "turn": 0}]""")]
    [InlineData("a table of 0 seats", """[0, 2]""", Places)]
    [InlineData("a table of -3 seats", """[-3, 2]""", Places)]
    [InlineData("a table of 2147483647 seats", """[2147483647, 2]""", Places)]
    public void A_level_record_that_cannot_be_played_is_refused(string row, string seats, string tables)
    {
        using var folder = new TemporaryFolder();
        var file = folder.File("levels.json");
        // Only the first record is bad. The second is playable, so a reader that leaves out the
        // first still has a level to return.
        File.WriteAllText(file, $$"""{ "allLevels": [ { "customerGroups": [ { "colors": ["Red", "Red"] }, { "colors": ["Green", "Green"] } ], "tableSeatCounts": {{seats}}, "tables": {{tables}}, "camera": {{Camera}} }, {{Shipped}} ] }""");

        var refusals = new List<string>();
        IReadOnlyList<LevelRecord> levels;
        try
        {
            // Two outcomes pass: a StartupException for the whole file, or a returned list with
            // exactly one refusal reported through the callback.
            levels = LevelsFile.Read(file, refusals.Add);
        }
        catch (StartupException refused)
        {
            // Refused whole, with one line that names the file.
            Assert.Contains(file, refused.Message, StringComparison.Ordinal);
            return;
        }

        // Left out, with one line that names the file.
        Assert.Contains(file, Assert.Single(refusals), StringComparison.Ordinal);

        // A record taken here is not launched: laying out its restaurant would hang the test run rather than fail it.
        var taken = levels.SelectMany(level => level.Tables).Where(table => table.Seats is < 2 or > 6 || Math.Abs(table.Position.X) >= 1e8).ToList();
        Assert.True(taken.Count == 0, $"{row}: the levels file was read with {string.Join(", ", taken.Select(table => $"a table of {table.Seats} seats at x = {table.Position.X}"))}, and no error.");
        // Reached only when the bad record was left out, so this launch plays the records that
        // remain.
        var problems = Checkup.Problems(new Phone { Levels = levels }, "levels");
        Assert.True(problems.Count == 0, $"{row}: {string.Join("; ", problems)}");
    }

    /// <summary>
    /// Has to be a constant, since InlineData takes only compile-time values. The rows with bad
    /// seat counts use these places so that the count is the only thing wrong.
    /// </summary>
    private const string Places = """[{"x": -1.7, "z": 2.44, "turn": 0}, {"x": 1.7, "z": 2.44, "turn": 0}]""";
    private const string Camera = """{"x": 0, "y": 23.64, "z": -16.36, "size": 7}""";
    private const string Shipped = """{ "customerGroups": [ { "colors": ["Red", "Red"] }, { "colors": ["Green", "Green"] } ], "tableSeatCounts": [2, 2], "tables": """ + Places + """, "camera": """ + Camera + " }";

    private static byte[] Gzip(string text)
    {
        using var bytes = new MemoryStream();
        // The inner block must end before the bytes are taken: GZipStream writes its last block
        // and trailer when disposed. That also closes the MemoryStream, whose ToArray still works
        // afterwards.
        using (var zip = new GZipStream(bytes, CompressionLevel.Optimal))
        {
            zip.Write(Encoding.UTF8.GetBytes(text));
        }

        return bytes.ToArray();
    }
}
