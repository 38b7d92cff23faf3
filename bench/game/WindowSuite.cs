using System.Diagnostics;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The real window at 540x960 on Mesa's software renderer, the whole kit running, against a blank MonoGame window.</summary>
internal static class WindowSuite
{
    private const int Launches = 9;

    public static IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        List<double> blank = [], precompiledBlank = [], blankMemory = [], firstFrame = [], playable = [], memory = [];

        // In turns, so that all meet the same load.
        for (var i = 0; i < Launches; i++)
        {
            var (shown, weighed) = Launch(display, Probe.BlankWindow);
            blank.Add(shown);
            blankMemory.Add(weighed!.Value);
            precompiledBlank.Add(Launch(display, Probe.PrecompiledBlankWindow).Shown);
            firstFrame.Add(Launch(display, Probe.FirstFrame).Shown);
            playable.Add(Launch(display, Probe.Playable).Shown);
            if (i % 3 == 0)
            {
                memory.Add(Probe.Run(display, Probe.Memory).Single().Value);
            }
        }

        // The peer is MonoGame as it ships; the game's build compiles the graphics library ahead, and what that alone
        // is worth shows beside it.
        var (blankMedian, firstMedian, playableMedian) = (blank.Percentile(50), firstFrame.Percentile(50), playable.Percentile(50));
        var peer = $"blank window {blankMedian:0} ms, {precompiledBlank.Percentile(50):0} ms on the game's build of its packages";
        yield return new("Launch to first frame, against a blank window", firstMedian, "ms", 1.5, peer, blankMedian);

        // The boot screen stays up for its own wait before the level loads; that much is no one's delay. Its frames
        // come at the engine's default rate: the game asks for 60 only once its own scene is up.
        var bootWait = (GameInit.ShownSeconds * 1000) + ((GameInit.SettlingFrames + 1) * 1000.0 / Screen.DefaultFrameRate);
        var allowed = (2 * blankMedian) + bootWait;
        yield return new("Launch to a playable level, against 2 blank windows + boot wait", playableMedian, "ms", 1, $"{2 * blankMedian:0} ms + {bootWait:0} ms", allowed);

        var (blankMegabytes, megabytes) = (blankMemory.Percentile(50), memory.Percentile(50));
        yield return new("Memory in play with the banner, against a blank window", megabytes, "MB", 2.5, $"blank window {blankMegabytes:0} MB", blankMegabytes);

        foreach (var figure in new[] { Probe.FullestLevel, Probe.Reloads }.SelectMany(probe => Probe.Run(display, probe)))
        {
            yield return figure;
        }
    }

    /// <returns>The time from the start to the first frame on screen, and the memory, if the probe weighs it.</returns>
    private static (double Shown, double? Megabytes) Launch(VirtualDisplay display, string probe)
    {
        var start = Stopwatch.GetTimestamp();
        double? shown = null, megabytes = null;
        foreach (var figure in Probe.Run(display, probe))
        {
            if (figure.Name == "Shown")
            {
                shown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            else if (figure.Name == "Memory")
            {
                megabytes = figure.Value;
            }
        }

        return (shown ?? throw new InvalidOperationException($"The probe \"{probe}\" showed nothing."), megabytes);
    }
}
