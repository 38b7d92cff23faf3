/*
 * Sends analytics to a Java class and follows the player's consent. Initialize connects the Java
 * side, then sets up consent at once or when Core has finished initializing. From then on changes
 * of consent arrive through OnConsentChanged and are passed on by SetConsent. Both LogEvent
 * overloads ask the consent service on each call through MaySend; the user id, user properties and
 * session timeout skip that check. Java calls run inside VendorCall, so an exception there is
 * logged and does not reach the caller.
 */
using Halvane.Privacy;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>The analytics bridge over the publisher's Android class, sending only while the Firebase consent is granted.</summary>
public sealed class AndroidFirebase : IFirebase, IConsentConsumer
{
    /// <summary>
    /// The consent service is asked for this id to decide whether events may be sent; the id below
    /// it only governs the "allow_personalized_ads" property.
    /// </summary>
    public const string UsercentricsID = "42vRvlulK96R-F";
    public const string GoogleAnalyticsUsercentricsID = "GqhZxB-iiydzEk";
    public const string FirebaseAnalyticsJavaClass = AndroidClasses.FirebaseAnalytics;
    private const string Vendor = "FirebaseAnalytics";

    /// <summary>
    /// Null before Initialize, after Deinitialize, or when the class could not be loaded; calls are
    /// then dropped without an error.
    /// </summary>
    private volatile JavaObject? javaClass;
    private volatile IConsentService? consentService;
    /// <summary>
    /// Volatile because the listener proxy writes it on an Android thread while others read it.
    /// </summary>
    private volatile string? appInstanceId;
    /// <summary>
    /// Kept apart from consentService, since StatusOf can fill that field before anything has
    /// subscribed; a non-null service does not prove a subscription.
    /// </summary>
    private bool subscribedToConsent;

    public event Action<bool>? HasConsentChanged;

    public bool HasConsent { get; private set; }

    public bool IsInitialized { get; private set; }

    public string? AppInstanceId
    {
        get => appInstanceId;
        set => appInstanceId = value;
    }

    private static PartyOfSix.Engine.AndroidBridge Android => Runtime.Current.Android;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        // Without the Android side analytics sends nothing, while consent is still followed for the services that
        // wait on it.
        VendorCall.Run(Vendor, () =>
        {
            javaClass = Android.Class(FirebaseAnalyticsJavaClass);
            using var instance = javaClass.Call<JavaObject>("getInstance")!;
            // The listener is set before the id is requested, because the id comes back through
            // the listener and not as a return value.
            instance.Call("setEngineProxyListener", new AndroidFirebaseNativeProxy(this));
            instance.Call("getAppInstanceId");
        }, "getInstance");

        if (Core.IsInitialized)
        {
            SetUpConsent();
        }
        else
        {
            // Consent cannot be looked up yet, so the setup waits for Core; the handler removes
            // itself when it runs.
            Core.InitializationSucceeded += SetUpConsentOnce;
        }

