/*
 * Checks the remote configuration wrapper from the listener's side: a fetch delivers the
 * configured values, a later edit of device.json arrives as an update, and an offline fetch fails.
 * Start registers a recording listener and initializes the wrapper; the test then calls fetch and
 * runs the host until the expected callback is recorded. Entries unpacks the Java-style object
 * which a callback carries into changed values and removed keys.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The class object is released here, but the wrapper passes to the caller, who must dispose
    /// it. The listener is set before initialize so that it is there to hear InitializeSucceeded.
    /// </summary>
    private static (RecordingListener Listener, JavaObject Wrapper) Start(Phone phone)
    {
        var listener = new RecordingListener(AndroidClasses.RemoteConfigListener);
        using var type = phone.Android.Class(AndroidClasses.RemoteConfig);
        var wrapper = type.Call<JavaObject>("getInstance")!;
        wrapper.Call("setEngineProxyListener", listener);
        wrapper.Call("initialize", 3600L);
        return (listener, wrapper);
    }

    /// <summary>
    /// Takes ownership of the data and disposes it, so call it once per received object. The
    /// removed keys are copied into a list before the Java list behind them is released.
    /// </summary>
    private static Dictionary<string, string> Entries(object data, out List<string> removed)
    {
        using var fetched = (JavaObject)data;
        Assert.True(fetched.Get<bool>("fetched"));
        using var changedList = fetched.Call<JavaObject>("getChangedEntries")!;
        var changed = new Dictionary<string, string>();
        for (var i = 0; i < changedList.Call<int>("size"); i++)
        {
            using var entry = changedList.Call<JavaObject>("get", i)!;
            changed[entry.Get<string>("key")!] = entry.Get<string>("value")!;
        }

        using var removedList = fetched.Call<JavaObject>("getRemovedEntries")!;
        removed = [.. Enumerable.Range(0, removedList.Call<int>("size")).Select(i => removedList.Call<string>("get", i)!)];
        return changed;
    }

    [Fact]
    public void Each_fetch_serves_the_whole_set_and_later_edits_arrive_as_updates()
    {
        using var phone = new Phone(folder.Path, """{ "remoteConfig": { "A": "1", "B": "2" } }""");
        var (listener, wrapper) = Start(phone);
        using (wrapper)
        {
            wrapper.Call("fetch");
            phone.Host.RunUntil(() => listener.Received.Any(call => call.Method == "FetchSucceeded"));
            var fetched = listener.Received.Single(call => call.Method == "FetchSucceeded").Args[0]!;
            Assert.Equal(new Dictionary<string, string> { ["A"] = "1", ["B"] = "2" }, Entries(fetched, out _));

            // Compared with the first set, A went from 1 to 3 and C is new, so both count as
            // changed, while B is gone and appears only among the removed keys.
            phone.WriteDevice("""{ "remoteConfig": { "A": "3", "C": "4" } }""");
            phone.Host.RunUntil(() => listener.Received.Any(call => call.Method == "UpdateValues"));
            var update = Entries(listener.Received.Single(call => call.Method == "UpdateValues").Args[0]!, out var removed);
            Assert.Equal(new Dictionary<string, string> { ["A"] = "3", ["C"] = "4" }, update);
            Assert.Equal(["B"], removed);
        }
    }

    [Fact]
    public void An_offline_fetch_fails()
    {
        using var phone = new Phone(folder.Path, """{ "online": false }""");
        var (listener, wrapper) = Start(phone);
        using (wrapper)
        {
            wrapper.Call("fetch");
            // The prefix matches FetchSucceeded as well as FetchFailed, so a wrong outcome ends
            // the wait and shows up in the comparison below, which also fixes the order and number
            // of callbacks.
            phone.Host.RunUntil(() => listener.Received.Any(call => call.Method.StartsWith("Fetch", StringComparison.Ordinal)));
            Assert.Equal(["InitializeSucceeded", "FetchFailed"], listener.Received.Select(call => call.Method));
        }
    }
}
