using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The fullest level in the real window while our creatives download, against the same level without them.</summary>
internal static class DownloadSuite
{
    private const double FrameMilliseconds = 16.67;

    // Downloads run off the main thread; what they may cost a frame is their callbacks and their bookkeeping.
    private const double MostSlowdown = 1.15;

    public static IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        var quiet = Probe.Run(display, Probe.FullestLevel).ToList();
        var busy = Probe.Run(display, Probe.FullestWhileDownloading).ToList();
        var (quietFrame, busyFrame) = (MainThread(quiet), MainThread(busy));
        yield return new("Main thread's frame while creatives download, 95th pct.", busyFrame.Value, "ms", FrameMilliseconds, busyFrame.Detail);
        yield return new("The same, against the level without downloads", busyFrame.Value / quietFrame.Value, "x", MostSlowdown, $"{busyFrame.Value:0.0} ms against {quietFrame.Value:0.0} ms");
        var (quietWall, busyWall) = (quiet[0], busy[0]);
        yield return new("Frame while creatives download, 95th pct.", busyWall.Value, "ms", null, $"{busyWall.Detail}; without downloads {quietWall.Value:0.0} ms");
        yield return busy.Last();
    }

    private static Figure MainThread(List<Figure> figures) => figures.First(figure => figure.Name.StartsWith("Main thread's work", StringComparison.Ordinal));
}
