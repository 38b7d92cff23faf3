using System.Collections.Concurrent;
using System.Text.Json;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

/// <summary>A started engine with the publisher's stand-ins, on a data folder that may outlive it.</summary>
internal sealed class Phone : IDisposable
{
    public Phone(string dataFolder, string? deviceJson = null)
    {
        if (deviceJson is not null)
        {
            File.WriteAllText(Path.Combine(dataFolder, "device.json"), deviceJson);
        }

        Host = new HeadlessHost(dataFolder);
        Host.Runtime.Scenes.Add(new Scene("Empty", () => { }));
        Host.Runtime.Start();
        Device = new Device(Host.Runtime);
        Device.Refresh();
        Journal = new Journal(Host.Runtime);
        StandIns = PublisherStandIns.Install(Host.Runtime, Device, Journal);
    }

    public HeadlessHost Host { get; }

    public Device Device { get; }

    public Journal Journal { get; }

    public PublisherStandIns StandIns { get; }

    public AndroidBridge Android => Host.Runtime.Android;

    public string DeviceFile => Path.Combine(Host.Runtime.Paths.Root, "device.json");

    /// <summary>The journal's lines of one client, as call and arguments.</summary>
    public List<(string Call, string Args)> Calls(string client) => PartyOfSix.Testing.JournalLines.Calls(Path.Combine(Host.Runtime.Paths.Root, "journal.jsonl"), client);

    /// <summary>Changes device.json as a person would, so that the next look at it sees a new file.</summary>
    public void WriteDevice(string json)
    {
        File.WriteAllText(DeviceFile, json);
        File.SetLastWriteTimeUtc(DeviceFile, DateTime.UtcNow.AddSeconds(Random.Shared.Next(10, 1000)));
    }

    public void Tap(string buttonName) => Host.Tap(Host.Find(buttonName).Require<Box>().ScreenArea.Center);

    public void Dispose() => Host.Dispose();
}

/// <summary>Our side of an Android listener: every call it receives, in order, from any thread.</summary>
internal sealed class RecordingListener(string interfaceName) : JavaProxy(interfaceName)
{
    public ConcurrentQueue<(string Method, object?[] Args)> Received { get; } = [];

    public void ResponseReceived(string json) => Received.Enqueue((nameof(ResponseReceived), [json]));

    public void ResponseFailed(string error) => Received.Enqueue((nameof(ResponseFailed), [error]));

    public void InitializeSucceeded() => Received.Enqueue((nameof(InitializeSucceeded), []));

    public void FetchSucceeded(object data) => Received.Enqueue((nameof(FetchSucceeded), [data]));

    public void FetchFailed() => Received.Enqueue((nameof(FetchFailed), []));

    public void UpdateValues(object data) => Received.Enqueue((nameof(UpdateValues), [data]));

    public void AppInstanceIdReceived(string id) => Received.Enqueue((nameof(AppInstanceIdReceived), [id]));
}
