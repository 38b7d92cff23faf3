using System.Diagnostics;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// One launch of the whole application without a window, on the manual clock, with every frame timed on the wall
/// clock: a frame over a second of real time is a hang, and the trial ends there rather than waiting on it.
/// </summary>
internal sealed partial class Trial : IDisposable
{
    public const string KitStarted = "'Core' initialization finished with success.";

    /// <summary>A frame that takes longer than this in real time is a hang.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(1);

    // Until the game scene is up the frames also compile code and wait for the scene's meshes, which on a machine
    // busy with other test runs can take longer than a second without anything being wrong.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    // Long frames that draw nothing keep the walking quick, as a game test does.
    private static readonly TimeSpan QuickFrame = TimeSpan.FromSeconds(0.05);

    // A hang that writes to the log is stopped when its log has grown past any sensible run.
    private const int RunawayLog = 200_000;

    private readonly TemporaryFolder? ownFolder;
    private readonly AppSetup app;
    private readonly Timer watchdog;
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private long frameStarted;
    private volatile bool hung;
    private readonly bool started;
    private int logLines;

    /// <param name="dataFolder">To launch again on the same phone; by default a folder that goes with the trial.</param>
    public Trial(Phone phone, string? dataFolder = null)
    {
        dataFolder ??= (ownFolder = new TemporaryFolder()).Path;
        File.WriteAllText(Path.Combine(dataFolder, "device.json"), phone.Device);
        if (!File.Exists(Path.Combine(dataFolder, "preferences.json")))
        {
            File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), phone.Preferences);
        }

        if (phone.StoredPatch is not null)
        {
            StoredPatch.Write(dataFolder, phone.StoredPatch);
        }

        HeapBefore = GC.GetTotalMemory(forceFullCollection: true);
        Host = new HeadlessHost(dataFolder);
        Host.Runtime.Console.Written += Watch;
        watchdog = new Timer(_ => CheckTheFrame(), null, TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(100));
        app = AppSetup.Install(Host.Runtime, phone.Levels);
        try
        {
            foreach (var (path, resource) in phone.Resources)
            {
                Host.Runtime.Resources.Add(path, resource);
            }

            phone.BeforeStart?.Invoke(Host.Runtime, app);
            Host.Runtime.Start();
            RunUntil(() => Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game, "the game scene");
            started = true;
        }
        catch
        {
            // A launch that fails on its way up leaves nothing behind for the next one.
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public string DataFolder => Host.Runtime.Paths.Root;

    public long HeapBefore { get; }

    /// <summary>The slowest frame so far, in real time.</summary>
    public TimeSpan SlowestFrame { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Play so far, on the engine's clock.</summary>
    public TimeSpan SinceStart => TimeSpan.FromSeconds(Host.Runtime.Time.RealSinceStart);

    public IEnumerable<string> Lines => Host.Log.Select(entry => entry.Message);

    public IEnumerable<string> Errors => Host.Errors;

    /// <summary>The first line of each of the first errors, for a failure's message.</summary>
    public string ErrorSummary => string.Join(" | ", Errors.Take(4).Select(error => error.Split('\n')[0]));

    /// <summary>Asked of the kernel itself, since a configuration may well keep the log quiet.</summary>
    public bool KitHasStarted => global::Core.IsInitialized || Lines.Contains(KitStarted);

    /// <summary>The kit's start has ended, either way.</summary>
    public bool KitHasFinishedStarting => KitHasStarted || Lines.Any(line => line.StartsWith("'Core' initialization finished", StringComparison.Ordinal));

    public string JournalFile => Path.Combine(DataFolder, "journal.jsonl");

    /// <summary>The clients that the journal shows a call of.</summary>
    public HashSet<string> ClientsCalled => [.. JournalLines.Complete(JournalFile).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("client").GetString()!)];

    public List<(string Call, string Args)> Calls(string client) => JournalLines.Calls(JournalFile, client);

    /// <summary>What a frame of the loop does, timed.</summary>
    public void Frame(TimeSpan? length = null)
    {
        Host.Clock.Advance(length ?? HeadlessHost.FrameLength);
        var watch = Stopwatch.StartNew();
        Interlocked.Exchange(ref frameStarted, Stopwatch.GetTimestamp());
        try
        {
            Host.Runtime.Frame();
            Host.Runtime.Draw(Host.Picture);
        }
        finally
        {
            Interlocked.Exchange(ref frameStarted, 0);
        }

        Frames++;
        SlowestFrame = watch.Elapsed > SlowestFrame ? watch.Elapsed : SlowestFrame;
        if (hung || watch.Elapsed > Limit)
        {
            throw new FrameHangException($"Frame {Frames} took {watch.Elapsed.TotalSeconds:0.0} s of real time; the log has {Host.Log.Count} lines, the last: {Host.Log.LastOrDefault().Message}");
        }
    }

    private TimeSpan Limit => started ? HangLimit : StartLimit;

    public void RunFor(double seconds)
    {
        for (var i = 0; i < Math.Ceiling(seconds * 60); i++)
        {
            Frame();
        }
    }

    public void RunUntil(Func<bool> condition, string what, double limitSeconds = 60, TimeSpan? frame = null)
    {
        var length = frame ?? HeadlessHost.FrameLength;
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * length.TotalSeconds > limitSeconds)
            {
                throw new TimeoutException($"No {what} after {limitSeconds} s of play. Errors: {ErrorSummary}");
            }

            Frame(length);
        }
    }

    /// <summary>The managed heap that this launch holds beyond what was there before it, after a full collection.</summary>
    public long HeapGrowth() => GC.GetTotalMemory(forceFullCollection: true) - HeapBefore;

    public void Dispose()
    {
        watchdog.Dispose();
        Host.Runtime.Console.Written -= Watch;
        Host.Dispose();
        app.Dispose();
        global::Core.Renew();
        ownFolder?.Dispose();
    }

    private void CheckTheFrame()
    {
        var began = Interlocked.Read(ref frameStarted);
        if (began != 0 && Stopwatch.GetElapsedTime(began) > Limit)
        {
            hung = true;
        }
    }

    // A frame that hangs while it writes is ended here, on its own thread, by the log it writes.
    private void Watch(ConsoleEntry entry)
    {
        if (Interlocked.Increment(ref logLines) > RunawayLog)
        {
            hung = true;
        }

        if (hung && Environment.CurrentManagedThreadId == mainThread)
        {
            throw new FrameHangException($"A frame hangs after {Frames} frames; it writes: {entry.Message}");
        }
    }
}
