/*
 * Measures named stretches of time: StartExecution stores a timestamp under a key, EndExecution
 * adds the second one and logs the difference, and the TryGet methods read it back. Watches are
 * kept per clock, so a runtime with another clock sees none of the earlier keys.
 */
using System.Runtime.CompilerServices;
using PartyOfSix.Engine;

namespace Halvane.Diagnostics;

/// <summary>Named stopwatches on the engine's clock.</summary>
public static class Performance
{
    private const string Tag = "Performance:";

    // Timestamps mean something only to the clock that gave them.
    private static readonly ConditionalWeakTable<TimeProvider, Dictionary<string, Watch>> WatchesByClock = [];

    private static TimeProvider Clock => Runtime.Current.Clock;

    private static Dictionary<string, Watch> Watches => WatchesByClock.GetOrCreateValue(Clock);

    /// <summary>
    /// Starting a key again discards its earlier measurement, running or stopped.
    /// </summary>
    public static void StartExecution(string key) => Watches[key] = new Watch(Clock.GetTimestamp(), Stopped: null);

    public static void EndExecution(string key)
    {
        // Fails for an unknown key and for a stopped watch alike, so a second end leaves the first
        // result untouched.
        if (Watches.GetValueOrDefault(key) is not { Stopped: null } running)
        {
            Log.InfoFormat("{0} The key \"{1}\" not being currently measured. ignoring", Tag, key);
            return;
        }

        var elapsed = (Watches[key] = running with { Stopped = Clock.GetTimestamp() }).Elapsed;
        // Milliseconds are cut to whole ones, while a tick is 100 ns: 1.5 ms is logged as 1 ms and
        // 15000 ticks.
        Log.InfoFormat("{0} Execution of \"{1}\" took {2} ms ({3} ticks)", Tag, key, (long)elapsed.TotalMilliseconds, elapsed.Ticks);
    }

    public static bool TryGetExecutionTimeSeconds(string key, out double seconds)
    {
        var found = TryGetExecutionTimeTicks(key, out var ticks);
        seconds = TimeSpan.FromTicks(ticks).TotalSeconds;
        return found;
    }

    public static bool TryGetExecutionTimeTicks(string key, out long ticks)
    {
        if (!Watches.TryGetValue(key, out var watch))
        {
            Log.InfoFormat("{0} The key \"{1}\" has not been measured", Tag, key);
        }

        // A running watch gives the time so far, so success does not mean that the measurement has
        // ended.
        ticks = watch?.Elapsed.Ticks ?? 0;
        return watch is not null;
    }

    /// <summary>Does nothing: the engine has no profiler.</summary>
    public static void BeginProfilerSample(string name)
    {
    }

    public static void EndProfilerSample()
    {
    }

    private sealed record Watch(long Started, long? Stopped)
    {
        public TimeSpan Elapsed => Clock.GetElapsedTime(Started, Stopped ?? Clock.GetTimestamp());
    }
}
