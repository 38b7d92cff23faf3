/*
 * Takes analytics events, with or without parameters, along with the consent, user id and user
 * properties. Event parameters may be any object, while a user property is a string, so numbers
 * must be formatted first.
 */
namespace Halvane.Firebase;

[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseService : ICoreService
{
    string AppInstanceId { get; set; }

    void LogEvent(string eventName);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends the event only the first time on this installation.</summary>
    void LogEventOnce(string eventName);

    void SetConsent(bool hasConsent);

    void SetUserId(string userID);

    void SetUserPropertyString(string name, string propertyString);
}
