/*
 * Starts the app on a headless host and measures its kernel in stages, each figure worked out only
 * when the caller asks for the next. The stages share one host and the static Core, so their order
 * matters: the first start can be timed only once, reloads and restarts follow, and look-ups and
 * idle frames come last, on the kernel that the last restart left running. Times come from the
 * stopwatch, allocations from the current thread's byte counter.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Halvane;
using Halvane.FilteredLoggerConfigurator;
using PartyOfSix.App;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The kernel's start, and what looking up a service or a node costs once it runs.</summary>
internal static class KernelSuite
{
    /// <summary>
    /// Also the divisor for the time of one call: with a million calls, a round of 5 ms means 5 ns
    /// a call.
    /// </summary>
    private const int Calls = 1_000_000;
    private const int Rounds = 20;
    private const int IdleFrames = 600;
    private const int Restarts = 20;

    public static IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        using var app = AppSetup.Install(host.Runtime);
        var (willStart, started) = (0L, 0L);
        // The two events bracket the services' share of the start, while the stopwatch around
        // Start takes in everything else as well.
        Core.WillInitialize += () => willStart = Stopwatch.GetTimestamp();
        Core.InitializationSucceeded += () => started = Stopwatch.GetTimestamp();
        var start = Stopwatch.GetTimestamp();
        host.Runtime.Start();
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var services = Stopwatch.GetElapsedTime(willStart, started).TotalMilliseconds;
        yield return new("Kernel's first start: the services", services, "ms", Detail: $"{whole:0.0} ms for the app's whole start, code loading included");

        // ToList runs the reloads here, once; left lazy, Min and Percentile would each run all of
        // them again.
        var loads = Enumerable.Range(0, Restarts).Select(_ =>
        {
            var begin = Stopwatch.GetTimestamp();
            ConfigTools.LoadConfig(forceReload: true);
            return Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        }).ToList();
        yield return new("Reading the shipped configuration", loads.Min(), "ms", Detail: $"median {loads.Percentile(50):0.00} ms");

        var restarts = Enumerable.Range(0, Restarts).Select(_ =>
        {
            var begin = Stopwatch.GetTimestamp();
            // Initialize is handed over as a callback, so the clock covers whatever of both halves
            // is done by the time Deinitialize returns.
            Core.Deinitialize(Core.Initialize);
            return Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        }).ToList();
        yield return new("Kernel's stop and start again", restarts.Min(), "ms", Detail: $"median {restarts.Percentile(50):0.00} ms");
        // After the restarts the game scene has to be reached, and a further 60 frames pass,
        // before anything is measured on the running kernel.
        host.RunUntil(() => host.Runtime.Scenes.ActiveIndex == BuildIndex.Game);
        host.Step(60);

        var config = Core.Config!;
        // Holds the same service under the same key, so both sides do one look-up by type and the
        // ratio shows what GetService adds to it.
        var peer = new ConcurrentDictionary<Type, object>([KeyValuePair.Create(typeof(IFrameHostService), (object)Core.FrameHost!)]);
        var (service, lookup) = (Fastest(() => Core.GetService<IFrameHostService>()), Fastest(() => peer.GetValueOrDefault(typeof(IFrameHostService))));
        // 30 ns against 10 ns would read as 3 times. No limit is given, so this figure can't be
        // missed.
        yield return new("GetService, against a dictionary look-up", service / lookup, "times", Detail: $"{service:0.#} ns against {lookup:0.#} ns");
        var node = Fastest(() => config.GetConfigNode<LoggerConfiguratorConfigNode>(LoggerConfiguratorConfigNode.ConfigKey));
        yield return new("Cached GetConfigNode", node, "ns");

        yield return Allocated("Allocated by GetService", () => Core.GetService<IFrameHostService>());
        yield return Allocated("Allocated by a cached GetConfigNode", () => config.GetConfigNode<LoggerConfiguratorConfigNode>(LoggerConfiguratorConfigNode.ConfigKey));

        // The game still does something once, a few seconds in, so the idle frames are taken after that. Now and then
        // a frame has work to do (an ad's refresh, a stand-in's beat on the test clock), and such a frame is not idle.
        host.Step(IdleFrames);
        // Frames are stepped one at a time so that the median can be taken: a few busy ones leave
        // it at 0, where a mean would rise above the limit of 0.
        var frames = Enumerable.Range(0, IdleFrames).Select(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1);
            return (double)(GC.GetAllocatedBytesForCurrentThread() - before);
        }).ToList();
        var busy = frames.Count(bytes => bytes > 0);
        yield return new(
            "Allocated in an idle frame with the kernel running",
            frames.Percentile(50),
            "bytes",
            0,
            $"headless, drawing included; {busy} of {IdleFrames} frames allocated, {frames.Average():0.0} bytes a frame on average");
    }

    /// <summary>
    /// The call made before the counter is read keeps one-time allocations, such as a cache being
    /// filled, out of the count. The limit is 0 for the whole million calls, so even one allocation
    /// among them misses it.
    /// </summary>
    private static Figure Allocated(string name, Func<object?> call)
    {
        call();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Calls; i++)
        {
            call();
        }

        return new(name, GC.GetAllocatedBytesForCurrentThread() - before, "bytes", 0, $"{Calls:N0} calls");
    }

    /// <summary>
    /// Nanoseconds per call in the quickest round, the one least disturbed by other work. The
    /// delegate's own cost is included.
    /// </summary>
    private static double Fastest(Func<object?> call) => Enumerable.Range(0, Rounds).Min(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Calls; i++)
        {
            call();
        }

        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / Calls;
    });
}
