namespace Halvane.Firebase;

[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseRemoteConfigService : ICoreService
{
    event Action? FirebaseRemoteConfigInitializedSuccessful;

    event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;

    event Action? RemoteConfigLoadingFailed;

    /// <summary>The values, then the keys that changed.</summary>
    event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>>? RemoteConfigUpdated;

    bool IsRemoteConfigInitialized { get; }

    /// <summary>The platform side failed to start: every fetch fails at once, and nobody need wait for its start.</summary>
    bool IsRemoteConfigUnavailable { get; }

    bool IsRemoteConfigLoaded { get; }

    bool IsFetching { get; }

    IReadOnlyDictionary<string, string> RemoteConfig { get; }

    void FetchRemoteConfig();

    /// <summary>Starts a fetch, or joins the one that runs.</summary>
    void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>>? successCallback, Action? failCallback);

    Task<IReadOnlyDictionary<string, string>> FetchRemoteConfigAsync();
}
