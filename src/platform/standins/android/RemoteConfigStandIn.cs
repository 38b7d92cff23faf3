/*
 * Serves configuration values from the device settings to a listener. The client takes the
 * Wrapper, sets its listener, and calls Initialize, which starts a watch, and Fetch, which hands
 * over the whole set and remembers it as served. From then on each beat of the watch compares the
 * settings with served and reports only the difference, after which the new set counts as served.
 * Replies and the watch may run on other threads than the client's calls, so gate guards the
 * shared fields.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The publisher's Android remote-configuration wrapper. It serves device.json's remoteConfig, the whole set at each
/// fetch, and once it has served a set it reports every later change of the file as an update.
/// </summary>
internal sealed class RemoteConfigStandIn(Vendors vendors)
{
    private const string Client = "FirebaseRemoteConfig";
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    private readonly Wrapper wrapper = new(vendors);

    public static void Install(Vendors vendors) => vendors.Runtime.Android.Register(AndroidClasses.RemoteConfig, new RemoteConfigStandIn(vendors));

    public Wrapper GetInstance()
    {
        vendors.ThrowIfFailing(Client);
        return wrapper;
    }

    internal sealed class Wrapper(Vendors vendors)
    {
        private readonly Lock gate = new();
        private JavaProxy? listener;
        /// <summary>
        /// The set that the client was last told of; null until a fetch succeeds, and until then
        /// Watch reports nothing.
        /// </summary>
        private Dictionary<string, string>? served;
        private bool watching;

        public void SetEngineProxyListener(JavaProxy proxy)
        {
            vendors.ThrowIfFailing(Client);
            lock (gate)
            {
                listener = proxy;
            }
        }

        public void Initialize(long minimumFetchIntervalSeconds)
        {
            vendors.ThrowIfFailing(Client);
            vendors.Journal.Record(Client, "initialize", minimumFetchIntervalSeconds);
            vendors.Replies.Soon(() => Listener?.Invoke("InitializeSucceeded"));
            lock (gate)
            {
                // A second Initialize replies again but must not start a second watch.
                if (!watching)
                {
                    watching = true;
                    vendors.Replies.Every(WatchInterval, Watch);
                }
            }
        }

        public void Fetch()
        {
            vendors.ThrowIfFailing(Client);
            vendors.Journal.Record(Client, "fetch");
            vendors.Replies.Soon(() =>
            {
                // Asked when the reply runs, not at the call; a failed fetch leaves served as it
                // was.
                if (!vendors.Device.Settings.Online)
                {
                    Listener?.Invoke("FetchFailed");
                    return;
                }

                // A copy, so that served keeps what was handed out and Watch can compare it with
                // whatever the settings hold later.
                var values = new Dictionary<string, string>(vendors.Device.Settings.RemoteConfig);
                lock (gate)
                {
                    served = values;
                }

                Listener?.Invoke("FetchSucceeded", vendors.Handle(new FetchData(true, values, [])));
            });
        }

        private JavaProxy? Listener
        {
            get
            {
                lock (gate)
                {
                    return listener;
                }
            }
        }

        /// <summary>
        /// While the device is offline served stays as it is, so a change made in that time is
        /// reported at the first beat after it is online again.
        /// </summary>
        private void Watch()
        {
            // A broken client tells of no change, but it does not throw on a thread of its own.
            if (vendors.IsFailing(Client) || !vendors.Device.Settings.Online)
            {
                return;
            }

            FetchData update;
            lock (gate)
            {
                var now = vendors.Device.Settings.RemoteConfig;
                if (served is null || IsServed(now))
                {
                    return;
                }

                // With served a=1, b=2 and settings b=3, c=4, Changed holds b=3 and c=4, and
                // Removed holds a. Both are built at once, since the next statement replaces
                // served.
                update = new FetchData(
                    true,
                    now.Where(entry => !served.TryGetValue(entry.Key, out var old) || old != entry.Value).ToDictionary(),
                    [.. served.Keys.Where(key => !now.ContainsKey(key))]);
                served = new Dictionary<string, string>(now);
            }

            // Outside the lock, so that a listener that takes its time does not hold up the other
            // users of gate.
            vendors.Journal.Record(Client, "updateValues", update.Changed.Keys.ToList(), update.Removed);
            Listener?.Invoke("UpdateValues", vendors.Handle(update));
        }

        // Every beat of the watch asks, so the comparison makes nothing.
        private bool IsServed(Dictionary<string, string> now)
        {
            // Equal counts let the loop check one direction only: if each key of now is in served
            // with the same value, served has no key left over. The caller holds gate and has
            // ruled out null.
            if (served!.Count != now.Count)
            {
                return false;
            }

            foreach (var (key, value) in now)
            {
                if (!served.TryGetValue(key, out var old) || old != value)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>One answer: read through its field "fetched" and its two lists.</summary>
    internal sealed class FetchData(bool fetched, IReadOnlyDictionary<string, string> changed, List<string> removed)
    {
        public bool Fetched => fetched;

        public IReadOnlyDictionary<string, string> Changed => changed;

        public List<string> Removed => removed;

        public JavaList GetChangedEntries() => new([.. changed.Select(entry => new Entry(entry.Key, entry.Value))]);

        public JavaList GetRemovedEntries() => new([.. removed]);
    }

    internal sealed class Entry(string key, string value)
    {
        public string Key => key;

        public string Value => value;
    }
}

/// <summary>A java.util.List, read by index.</summary>
internal sealed class JavaList(List<object> items)
{
    public int Size() => items.Count;

    public object Get(int index) => items[index];
}
