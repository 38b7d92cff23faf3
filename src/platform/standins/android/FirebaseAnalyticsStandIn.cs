/*
 * Journals the analytics calls it receives. Most go through Record, which first lets a client that
 * is set to fail throw. The app instance id takes another path: the caller fetches the Instance,
 * sets a listener on it and asks, and the id arrives later through that listener.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The publisher's Android analytics class: static calls, and one instance that reports its id.</summary>
internal sealed class FirebaseAnalyticsStandIn(Vendors vendors)
{
    private const string Client = "FirebaseAnalytics";

    private readonly Instance instance = new(vendors);

    public static void Install(Vendors vendors) => vendors.Runtime.Android.Register(AndroidClasses.FirebaseAnalytics, new FirebaseAnalyticsStandIn(vendors));

    public Instance GetInstance()
    {
        vendors.ThrowIfFailing(Client);
        return instance;
    }

    public void LogEvent(string name) => Record("logEvent", name);

    /// <summary>
    /// Hands over the bundle's own dictionary, not a copy of it.
    /// </summary>
    public void LogEvent(string name, Bundle parameters) => Record("logEvent", name, parameters.Values);

    public void SetConsent(bool granted) => Record("setConsent", granted);

    public void SetUserId(string? id) => Record("setUserId", id);

    public void SetUserProperty(string name, string? value) => Record("setUserProperty", name, value);

    public void SetSessionTimeoutDuration(long milliseconds) => Record("setSessionTimeoutDuration", milliseconds);

    private void Record(string call, params object?[] args)
    {
        vendors.ThrowIfFailing(Client);
        vendors.Journal.Record(Client, call, args);
    }

    internal sealed class Instance(Vendors vendors)
    {
        private JavaProxy? listener;

        public void SetEngineProxyListener(JavaProxy proxy) => listener = proxy;

        public void GetAppInstanceId()
        {
            vendors.Journal.Record(Client, "getAppInstanceId");
            var id = vendors.Records.Id("firebaseAppInstanceId");
            // Takes the listener of this moment, so one that is set after the question does not
            // get this answer; with none set, the id is dropped.
            var asked = listener;
            vendors.Replies.Soon(() => asked?.Invoke("AppInstanceIdReceived", id));
        }
    }
}
