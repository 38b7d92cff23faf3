using System.Diagnostics;
using System.Text.Json.Nodes;
using PartyOfSix.App;
using PartyOfSix.Testing;

namespace Halvane.Tests;

/// <summary>
/// The app started on a headless host, with the kernel up. Its data folder may be given, so that a second app on
/// the same folder plays the next launch.
/// </summary>
internal sealed class RunningApp : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private readonly AppSetup app;

    /// <param name="nodes">Configuration nodes that take the place of the shipped ones, by key.</param>
    /// <param name="device">The text of device.json, which the stand-ins read from the start.</param>
    public RunningApp(string? dataFolder = null, IReadOnlyDictionary<string, string>? nodes = null, string? device = null, Action<HeadlessHost>? beforeStart = null)
    {
        Host = new HeadlessHost(dataFolder);
        if (device is not null)
        {
            File.WriteAllText(Path.Combine(Host.Runtime.Paths.Root, "device.json"), device);
        }

        app = AppSetup.Install(Host.Runtime);
        if (nodes is not null)
        {
            var document = JsonNode.Parse(Host.Runtime.Resources.LoadText("Core/config")!)!;
            foreach (var (key, node) in nodes)
            {
                document[key] = JsonNode.Parse(node);
            }

            Host.Runtime.Resources.Add("Core/config", document.ToJsonString());
        }

        beforeStart?.Invoke(Host);
        Host.Runtime.Start();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string DataFolder => Host.Runtime.Paths.Root;

    public string PersistentData => Host.Runtime.Paths.PersistentData;

    public IEnumerable<string> Lines => Host.Log.Select(entry => entry.Message);

    public IEnumerable<string> Warnings => Host.Log.Where(entry => entry.Severity == PartyOfSix.Engine.ConsoleSeverity.Warning).Select(entry => entry.Message);

    public static T Service<T>()
        where T : class => global::Core.GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is running.");

    /// <summary>
    /// Runs frames, without moving the clock, until work on other threads has come back; their time-outs stay far.
    /// </summary>
    public void Settle(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Patience)
            {
                throw new TimeoutException($"Still waiting after {Patience}. Errors: {string.Join("; ", Host.Errors)}");
            }

            Host.Runtime.Frame();
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        app.Dispose();
        global::Core.Renew();
        Exceptions.Reset();
    }
}
