using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>The publisher's Android crash-reporting class, all static.</summary>
internal sealed class CrashlyticsStandIn(Vendors vendors)
{
    private const string Client = "Crashlytics";

    public static void Install(Vendors vendors) => vendors.Runtime.Android.Register(AndroidClasses.Crashlytics, new CrashlyticsStandIn(vendors));

    public void SetCustomKey(string key, string value) => Record("setCustomKey", key, value);

    public void SetCustomKey(string key, int value) => Record("setCustomKey", key, value);

    public void SetCustomKey(string key, float value) => Record("setCustomKey", key, value);

    public void SetCustomKey(string key, bool value) => Record("setCustomKey", key, value);

    public void LogMessage(string message) => Record("logMessage", message);

    public void SetUserId(string identifier) => Record("setUserId", identifier);

    public void ReportException(string message) => Record("reportException", message);

    public void SetCrashlyticsCollectionEnabled(bool enabled) => Record("setCrashlyticsCollectionEnabled", enabled);

    private void Record(string call, params object?[] args)
    {
        vendors.ThrowIfFailing(Client);
        vendors.Journal.Record(Client, call, args);
    }
}
