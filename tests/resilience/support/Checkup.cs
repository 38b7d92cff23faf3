namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// A launch judged as a player would judge it: the kit starts, or says in one clear error what it refused, and the
/// game still plays; a level is won; no frame hangs; memory and the log stay near what a normal launch takes.
/// </summary>
internal static class Checkup
{
    // Below this the heap's own noise from one launch to the next is larger than any fault looked for here.
    private const long HeapNoise = 16_000_000;

    // Normal launches, measured once in this test run on this machine; the first also warms the process up.
    private static readonly Lazy<(long Heap, int Log)> Normal = new(() =>
    {
        var (heap, log) = (HeapNoise, 0);
        for (var launch = 0; launch < 2; launch++)
        {
            using var trial = new Trial(new Phone());
            PlayALevel(trial);
            (heap, log) = (Math.Max(heap, trial.HeapGrowth()), Math.Max(log, trial.Host.Log.Count));
        }

        return (heap, log);
    });

    /// <summary>What went wrong in one launch, none when it played as it should.</summary>
    /// <param name="key">The key that a refusal's error must name.</param>
    /// <param name="during">What the launch waits for before it plays, such as a diff that arrives.</param>
    /// <param name="check">What else must hold, before the level is played and once it is won: a problem, or null.</param>
    public static List<string> Problems(Phone phone, string key, string? dataFolder = null, Action<Trial>? during = null, Func<Trial, string?>? check = null)
    {
        var normal = Normal.Value;
        var problems = new List<string>();
        try
        {
            using var trial = new Trial(phone, dataFolder);
            during?.Invoke(trial);
            if (check?.Invoke(trial) is { } early)
            {
                problems.Add(early);
            }

            PlayALevel(trial);
            if (!trial.KitHasStarted)
            {
                var errors = trial.Errors.ToList();
                if (errors.Count != 1 || !errors[0].Contains(key, StringComparison.Ordinal))
                {
                    problems.Add($"the kit did not start, and it logged {errors.Count} errors rather than one naming \"{key}\": {trial.ErrorSummary}");
                }
            }

            if (!trial.Won)
            {
                problems.Add($"the level was not won by its taps; errors: {trial.ErrorSummary}");
            }

            if (check?.Invoke(trial) is { } problem && !problems.Contains(problem))
            {
                problems.Add(problem);
            }

            var heap = trial.HeapGrowth();
            if (heap > 2 * normal.Heap)
            {
                problems.Add($"the managed heap grew by {heap / 1e6:0.0} MB, more than twice a normal launch's {normal.Heap / 1e6:0.0} MB");
            }

            if (trial.Host.Log.Count > (3 * normal.Log) + 200)
            {
                problems.Add($"the log has {trial.Host.Log.Count} lines, a normal launch's {normal.Log}");
            }
        }
        catch (FrameHangException hang)
        {
            problems.Add("a frame hung: " + hang.Message);
        }
        catch (TimeoutException timeout)
        {
            problems.Add(timeout.Message);
        }
        catch (Exception exception)
        {
            problems.Add($"the launch threw {exception.GetType().Name}: {exception.Message.Split('\n')[0]}");
        }

        return problems;
    }

    /// <summary>Once the kit is up, a tester looks at the console and the FPS graph, which read their settings then; then a level is played.</summary>
    private static void PlayALevel(Trial trial)
    {
        trial.RunUntil(() => trial.KitHasFinishedStarting, "end of the kit's start", limitSeconds: 30);
        if (trial.KitHasStarted)
        {
            trial.LookAtTheConsole();
        }

        trial.PlayBothTables();
    }
}
