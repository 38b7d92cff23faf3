/*
 * Measures the tester console inside one headless app that Run starts and keeps for the whole
 * suite. The order matters: idle allocations and the closed baseline need the console shut,
 * Streaming then shows it and leaves it open, and Replay scrolls files in that same panel.
 * FrameTimes and Replay both step the host by hand, drop the warm-up frames and time the step
 * alone. Figures are yielded as they are ready, so the app lives until the caller has read the
 * last one.
 */
using System.Diagnostics;
using System.Reflection;
using Halvane;
using Halvane.TesterGUI;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The tester console in the headless app: what it costs closed, open under a stream of lines, and replaying.</summary>
internal static class TesterSuite
{
    private const int IdleFrames = 10_000;
    private const int WarmUpFrames = 120;
    private const int Frames = 600;
    /// <summary>
    /// At 60 frames a second this makes 1,020 lines, the "1,000 lines/s" of the figure's name.
    /// </summary>
    private const int LinesPerFrame = 17;
    private const double FrameMilliseconds = 1000.0 / 60;
    private const int ShortReplay = 100;
    private const int LongReplay = 100_000;

    // A replay of a thousand times more lines may cost at most this much more to scroll.
    private const double MostReplayGrowth = 1.5;

    public static IEnumerable<Figure> Run()
    {
        using var folder = new TemporaryFolder();
        // Written before the app is installed, so that it starts with consent already given.
        File.WriteAllText(Path.Combine(folder.Path, "device.json"), """{ "consent": "accept" }""");
        using var host = new HeadlessHost(folder.Path);
        using var app = AppSetup.Install(host.Runtime);
        host.Runtime.Start();
        // The service can be fetched only once the core has started; the further second lets the
        // start settle before anything is measured.
        host.RunUntil(() => Core.IsInitialized);
        host.RunFor(1);
        var console = Core.GetService<TesterGUIService>()!;

        yield return IdleAllocations(host);
        foreach (var figure in Streaming(host, console))
        {
            yield return figure;
        }

        yield return Replay(host, console, folder.Path);
    }

    // The console's own work in a frame, called as the frame host calls it, with the console closed.
    private static Figure IdleAllocations(HeadlessHost host)
    {
        // Delegates are made ahead of the measurement, so that creating them does not count.
        var steps = new List<Action>
        {
            Step(Core.GetService<TesterGUIService>()!.Console!, "OnFrame"),
            Step(Core.GetService<TesterGUILauncherService>()!, "Step"),
            Core.GetService<FpsCounterService>()!.OnUpdate,
            Core.GetService<FpsCounterService>()!.RedrawTextureIfVisible,
        };
        long allocated = 0;
        host.Runtime.Run(() =>
        {
            // One unmeasured round first, so that what the steps allocate only on their first call
            // stays out.
            steps.ForEach(step => step());
            // The counter belongs to the calling thread, so both readings are taken inside this
            // one callback. Work on other threads is not counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < IdleFrames; frame++)
            {
                // Enumerating a List directly allocates nothing, so the loop adds nothing to the
                // count.
                foreach (var step in steps)
                {
                    step();
                }
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // The limit is 0: a single allocation in all 10,000 frames is enough to exceed it.
        return new Figure("closed console, bytes allocated per idle frame", allocated / (double)IdleFrames, "B", 0, $"{allocated} B in {IdleFrames} frames");
    }

    private static IEnumerable<Figure> Streaming(HeadlessHost host, TesterGUIService console)
    {
        // Taken before Show, as the baseline for the ratio at the end.
        var closed = FrameTimes(host, lines: 0);
        host.Runtime.Run(console.Show);
        // As many lines as the buffer's configured length, so that the measured frames run against
        // a full one.
        for (var i = 0; i < console.ConfigNode.console.bufferLength; i++)
        {
            Log.Info("filling the buffer, line " + i);
        }

        var open = FrameTimes(host, LinesPerFrame);
        // The rate at the 95th percentile, not the average: 12.5 ms gives 80 fps.
        var fps = 1000 / open.Percentile(95);
        yield return new Figure("open console, full buffer, 1,000 lines/s: 95th pct frame", open.Percentile(95), "ms", FrameMilliseconds, $"{fps:0} fps; mean {open.Average():0.00} ms");
        // Has no limit; it is reported for information.
        yield return new Figure("open console against closed, mean frame", open.Average() / closed.Average(), "x", Detail: $"closed {closed.Average():0.00} ms");
    }

    private static Figure Replay(HeadlessHost host, TesterGUIService console, string folder)
    {
        var panel = console.Console!;
        var perFrame = new Dictionary<int, double>();
        // The same steps for both lengths, so that the ratio of their mean frames shows what the
        // extra lines cost.
        foreach (var lines in new[] { ShortReplay, LongReplay })
        {
            var file = Path.Combine(folder, $"replay-{lines}.log");
            File.WriteAllLines(file, Enumerable.Range(1, lines).Select(line => $"[Replay] line {line} of a recorded session, with some words to wrap"));
            host.Runtime.Run(() => panel.OpenFile(file));
            var times = new List<double>();
            // Runs from -120 to 599: 720 steps, of which the 600 from zero on are timed.
            for (var frame = -WarmUpFrames; frame < Frames; frame++)
            {
                // In C# the remainder of a negative number is not positive, so all 120 warm-up
                // frames scroll by +40, 4,800 in total. From frame 0 on, 60 frames forward
                // alternate with 60 back, which keeps the view moving without drifting away.
                panel.ListView.ScrollBy(frame % 120 < 60 ? 40 : -40);
                var start = Stopwatch.GetTimestamp();
                host.Step();
                if (frame >= 0)
                {
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }

            perFrame[lines] = times.Average();
        }

        // Puts the panel back on live lines after the last replay file.
        host.Runtime.Run(panel.StartLiveFeed);
        return new Figure(
            "scrolling a replay of 100,000 lines against 100",
            perFrame[LongReplay] / perFrame[ShortReplay],
            "x",
            MostReplayGrowth,
            $"{perFrame[LongReplay]:0.00} ms against {perFrame[ShortReplay]:0.00} ms a frame");
    }

    private static List<double> FrameTimes(HeadlessHost host, int lines)
    {
        var times = new List<double>();
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            // Logging happens before the clock starts, so the times cover what the host's step
            // does with the new lines, not the calls that add them.
            host.Runtime.Run(() =>
            {
                for (var i = 0; i < lines; i++)
                {
                    Log.Info("a new line of the stream, number " + i);
                }
            });
            var start = Stopwatch.GetTimestamp();
            host.Step();
            if (frame >= 0)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        return times;
    }

    /// <summary>
    /// Binds a non-public instance method by name. It must take no arguments and return nothing,
    /// and renaming it breaks this only at run time. The delegate keeps reflection out of the
    /// measured loop.
    /// </summary>
    private static Action Step(object owner, string method) =>
        owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(owner);
}
