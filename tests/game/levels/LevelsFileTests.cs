using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class LevelsFileTests
{
    private const string Level = """
        {"customerGroups":[{"colors":["Red"]}],"tableSeatCounts":[2],"tables":[{"x":1,"z":3,"turn":45}],"camera":{"x":0,"y":20,"z":-15,"size":9}}
        """;

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"allLevels":[]}""")]
    [InlineData("""{"allLevels":[{"customer""")]
    public void A_file_without_levels_gives_one_line_that_names_it(string? content) => Refusal(content);

    [Theory]
    [InlineData("Red", "Blue")]
    [InlineData("Red", "Red, Green")]
    [InlineData("Red", "1")]
    [InlineData("\"Red\"", "")]
    [InlineData("\"Red\"", "\"Red\",\"Red\",\"Red\",\"Red\",\"Red\"")]
    [InlineData("[2]", "[2,2]")]
    [InlineData("[2]", "[2.5]")]
    [InlineData("camera", "lens")]
    [InlineData("45", "null")]
    [InlineData("45", "1e99")]
    [InlineData(":9", ":0")]
    public void A_broken_record_is_named_by_its_number(string sound, string broken) =>
        Assert.Contains("at level 2", Refusal($$"""{"allLevels":[{{Level}},{{Level.Replace(sound, broken)}}]}"""));

    private static string Refusal(string? content)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("levels.json");
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var message = Assert.Throws<StartupException>(() => LevelsFile.Read(path)).Message;
        Assert.Contains(path, message);
        Assert.DoesNotContain('\n', message);
        return message;
    }
}
