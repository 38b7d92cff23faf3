using Halvane;
using Halvane.Advertisements;
using Halvane.Advertisements.Tests;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The ads on the headless engine and its manual clock: an hour without fill, and idle frames with ads ready.</summary>
internal static class AdsSuite
{
    private const int WarmUpMinutes = 5;
    private const int Minutes = 60;
    private const int IdleFrames = 600;
    private const double Megabyte = 1 << 20;

    public static IEnumerable<Figure> Run()
    {
        foreach (var figure in HourWithoutFill())
        {
            yield return figure;
        }

        var peer = IdleAllocation(host => { });
        using var kit = AdsKit.Start();
        var ads = kit.Ads;
        kit.Host.RunUntil(() => ads.GetRewardedController()!.IsReady && ads.GetInterstitialController()!.IsReady);
        var allocated = IdleAllocation(kit.Host);
        yield return new("Allocated in an idle frame with ads ready, beyond the engine's", allocated - peer, "bytes", 0, $"{allocated:0} bytes with ads, {peer:0} without");
    }

    private static IEnumerable<Figure> HourWithoutFill()
    {
        using var kit = AdsKit.Start(device: """{ "mediationFill": false }""");
        kit.Host.RunFor(WarmUpMinutes * 60);
        var before = (Listeners: PeakListeners(kit), Memory: Memory(kit));
        kit.Host.RunFor(Minutes * 30);
        var halfway = Memory(kit);
        kit.Host.RunFor(Minutes * 30);
        var after = (Listeners: PeakListeners(kit), Memory: Memory(kit));

        // What leaks in the retries grows in both halves of the hour. The shared array pool may keep a buffer of a
        // few dozen kilobytes, once, at any moment, which against a heap of half a megabyte would read as growth.
        var (first, second) = (halfway - before.Memory, after.Memory - halfway);

        yield return new(
            $"Most listeners in a minute after {Minutes} minutes without fill, more than at first",
            after.Listeners - before.Listeners,
            "",
            0,
            $"{before.Listeners} to {after.Listeners}, answers waiting included");
        yield return new(
            $"Managed heap growth over {Minutes} minutes without fill, at its steadier half's rate",
            100.0 * 2 * Math.Min(first, second) / before.Memory,
            "%",
            5,
            $"{before.Memory / Megabyte:0.0} MB to {after.Memory / Megabyte:0.0} MB; {first:0} then {second:0} bytes a half hour");
    }

    private static double IdleAllocation(HeadlessHost host)
    {
        host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        host.Step(IdleFrames);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / IdleFrames;
    }

    private static double IdleAllocation(Action<HeadlessHost> setUp)
    {
        using var host = HeadlessHost.StartEmpty();
        setUp(host);
        return IdleAllocation(host);
    }

    // The count rises and falls with each prepare, so the most over a whole minute of retries is taken.
    private static int PeakListeners(AdsKit kit)
    {
        var most = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            kit.Host.Step();
            most = Math.Max(most, Listeners(kit));
        }

        return most;
    }

    // Whoever follows a provider, and whatever the simulated mediation still has to answer.
    private static int Listeners(AdsKit kit)
    {
        var ads = kit.Ads;
        IEnumerable<IAdState> providers =
        [
            .. ads.GetRewardedController()!.Providers,
            .. ads.GetInterstitialController()!.Providers,
            .. ads.GetBannerController()!.Providers,
        ];
        return providers.Sum(provider => provider.StateChanged?.GetInvocationList().Length ?? 0) + kit.Stage.PendingAnswers;
    }

    // The host keeps every line the console was given; those are the test's, not the ads'.
    private static long Memory(AdsKit kit)
    {
        kit.Host.Log.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
