using System.Diagnostics;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The real window at 540x960 on Mesa's software renderer.</summary>
internal static class WindowSuite
{
    private const int Launches = 9;

    public static IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        List<double> blank = [];
        List<double> game = [];

        // In turns, so that both meet the same load.
        for (var i = 0; i < Launches; i++)
        {
            blank.Add(TimeLaunch(display, Probe.BlankWindow));
            game.Add(TimeLaunch(display, Probe.FirstFrame));
        }

        var (blankMedian, gameMedian) = (blank.Percentile(50), game.Percentile(50));
        yield return new("Launch to first frame, against a blank window", gameMedian / blankMedian, "x", 1.5, $"{gameMedian:0} ms and {blankMedian:0} ms");

        foreach (var figure in new[] { Probe.FullestLevel, Probe.Reloads }.SelectMany(probe => Probe.Run(display, probe)))
        {
            yield return figure;
        }
    }

    private static double TimeLaunch(VirtualDisplay display, string probe)
    {
        var start = Stopwatch.GetTimestamp();
        return Probe.Run(display, probe).Select(_ => Stopwatch.GetElapsedTime(start).TotalMilliseconds).ToList().Single();
    }
}
