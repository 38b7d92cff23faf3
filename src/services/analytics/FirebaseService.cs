/*
 * Exposes the analytics bridge as a service of the kit and keeps almost no state of its own.
 * Calls, consent state and event subscriptions pass to the bridge that FirebaseWrapper returns,
 * which is made on first use. The one thing added on the way is TruncateIfNecessary, which
 * shortens user property values. The service's own start and stop drive the bridge's Initialize
 * and Deinitialize.
 */
using Halvane.Privacy;

namespace Halvane.Firebase;

/// <summary>The kit's analytics service; every call goes to the process's one bridge.</summary>
[RequiredServices(typeof(IConsentService))]
public sealed class FirebaseService : CoreService, IFirebaseService, IConsentConsumer
{
    public const int UserPropertyValueMaxLength = 36;

    public event Action<bool>? HasConsentChanged
    {
        // Handlers are stored on the bridge, not here. If the bridge does not track consent,
        // adding and removing do nothing, and HasConsent stays false.
        add
        {
            if (Bridge is IConsentConsumer consumer)
            {
                consumer.HasConsentChanged += value;
            }
        }

        remove
        {
            if (Bridge is IConsentConsumer consumer)
            {
                consumer.HasConsentChanged -= value;
            }
        }
    }

    public bool HasConsent => Bridge is IConsentConsumer { HasConsent: true };

    public string AppInstanceId
    {
        // Null until an id has been set on the bridge, which on Android happens when the listener
        // delivers it.
        get => Bridge.AppInstanceId!;
        set => Bridge.AppInstanceId = value;
    }

    private static IFirebase Bridge => FirebaseWrapper.Firebase;

    /// <summary>
    /// Null is passed on as null. A value of up to 36 characters is returned unchanged; one of 40
    /// keeps its first 36 and loses the last 4. Length is counted in UTF-16 units, so an emoji
    /// usually takes two.
    /// </summary>
    public static string? TruncateIfNecessary(string name, string? value)
    {
        if (value is null)
        {
            Log.WarningFormat("User-property '{0}' received a null value – passing null (clears property).", name);
            return null;
        }

        if (value.Length <= UserPropertyValueMaxLength)
        {
            return value;
        }

        var truncated = value[..UserPropertyValueMaxLength];
        Log.InfoFormat(
            "Length of the value for '{0}' User Property exceeded {1} characters and will be truncated before sending to Firebase. Original value: '{2}', Truncated value: '{3}'.",
            name,
            UserPropertyValueMaxLength,
            value,
            truncated);
        return truncated;
    }

    public void LogEvent(string eventName) => Bridge.LogEvent(eventName);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Bridge.LogEvent(eventName, parameters);

    public void LogEventOnce(string eventName) => Bridge.LogEventOnce(eventName);

    public void SetConsent(bool hasConsent) => Bridge.SetConsent(hasConsent);

    public void SetUserId(string userID) => Bridge.SetUserId(userID);

    /// <summary>
    /// Values sent through the service are shortened here; code that calls the bridge directly, as
    /// its own consent handling does, skips this step.
    /// </summary>
    public void SetUserPropertyString(string name, string propertyString) => Bridge.SetUserPropertyString(name, TruncateIfNecessary(name, propertyString));

    public void SetSessionTimeoutDuration(long seconds) => Bridge.SetSessionTimeoutDuration(seconds);

    protected override void Initialize() => Bridge.Initialize();

    protected override void Deinitialize() => Bridge.Deinitialize();
}
