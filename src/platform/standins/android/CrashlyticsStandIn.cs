using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The publisher's Android crash-reporting class, all static. Like the real one it puts itself in front of the main
/// thread's handler of uncaught exceptions, so that a crash is in the journal before the phone ends the application.
/// </summary>
internal sealed class CrashlyticsStandIn(Vendors vendors)
{
    private const string Client = "Crashlytics";

    public static void Install(Vendors vendors)
    {
        vendors.Runtime.Android.Register(AndroidClasses.Crashlytics, new CrashlyticsStandIn(vendors));
        using var looperClass = vendors.Runtime.Android.Class("android.os.Looper");
        using var looper = looperClass.Call<JavaObject>("getMainLooper")!;
        using var thread = looper.Call<JavaObject>("getThread")!;
        var previous = thread.Call<JavaObject>("getUncaughtExceptionHandler")!;
        thread.Call("setUncaughtExceptionHandler", new CrashHandler(vendors, previous));
    }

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

    private sealed class CrashHandler(Vendors vendors, JavaObject previous) : JavaLang.IUncaughtExceptionHandler
    {
        public void UncaughtException(JavaLang.JavaThread thread, JavaLang.Throwable exception)
        {
            // Recorded whatever the collection switch says: a test crash is what a tester wants to find.
            vendors.Journal.Record(Client, "uncaughtException", thread.GetName(), exception.ToString());
            previous.Call("uncaughtException", thread, exception);
        }
    }
}
