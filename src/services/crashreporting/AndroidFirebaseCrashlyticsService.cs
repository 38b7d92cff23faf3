/*
 * Forwards keys, messages and exception texts to a Java class through the static Call helper, and
 * switches collection on or off by the stored consent. Initialize obtains the class first, then
 * applies the consent known so far, then subscribes to changes; Deinitialize undoes this. Outside
 * that span the class handle is null and the calls do nothing.
 */
using Halvane.Firebase;
using Halvane.Privacy;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Crashlytics;

/// <summary>Crash reports through the publisher's Android class; collection follows the Firebase consent.</summary>
[RequiredServices(typeof(IFirebaseService))]
public sealed class AndroidFirebaseCrashlyticsService : CoreService, IFirebaseCrashlyticsService
{
    private const string Name = nameof(AndroidFirebaseCrashlyticsService);
    private const string Vendor = "Crashlytics";

    /// <summary>
    /// Static because the Call helper is, so all instances share it; Deinitialize disposes it and
    /// sets it to null.
    /// </summary>
    private static JavaObject? javaClass;
    private IConsentService? consentService;

    public void SetCustomKey(string key, string value) => Call("setCustomKey", key, value);

    public void SetCustomKey(string key, int value) => Call("setCustomKey", key, value);

    public void SetCustomKey(string key, float value) => Call("setCustomKey", key, value);

    public void SetCustomKey(string key, bool value) => Call("setCustomKey", key, value);

    public void LogMessage(string message) => Call("logMessage", message);

    public void SetUserId(string identifier) => Call("setUserId", identifier);

    public void LogException(Exception exception) => Log.InfoFormat("{0} {1} Exception '{2}' not sent. Method obsolete", Name, nameof(LogException), exception);

    public void LogException(string exceptionMessage) => Call("reportException", exceptionMessage);

    public void SetCrashlyticsCollectionEnabled(bool enabled) => Call("setCrashlyticsCollectionEnabled", enabled);

    protected override void Initialize()
    {
        javaClass = VendorCall.Get(Vendor, () => Runtime.Current.Android.Class(AndroidClasses.Crashlytics), null);
        consentService = Core.GetService<IConsentService>();
        // Must come after the class is obtained, or the setting would be dropped by Call. It picks
        // up a decision made before this service subscribed.
        FollowConsent();

        // Every later decision counts, a withdrawal too, not only the first one.
        if (consentService is not null)
        {
            consentService.ConsentChanged += OnConsentChanged;
        }
    }

    protected override void Deinitialize()
    {
        if (consentService is not null)
        {
            consentService.ConsentChanged -= OnConsentChanged;
        }

        consentService = null;
        javaClass?.Dispose();
        javaClass = null;
    }

    private void OnConsentChanged(ConsentType consentType)
    {
        // The type is a flag value; a change to the advertising identifier alone does not affect
        // collection.
        if (consentType.HasFlag(ConsentType.Legal))
        {
            FollowConsent();
        }
    }

    private void FollowConsent()
    {
        // Looks up the decision for the one Firebase service id. Unknown, Unavailable or a missing
        // consent service matches no case, so the collection setting stays as it was.
        switch (consentService?.GetConsentStatus(AndroidFirebase.UsercentricsID))
        {
            case ConsentStatus.Granted:
                SetCrashlyticsCollectionEnabled(true);
                break;
            case ConsentStatus.Denied:
                SetCrashlyticsCollectionEnabled(false);
                break;
        }
    }

    private static void Call(string method, params object?[] args)
    {
        // The local keeps the handle that was checked, so the lambda does not read the field again
        // after Deinitialize may have cleared it.
        if (javaClass is { } crashlytics)
        {
            VendorCall.Run(Vendor, () => crashlytics.Call(method, args), method);
        }
    }
}
