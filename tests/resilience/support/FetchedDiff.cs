using System.Text.Json.Nodes;
using PartyOfSix.Testing;

namespace PartyOfSix.Resilience.Tests;

/// <summary>A diff that the remote configuration brings while playing, and the launches after, which find what it left.</summary>
internal static class FetchedDiff
{
    public static List<string> Problems(string diff, string key, int launchesAfter, Func<Trial, string?>? check = null)
    {
        using var folder = new TemporaryFolder();
        var phone = new Phone { Device = Device(diff) };
        var problems = Checkup.Problems(phone, key, folder.Path, during: WaitForTheDiff, check: check);
        for (var launch = 1; launch <= launchesAfter; launch++)
        {
            problems.AddRange(Checkup.Problems(phone, key, folder.Path, check: check).Select(problem => $"at launch {launch + 1}, {problem}"));
        }

        return problems;
    }

    /// <summary>A phone whose remote configuration serves the diff, with quick ads.</summary>
    public static string Device(string diff) => new JsonObject
    {
        ["consent"] = "accept",
        ["mediationLatencyMs"] = 200,
        ["adSeconds"] = 2,
        ["remoteConfig"] = new JsonObject { ["CORE_CONFIG_DIFF"] = diff },
    }.ToJsonString();

    /// <summary>
    /// Plays until the kit has said what it made of the diff, or, since a diff may well quiet the log, until a second
    /// after the remote configuration was fetched.
    /// </summary>
    public static void WaitForTheDiff(Trial trial)
    {
        int? fetchedAt = null;
        trial.RunUntil(
            () =>
            {
                fetchedAt ??= trial.Calls("FirebaseRemoteConfig").Exists(call => call.Call == "fetch") ? trial.Frames : null;
                return trial.Lines.Any(line => line.Contains("remote diff", StringComparison.Ordinal)) || trial.Frames > fetchedAt + AnswerFrames;
            },
            "answer to the remote diff",
            limitSeconds: 30);
    }

    // The fetch's answer comes on a later frame, and the diff is applied as it comes.
    private const int AnswerFrames = 60;
}
