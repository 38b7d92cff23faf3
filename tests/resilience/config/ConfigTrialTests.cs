using System.Text.Json.Nodes;
using CsCheck;

namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// Every value and object of the shipped configuration in turn, replaced through a diff by a value that does not fit,
/// and every setting that the tester console keeps in the store. A seeded stretch of the table runs with every test
/// run; TRIAL=all runs all of it.
/// </summary>
public sealed class ConfigTrialTests
{
    private const string Seed = "a4EL1_cXFkB1";
    // The seeded stretch: so many values of the configuration, and so many of the stored settings.
    private const int ConfigStretch = 30;
    private const int SettingStretch = 10;

    private static readonly JsonNode Shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "resources", "Core", "config.json")))!;

    // TRIAL=all runs the whole table, and TRIAL=text the rows that name the text, such as a key that failed.
    private static string? Wanted => Environment.GetEnvironmentVariable("TRIAL") is { Length: > 0 } wanted ? wanted : null;

    [Fact]
    public void A_value_that_does_not_fit_leaves_the_game_playing_at_this_launch_and_the_next()
    {
        List<ITrialCase> config = [.. ConfigCase.All(Shipped, DiffRoad.Stored), .. ConfigCase.All(Shipped, DiffRoad.Remote)];
        List<ITrialCase> settings = [.. StoredSettingCase.All];
        List<ITrialCase> cases = Wanted switch
        {
            null => [.. Stretch(config, ConfigStretch), .. Stretch(settings, SettingStretch)],
            "all" => [.. config, .. settings],
            var wanted => [.. config.Concat(settings).Where(trial => trial.ToString()!.Contains(wanted, StringComparison.Ordinal))],
        };
        var failures = cases.Select(trial => (trial, problems: trial.Problems())).Where(result => result.problems.Count > 0).ToList();
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases.Count} cases fail:\n" + string.Join("\n", failures.Select(failure => $"{failure.trial}: {string.Join("; ", failure.problems)}")));
    }

    private static IEnumerable<ITrialCase> Stretch(List<ITrialCase> table, int count) =>
        Gen.Int[0, table.Count - 1].Array[count].Single(_ => true, Seed).Distinct().Order().Select(index => table[index]);
}
