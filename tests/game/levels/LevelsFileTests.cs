/*
 * Checks how LevelsFile.Read treats bad input. A file with no playable level must throw a
 * StartupException, while a single bad record is dropped, reported through the callback, and
 * leaves its neighbours in place. Both kinds of message must name the path and stay on one line.
 */
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class LevelsFileTests
{
    /// <summary>
    /// The cases below break this text by replacing a piece of it, so each piece has to occur here
    /// exactly once. If one went missing, the second record would stay sound and the test would
    /// fail.
    /// </summary>
    private const string Level = """
        {"customerGroups":[{"colors":["Red"]}],"tableSeatCounts":[2],"tables":[{"x":1,"z":3,"turn":45}],"camera":{"x":0,"y":20,"z":-15,"size":9}}
        """;

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"allLevels":[]}""")]
    [InlineData("""{"allLevels":[{"customer""")]
    [InlineData("""{"allLevels":[{"customerGroups":[]}]}""")]
    public void A_file_without_levels_gives_one_line_that_names_it(string? content) => Refusal(content);

    /// <summary>
    /// Enum.Parse accepts both a list such as "Red, Green" and a number such as "1", so these two
    /// cases pin down that neither passes for a colour here.
    /// </summary>
    [Theory]
    [InlineData("Red", "Blue")]
    [InlineData("Red", "Red, Green")]
    [InlineData("Red", "1")]
    [InlineData("\"Red\"", "")]
    [InlineData("\"Red\"", "\"Red\",\"Red\",\"Red\",\"Red\",\"Red\"")]
    [InlineData("[2]", "[2,2]")]
    [InlineData("[2]", "[2.5]")]
    [InlineData("[2]", "[0]", "Table 1's seats 0")]
    [InlineData("[2]", "[-3]", "Table 1's seats -3")]
    [InlineData("[2]", "[7]", "Table 1's seats 7")]
    [InlineData("[2]", "[2147483647]", "Table 1's seats 2147483647")]
    [InlineData("\"x\":1,", "\"x\":1e8,", "Table 1's x 100000000")]
    [InlineData("\"z\":3", "\"z\":-1e8", "Table 1's z -100000000")]
    [InlineData("camera", "lens")]
    [InlineData("\"z\":-15", "\"z\":1e8", "The camera's z 100000000")]
    [InlineData(":9", ":0", "The camera's size 0")]
    [InlineData(":9", ":1e8", "The camera's size 100000000")]
    [InlineData("45", "null")]
    [InlineData("45", "1e99")]
    public void A_record_that_cannot_be_played_is_left_out_with_one_error_that_names_it(string sound, string broken, string? field = null)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("levels.json");
        // The broken record sits between two sound ones, and the last is turned by 90 to tell it
        // from the first.
        File.WriteAllText(path, $$"""{"allLevels":[{{Level}},{{Level.Replace(sound, broken)}},{{Level.Replace("45", "90")}}]}""");
        List<string> refusals = [];

        var levels = LevelsFile.Read(path, refusals.Add);

        // Turns of 45 and 90 show that reading went on after the bad record and kept the order.
        Assert.Equal([45f, 90f], levels.Select(level => level.Tables[0].Turn));
        var refusal = Assert.Single(refusals);
        Assert.StartsWith($"{path}: level 2 ", refusal);
        // Cases without a field fall back to the empty text, which every message contains, so they
        // check the level number alone.
        Assert.Contains(field ?? "", refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    private static string Refusal(string? content)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("levels.json");
        // Null stands for a file that does not exist, as opposed to an empty one.
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var message = Assert.Throws<StartupException>(() => LevelsFile.Read(path, _ => { })).Message;
        Assert.Contains(path, message);
        Assert.DoesNotContain('\n', message);
        return message;
    }
}
