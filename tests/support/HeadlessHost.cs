using System.Collections.Concurrent;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using PartyOfSix.Engine;

namespace PartyOfSix.Testing;

/// <summary>The real engine without a window, on a clock that moves only when told to.</summary>
public sealed class HeadlessHost : IDisposable
{
    public static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    private readonly TemporaryFolder? ownFolder;

    /// <param name="dataFolder">To keep data from one run to the next; by default a folder that goes with the host.</param>
    /// <param name="output">Where the console's lines go, those written before <see cref="Log"/> hears any among them.</param>
    public HeadlessHost(string? dataFolder = null, Application? application = null, TextWriter? output = null)
    {
        dataFolder ??= (ownFolder = new TemporaryFolder()).Path;
        application ??= new Application("com.dorrin.partyofsix", "Party of Six", "1.0.0");
        Runtime = new Runtime(new RuntimeOptions(dataFolder, application) { Clock = Clock, Seed = 1, Output = output ?? TextWriter.Null });
        Runtime.Console.Written += Log.Enqueue;
    }

    public FakeTimeProvider Clock { get; } = new();

    public Runtime Runtime { get; }

    public ConcurrentQueue<ConsoleEntry> Log { get; } = [];

    public IEnumerable<string> Errors => Log.Where(entry => entry.Severity >= ConsoleSeverity.Error).Select(entry => entry.Message);

    /// <summary>What the last frame drew.</summary>
    public DrawList Picture { get; } = new();

    /// <summary>A started host with one empty scene.</summary>
    public static HeadlessHost StartEmpty(string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder);
        host.Runtime.Scenes.Add(new Scene("Empty", () => { }));
        host.Runtime.Start();
        return host;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameLength);
            Runtime.Frame();
            Runtime.Draw(Picture);
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds * 60));

    public void RunUntil(Func<bool> condition, double limitSeconds = 30)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > limitSeconds * 60)
            {
                throw new TimeoutException($"Still waiting after {limitSeconds} s. Errors: {string.Join("; ", Errors)}");
            }

            Step();
        }
    }

    /// <summary>A press and a release within one frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Runtime.Input.Post(new PointerEvent(PointerAction.Down, screenPoint));
        Runtime.Input.Post(new PointerEvent(PointerAction.Up, screenPoint));
        Step();
    }

    public IEnumerable<T> FindAll<T>()
        where T : Component => Runtime.Scenes.Roots.SelectMany(root => root.GetInTree<T>());

    public SceneObject Find(string name) => Runtime.Scenes.Roots.SelectMany(root => root.Tree()).First(node => node.Name == name);

    public void Dispose()
    {
        Runtime.Dispose();
        ownFolder?.Dispose();
    }
}
