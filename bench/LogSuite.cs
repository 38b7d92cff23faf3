/*
 * Times log calls that are turned away for their level, against a disabled ILogger given the same
 * text, then counts the bytes that our own refused calls allocate. The errors-only configuration
 * has to be added before the first call, since it is what gets the Info calls refused.
 */
using System.Diagnostics;
using Halvane;
using Halvane.FilteredLogger;
using Halvane.FilteredLogger.Output;
using Microsoft.Extensions.Logging;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>What a refused log call costs.</summary>
internal static class LogSuite
{
    private const int Calls = 1_000_000;
    private const int Rounds = 60;

    public static IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        Foundation.Install(host.Runtime);
        Log.AddConfig(new ErrorsOnly());
        // The minimum of Error disables LogInformation, so the reference too stops at its level
        // check.
        using var factory = LoggerFactory.Create(builder => builder.SetMinimumLevel(LogLevel.Error));
        var reference = factory.CreateLogger("bench");

        yield return Compare("Refused message", _ => Log.Info("ready"), _ => reference.LogInformation("ready"));
        // LogInformation takes its arguments as an object array, so the reference's time includes
        // boxing the number and filling that array, even though nothing is logged.
        yield return Compare("Refused format", i => Log.InfoFormat("{0} of {1}", i, "all"), i => reference.LogInformation("{Part} of {Whole}", i, "all"));

        // Counted after the timed rounds, so what the first calls set up is already in place. The
        // reference is left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Calls; i++)
        {
            Log.Info("ready");
            Log.InfoFormat("{0} of {1}", i, "all");
        }

        yield return new("Allocated by refused calls", GC.GetAllocatedBytesForCurrentThread() - before, "bytes", 0);
    }

    /// <summary>
    /// Passes up to twice the reference's time: 3 ns against 2 ns gives 1.5, while 5 ns against 2
    /// ns gives 2.5 and misses.
    /// </summary>
    private static Figure Compare(string name, Action<int> ours, Action<int> reference)
    {
        var (own, other) = (Fastest(Calls, ours), Fastest(Calls, reference));
        return new($"{name}, against a disabled ILogger", own / other, "times", 2, $"{own:0.#} ns against {other:0.#} ns");
    }

    private static double Fastest(int calls, Action<int> call) => Enumerable.Range(0, Rounds).Min(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++)
        {
            call(i);
        }

        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / calls;
    });

    private sealed class ErrorsOnly : ILoggerOutputConfig
    {
        public IReadOnlyList<CategoryConfig>? Categories => null;

        public Severity TypeFilter => Severity.Error;

        public Type OutputProviderType => typeof(EngineConsoleOutput);

        public bool DisableBuiltInOutput => true;
    }
}
