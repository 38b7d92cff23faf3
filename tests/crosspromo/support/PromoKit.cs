using System.Numerics;
using System.Text.Json;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

/// <summary>
/// The whole application on a manual clock with its simulated cross-promotion server on loopback, the kit started,
/// and what the stand-ins received. The mediation never fills, so every ad that shows is our own.
/// </summary>
internal sealed class PromoKit : IDisposable
{
    public const string NoMediation = """{ "consent": "accept", "mediationFill": false, "mediationLatencyMs": 200 }""";

    private readonly TemporaryFolder? ownFolder;
    private readonly AppSetup app;

    /// <param name="dataFolder">To launch again on the same phone; by default a folder that goes with the kit.</param>
    public PromoKit(string? dataFolder = null, string deviceJson = NoMediation, Action<Runtime>? beforeStart = null)
    {
        dataFolder ??= (ownFolder = new TemporaryFolder()).Path;
        File.WriteAllText(Path.Combine(dataFolder, "device.json"), deviceJson);
        Host = new HeadlessHost(dataFolder);
        app = AppSetup.Install(Host.Runtime);
        beforeStart?.Invoke(Host.Runtime);
        Host.Runtime.Start();
        Host.RunUntil(() => Core.IsInitialized);
    }

    public HeadlessHost Host { get; }

    public AppSetup App => app;

    public CrossPromoService Service => Core.GetService<CrossPromoService>()!;

    public string Folder => Host.Runtime.Paths.Root;

    public string JournalFile => Path.Combine(Folder, "journal.jsonl");

    public IEnumerable<string> Messages => Host.Log.Select(entry => entry.Message);

    /// <summary>What the server was asked: the method, then the path with its query, then the body.</summary>
    public List<(string Method, string Target, string? Body)> ServerCalls =>
        [.. Calls("CrossPromoServer").Select(call => (call.Call, call.Args[0].GetString()!, call.Args.Length > 1 ? call.Args[1].GetString() : null))];

    public List<(string Call, JsonElement[] Args)> Calls(string client) =>
        [.. PartyOfSix.Testing.JournalLines.Complete(JournalFile)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(entry => entry.GetProperty("client").GetString() == client)
            .Select(entry => (entry.GetProperty("call").GetString()!, entry.GetProperty("args").EnumerateArray().ToArray()))];

    public int QueueRequests(string queue) =>
        ServerCalls.Count(call => call.Target == "/api/runtime/queue" && call.Body!.Contains($"\"queueName\":\"{queue}\"", StringComparison.Ordinal));

    public List<string> Impressions => [.. ServerCalls.Where(call => call.Target.StartsWith("/track/impression", StringComparison.Ordinal)).Select(call => call.Target)];

    public bool IsShown(string objectName) => Host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == objectName && node.IsActiveInScene);

    public void Tap(string objectName)
    {
        Host.RunUntil(() => IsShown(objectName));
        Host.Tap(Host.Find(objectName).Require<Box>().ScreenArea.Center);
    }

    /// <summary>
    /// Plays on until the condition holds. What the kit waits for is mostly the loopback server's answer, which a loaded
    /// machine may keep waiting for many frames; the limit only shortens a failing wait.
    /// </summary>
    public void RunUntil(Func<bool> condition, double seconds = OwnScreenWaits.GameSecondsForOtherThreads) => Host.RunUntil(condition, seconds);

    public void Dispose()
    {
        Host.Dispose();
        app.Dispose();
        ownFolder?.Dispose();
    }
}
