/*
 * Registers local objects under Android class names, so that code going through the runtime's
 * Android bridge finds them. Install is the entry point and must run before those classes are
 * looked up. From the registered player the path leads through CurrentActivity to the window
 * manager and its display, which copies the phone's measures from the device settings into a
 * DisplayMetrics made by the caller.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The engine's player with its current activity, and the few Android classes that go with it.</summary>
internal sealed class ActivityStandIn
{
    public const string Client = "Android";

    /// <summary>
    /// Private, so an instance comes only from Install, which registers it at once.
    /// </summary>
    private ActivityStandIn(Vendors vendors) => CurrentActivity = new Activity(vendors);

    public Activity CurrentActivity { get; }

    public static void Install(Vendors vendors)
    {
        var android = vendors.Runtime.Android;
        android.Register(AndroidClasses.Player, new ActivityStandIn(vendors));
        android.Register(AndroidClasses.DisplayMetrics, new DisplayMetricsClass());
        android.Register(AndroidClasses.Intent, new IntentClass());

        // The store's billing library is part of this build.
        android.Register(AndroidClasses.BillingClientStateListener, new object());
    }

    internal sealed class Activity(Vendors vendors)
    {
        /// <summary>
        /// Made once per activity, so repeated calls of the getters return the same objects.
        /// </summary>
        private readonly WindowManager windowManager = new(vendors);
        private readonly PackageManager packageManager = new(vendors.Device);

        public WindowManager GetWindowManager() => windowManager;

        public PackageManager GetPackageManager() => packageManager;

        /// <summary>What would leave the game for another screen is only noted.</summary>
        public void StartActivity(Intent intent) => vendors.Journal.Record(Client, "startActivity", intent.Action);
    }

    internal sealed class WindowManager(Vendors vendors)
    {
        private readonly Display display = new(vendors);

        public Display GetDefaultDisplay() => display;
    }

    internal sealed class Display(Vendors vendors)
    {
        /// <summary>
        /// Fills the object passed in and returns nothing, so the caller has to create the metrics
        /// first and read them afterwards.
        /// </summary>
        public void GetMetrics(DisplayMetrics metrics)
        {
            // Comes before the first write, so a failing client leaves the caller's metrics as
            // they were.
            vendors.ThrowIfFailing(Client);
            // Read on each call, so the measures are those in the settings at that moment.
            var phone = vendors.Device.Settings.Display;
            (metrics.WidthPixels, metrics.HeightPixels, metrics.Xdpi, metrics.Ydpi) = (phone.WidthPixels, phone.HeightPixels, phone.Xdpi, phone.Ydpi);
        }
    }

    /// <summary>
    /// The setters are needed because the object starts with zeros and GetMetrics fills it later.
    /// </summary>
    internal sealed class DisplayMetrics
    {
        public int WidthPixels { get; set; }

        public int HeightPixels { get; set; }

        public float Xdpi { get; set; }

        public float Ydpi { get; set; }
    }

    /// <summary>
    /// Carries only the action, which is all that StartActivity writes to the journal.
    /// </summary>
    internal sealed record Intent(string Action);

    /// <summary>
    /// Registered in place of the class itself; New plays the constructor and gives a fresh object
    /// on each call.
    /// </summary>
    private sealed class DisplayMetricsClass
    {
        public DisplayMetrics New() => new();
    }

    /// <summary>
    /// Works like the metrics class, but New passes the action on to the intent.
    /// </summary>
    private sealed class IntentClass
    {
        public Intent New(string action) => new(action);
    }
}