        // Set even if the Java side failed, so another Initialize does nothing until Deinitialize
        // has run.
        IsInitialized = true;
    }

    public void Deinitialize()
    {
        IsInitialized = false;
        // Covers a shutdown before Core was ready; removing a handler that is not attached has no
        // effect.
        Core.InitializationSucceeded -= SetUpConsentOnce;
        if (subscribedToConsent && consentService is { } consent)
        {
            consent.ConsentChanged -= OnConsentChanged;
        }

        (subscribedToConsent, consentService) = (false, null);
        javaClass?.Dispose();
        javaClass = null;
    }

    public void LogEvent(string eventName)
    {
        if (MaySend())
        {
            Call("logEvent", eventName);
        }
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        if (MaySend())
        {
            // The conversion is inside the guarded call too, so a parameter that cannot be put in
            // the bundle is logged and not thrown. The bundle is disposed as soon as the call
            // returns.
            VendorCall.Run(Vendor, () =>
            {
                using var bundle = BundleConversion.ToBundle(Android, parameters);
                javaClass?.Call("logEvent", eventName, bundle);
            }, "logEvent");
        }
    }

    /// <summary>The marker goes first, so an event that meets no consent is spent all the same.</summary>
    public void LogEventOnce(string eventName)
    {
        // "install" gives the preference "event_install_tracked"; zero, the value for an event not
        // yet sent, lets it through.
        var marker = "event_" + eventName + "_tracked";
        var preferences = Runtime.Current.Preferences;
        if (preferences.GetInt(marker) != 0)
        {
            return;
        }

        preferences.SetInt(marker, 1);
        LogEvent(eventName);
    }

    public void SetConsent(bool hasConsent)
    {
        // Subscribers hear only real changes, but the Java side is told every time. HasConsent
        // starts as false, so a first denial raises no event and still reaches the Java class.
        if (hasConsent != HasConsent)
        {
            HasConsent = hasConsent;
            Subscribers.Raise(HasConsentChanged, hasConsent, nameof(HasConsentChanged), this);
        }

        Call("setConsent", hasConsent);
    }

    public void SetUserId(string userID) => Call("setUserId", userID);

    public void SetUserPropertyString(string name, string? propertyString) => Call("setUserProperty", name, propertyString);

    /// <summary>
    /// Takes seconds and passes milliseconds: 1800 becomes 1800000.
    /// </summary>
    public void SetSessionTimeoutDuration(long seconds) => Call("setSessionTimeoutDuration", seconds * 1000);

    private void Call(string method, params object?[] args)
    {
        // Works on a local copy, so a Deinitialize in between cannot turn the reference into null
        // halfway through.
        if (javaClass is { } analytics)
        {
            VendorCall.Run(Vendor, () => analytics.Call(method, args), method);
        }
    }

    private void SetUpConsentOnce()
    {
        Core.InitializationSucceeded -= SetUpConsentOnce;
        SetUpConsent();
    }

    private void SetUpConsent()
    {
        consentService = Core.GetService<IConsentService>();
        // The current status is applied first, as the event only reports later changes.
        ManageConsent();
        if (consentService is { } consent && !subscribedToConsent)
        {
            consent.ConsentChanged += OnConsentChanged;
            subscribedToConsent = true;
        }

        CheckGoogleAnalyticsConsent();
    }

    private void OnConsentChanged(ConsentType consentType)
    {
        if (consentType.HasFlag(ConsentType.Legal))
        {
            ManageConsent();
            CheckGoogleAnalyticsConsent();
        }
    }

    /// <summary>
    /// Looks the service up again as long as none was found; without one the status is Unknown,
    /// which MaySend refuses.
    /// </summary>
    private ConsentStatus StatusOf(string serviceId) => (consentService ??= Core.GetService<IConsentService>())?.GetConsentStatus(serviceId) ?? ConsentStatus.Unknown;

    private void ManageConsent()
    {
        // Unavailable counts as a refusal here. Unknown matches no case, so the last decision
        // stands and the Java side is not told anything.
        switch (StatusOf(UsercentricsID))
        {
            case ConsentStatus.Granted:
                SetConsent(true);
                break;
            case ConsentStatus.Denied or ConsentStatus.Unavailable:
                SetConsent(false);
                break;
        }
    }

    private void CheckGoogleAnalyticsConsent()
    {
        switch (StatusOf(GoogleAnalyticsUsercentricsID))
        {
            case ConsentStatus.Granted:
                SetUserPropertyString("allow_personalized_ads", "true");
                Log.Info("Google Analytics for Firebase consent status granted.");
                break;
            case ConsentStatus.Denied:
                SetUserPropertyString("allow_personalized_ads", "false");
                Log.Info("Google Analytics for Firebase consent status denied.");
                break;
            // Unlike a denial, this only logs and leaves the property as it was.
            case ConsentStatus.Unavailable:
                Log.Warning("Google Analytics for Firebase consent status is unavailable.");
                break;
        }
    }

    private bool MaySend()
    {
        // Asks for the current status and does not use HasConsent, so SetConsent(true) alone does
        // not let events through.
        var status = StatusOf(UsercentricsID);
        if (status == ConsentStatus.Granted)
        {
            return true;
        }

        Log.WarningFormat("Firebase Consent Status is '{0}'. Won't log Firebase events.", status);
        return false;
    }
}
