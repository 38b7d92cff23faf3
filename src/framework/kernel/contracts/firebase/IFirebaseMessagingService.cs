/*
 * Declares listeners' access to push and in-app messages. For push, the message and token events
 * have matching properties, LastMessageData and PushToken, that can be read without having been
 * subscribed. The in-app contract has events only, so a listener must subscribe before the message
 * it wants.
 */
namespace Halvane.Firebase;

/// <summary>Push messages. Declared for those who listen to it; nothing here implements it.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseMessagingService : ICoreService
{
    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    event Action<string>? TokenReceived;

    /// <summary>
    /// May be null, so readers must handle there being no message data.
    /// </summary>
    IReadOnlyDictionary<string, string>? LastMessageData { get; }

    string PushToken { get; }

    void ClearMessages();

    void FetchMessages();

    void ManualRegisterNotification();
}

/// <summary>In-app messages. Declared only.</summary>
[ServiceIdentifyingType]
public interface IFirebaseInAppMessagingService : ICoreService
{
    event Action<IReadOnlyDictionary<string, string>, string>? MessageReceived;

    event Action<IReadOnlyDictionary<string, string>, string>? MessageAfterClickReceived;

    void TriggerEvent(string triggerEventName);

    void SuppressMessages(bool value);

    void CollectDataAutomatically(bool value);
}
