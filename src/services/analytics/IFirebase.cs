namespace Halvane.Firebase;

/// <summary>The one bridge to the analytics vendor that every analytics call goes through.</summary>
public interface IFirebase
{
    string? AppInstanceId { get; set; }

    bool IsInitialized { get; }

    void LogEvent(string eventName);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    void LogEventOnce(string eventName);

    void SetConsent(bool hasConsent);

    void SetUserId(string userID);

    void SetUserPropertyString(string name, string? propertyString);

    void SetSessionTimeoutDuration(long seconds);

    void Initialize();

    void Deinitialize();
}
