using System.Numerics;
using System.Text.Json;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

/// <summary>The whole application on a manual clock, with the kit started, and what its stand-ins received.</summary>
internal sealed class Kit : IDisposable
{
    private readonly TemporaryFolder? ownFolder;
    private readonly AppSetup app;

    /// <param name="dataFolder">To launch again on the same phone; by default a folder that goes with the kit.</param>
    /// <param name="beforeStart">Changes what the application was given, before it starts.</param>
    public Kit(string? dataFolder = null, string? deviceJson = null, Action<Runtime>? beforeStart = null)
    {
        dataFolder ??= (ownFolder = new TemporaryFolder()).Path;
        if (deviceJson is not null)
        {
            File.WriteAllText(Path.Combine(dataFolder, "device.json"), deviceJson);
        }

        Host = new HeadlessHost(dataFolder);
        app = AppSetup.Install(Host.Runtime);
        beforeStart?.Invoke(Host.Runtime);
        Host.Runtime.Start();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string JournalFile => Path.Combine(Host.Runtime.Paths.Root, "journal.jsonl");

    public IEnumerable<string> Messages => Host.Log.Select(entry => entry.Message);

    /// <summary>The journal's lines of one client, as call and arguments in JSON.</summary>
    public List<(string Call, string Args)> Calls(string client) => PartyOfSix.Testing.JournalLines.Calls(JournalFile, client);

    public bool Has(string client, string call, string? argsContain = null) =>
        Calls(client).Any(entry => entry.Call == call && (argsContain is null || entry.Args.Contains(argsContain, StringComparison.Ordinal)));

    public bool IsShown(string objectName) => Host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == objectName && node.IsActiveInScene);

    public void Tap(string objectName)
    {
        Host.RunUntil(() => IsShown(objectName));
        Host.Tap(Center(objectName));
    }

    public void RunUntil(Func<bool> condition, double seconds = 30) => Host.RunUntil(condition, seconds);

    public void Dispose()
    {
        Host.Dispose();
        app.Dispose();
        ownFolder?.Dispose();
    }

    private Vector2 Center(string objectName) => Host.Find(objectName).Require<Box>().ScreenArea.Center;
}
