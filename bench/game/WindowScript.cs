using System.Diagnostics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.Bench;

/// <summary>What the probes do in the running game. Each step waits for one frame, and may report a figure.</summary>
internal sealed class WindowScript
{
    private const double FrameMilliseconds = 16.67;
    private const int FramesBetweenParties = 60;
    private const int FramesAfterTheLastParty = 360;
    private const int FramesToSettle = 300;
    private const int IdleFrames = 300;
    private const int QuietFramesBeforeIdle = 120;
    private const int MostFramesToWaitForQuiet = 1800;
    private const int WarmUpReloads = 100;
    private const int MeasuredReloads = 500;
    private const double Megabyte = 1 << 20;

    public TimeSpan LastFrameWork { get; set; }

    /// <summary>Done at each frame of the level, before it is measured.</summary>
    public Action<int>? EachFrame { get; set; }

    private const int MostFramesToWaitForTheBanner = 600;

    private static bool IsBooting => Runtime.Current.Scenes.ActiveIndex != BuildIndex.Game;

    /// <summary>Whether the simulated banner is on screen along the bottom.</summary>
    private static bool IsBannerShown => Runtime.Current.Scenes.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == "BannerStrip" && node.IsActiveInScene);

    /// <summary>Until the first frame of the level is on screen, whole, and the player could tap.</summary>
    public static IEnumerable<Figure?> Playable()
    {
        while (IsBooting || GameManager.Instance is null)
        {
            yield return null;
        }
    }

    /// <summary>The process's memory a few seconds into play, when the kit has started and the banner shows.</summary>
    public static IEnumerable<Figure?> Memory()
    {
        while (IsBooting)
        {
            yield return null;
        }

        for (var frame = 0; frame < FramesToSettle || (!IsBannerShown && frame < MostFramesToWaitForTheBanner); frame++)
        {
            yield return null;
        }

        yield return new("Memory", Environment.WorkingSet / Megabyte, "MB", Detail: IsBannerShown ? "banner shown" : "no banner");
    }

    /// <summary>Seats colour after colour, so that walks, outlines, meals, confetti and the end panel all count.</summary>
    public IEnumerable<Figure?> FullestLevel()
    {
        while (IsBooting)
        {
            yield return null;
        }

        // The level is measured as a player meets it, with the banner along the bottom.
        for (var frame = 0; frame < MostFramesToWaitForTheBanner && !IsBannerShown; frame++)
        {
            yield return null;
        }

        var board = GameManager.Instance;
        var parties = board.allCustomers.GroupBy(customer => customer.colorType).OrderByDescending(party => party.Count()).ToList();
        var (work, processor, mainThread, picture, meshes, triangles, withBanner) = (new List<double>(), new List<double>(), new List<double>(), new DrawList(), 0, 0, 0);
        var start = Stopwatch.GetTimestamp();
        var (used, usedHere) = (ProcessorTime.OfProcess(), ProcessorTime.OfThisThread());
        for (var frame = 1; frame <= (parties.Count * FramesBetweenParties) + FramesAfterTheLastParty; frame++)
        {
            EachFrame?.Invoke(frame);
            yield return null;
            work.Add(LastFrameWork.TotalMilliseconds);
            processor.Add(ProcessorTime.OfProcess() - used);
            mainThread.Add(ProcessorTime.OfThisThread() - usedHere);
            (used, usedHere) = (used + processor[^1], usedHere + mainThread[^1]);
            withBanner += IsBannerShown ? 1 : 0;
            if (frame % FramesBetweenParties == 0)
            {
                Seat(board, parties.ElementAtOrDefault((frame / FramesBetweenParties) - 1)?.ToList());
                Runtime.Current.Draw(picture);
                meshes = Math.Max(meshes, picture.Meshes.Count);
                triangles = Math.Max(triangles, picture.Meshes.Sum(draw => draw.Mesh.Indices.Length / 3));
            }
        }

        var rate = work.Count / Stopwatch.GetElapsedTime(start).TotalSeconds;
        var detail = $"median {work.Percentile(50):0.0} ms, {rate:0.0} frames/s, {meshes} meshes, {triangles} triangles, banner in {100.0 * withBanner / work.Count:0}% of frames";
        yield return new($"Frame of level {ShippedLevels.Fullest + 1} with the banner, 95th percentile", work.Percentile(95), "ms", FrameMilliseconds, detail);

        // On a busy machine the wall time says little. The main thread's time is what a frame would take with a core to
        // itself and the rasterizer's threads keeping up; all threads together would still fit a single free core.
        var level = $"level {ShippedLevels.Fullest + 1}";
        yield return new($"Main thread's work in a frame of {level}, 95th pct.", mainThread.Percentile(95), "ms", FrameMilliseconds, $"median {mainThread.Percentile(50):0.0} ms");
        yield return new($"All threads' work in a frame of {level}, 95th pct.", processor.Percentile(95), "ms", null, $"median {processor.Percentile(50):0.0} ms");
    }

    public IEnumerable<Figure?> Reloads()
    {
        for (var frame = 0; frame < FramesToSettle; frame += IsBooting ? 0 : 1)
        {
            yield return null;
        }

        // The kit's start goes on for some seconds after the level shows, longer on a slow machine: ads are prepared
        // and creatives arrive. Idle frames come after that. A frame that always allocated would never let this
        // settle, and is measured all the same once the wait runs out.
        var waited = 0;
        for (var quiet = 0; quiet < QuietFramesBeforeIdle && waited < MostFramesToWaitForQuiet; waited++)
        {
            var sofar = GC.GetAllocatedBytesForCurrentThread();
            yield return null;
            quiet = GC.GetAllocatedBytesForCurrentThread() == sofar ? quiet + 1 : 0;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < IdleFrames; frame++)
        {
            yield return null;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var settled = $"from {FramesToSettle + waited} frames into play, after {QuietFramesBeforeIdle} frames without any";
        yield return new("Allocated in an idle frame, drawing included", (double)allocated / IdleFrames, "bytes", 0, settled);

        var before = MeasureMemory();
        for (var reload = 1; reload <= WarmUpReloads + MeasuredReloads; reload++)
        {
            LevelManager.Instance.RestartLevel();
            yield return null;
            yield return null;

            // Until the hot code has been compiled for good, the process grows for reasons that are no leak.
            before = reload == WarmUpReloads ? MeasureMemory() : before;
        }

        var after = MeasureMemory();
        yield return Growth("Managed heap", before.Heap, after.Heap);
        yield return Growth("Process memory", before.Process, after.Process);
    }

    private static void Seat(GameManager board, List<Customer>? party)
    {
        var table = board.spawnedTables.Where(table => party is not null && table.HasEnoughSeats(party.Count)).MinBy(table => table.GetAvailableSeatCount());
        table?.SeatGroup(party!);
        table?.PunchScaleTable();
    }

    private static (long Heap, long Process) MeasureMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return (GC.GetTotalMemory(forceFullCollection: false), Environment.WorkingSet);
    }

    private static Figure Growth(string name, long before, long after) =>
        new($"{name} growth over {MeasuredReloads} reloads", 100.0 * (after - before) / before, "%", 5, $"{before / Megabyte:0.0} MB to {after / Megabyte:0.0} MB");
}
