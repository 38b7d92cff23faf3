using System.Text.Json.Nodes;
using CsCheck;
using PartyOfSix.Testing;

namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// Every value and object of the shipped configuration in turn, replaced through a diff by a value that does not fit.
/// A seeded stretch of the table runs with every test run; TRIAL=all runs all of it.
/// </summary>
public sealed class ConfigTrialTests
{
    private const string Seed = "a4EL1_cXFkB1";
    private const int Stretch = 40;

    private static readonly JsonNode Shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "resources", "Core", "config.json")))!;

    private static bool WholeTable => Environment.GetEnvironmentVariable("TRIAL") == "all";

    [Fact]
    public void A_diff_that_does_not_fit_leaves_the_game_playing_at_this_launch_and_the_next()
    {
        List<ConfigCase> table = [.. ConfigCase.All(Shipped, DiffRoad.Stored), .. ConfigCase.All(Shipped, DiffRoad.Remote)];
        var cases = WholeTable ? table : [.. Gen.Int[0, table.Count - 1].Array[Stretch].Single(_ => true, Seed).Distinct().Order().Select(index => table[index])];
        var failures = cases.Select(trial => (trial, problems: Problems(trial))).Where(result => result.problems.Count > 0).ToList();
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases.Count} cases fail:\n" + string.Join("\n", failures.Select(failure => $"{failure.trial}: {string.Join("; ", failure.problems)}")));
    }

    /// <summary>A stored diff is tried at the launch that finds it; a fetched one while playing, and at the launch after.</summary>
    private static List<string> Problems(ConfigCase trial)
    {
        var key = trial.Path[^1];
        if (trial.Road == DiffRoad.Stored)
        {
            return Checkup.Problems(new Phone { StoredPatch = trial.Diff }, key);
        }

        using var folder = new TemporaryFolder();
        var device = new JsonObject
        {
            ["consent"] = "accept",
            ["mediationLatencyMs"] = 200,
            ["remoteConfig"] = new JsonObject { ["CORE_CONFIG_DIFF"] = trial.Diff },
        }.ToJsonString();
        var phone = new Phone { Device = device };
        var fetched = Checkup.Problems(phone, key, folder.Path, during: launch => launch.RunUntil(
            () => launch.Lines.Any(line => line.Contains("remote diff", StringComparison.Ordinal)),
            "answer to the remote diff",
            limitSeconds: 30));
        return [.. fetched, .. Checkup.Problems(phone, key, folder.Path).Select(problem => "at the next launch, " + problem)];
    }
}
