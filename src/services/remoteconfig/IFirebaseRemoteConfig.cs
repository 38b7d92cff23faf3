namespace Halvane.Firebase;

/// <summary>The remote-configuration client: one fetch at a time, and one live map of parameters.</summary>
public interface IFirebaseRemoteConfig
{
    event Action? FirebaseRemoteConfigInitializedSuccessful;

    event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;

    event Action? RemoteConfigLoadingFailed;

    event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>>? RemoteConfigUpdated;

    bool IsRemoteConfigInitialized { get; }

    /// <summary>The platform side failed to start, so that every fetch fails at once until it starts again.</summary>
    bool IsRemoteConfigUnavailable { get; }

    bool IsRemoteConfigLoaded { get; }

    bool IsInitialized { get; }

    bool IsFetching { get; }

    IReadOnlyDictionary<string, string> RemoteConfig { get; }

    void FetchRemoteConfig();

    void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>>? successCallback, Action? failCallback);

    Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync();

    void Initialize();

    void Deinitialize();
}

/// <summary>How a platform's side reports to the client, on the main thread.</summary>
public interface IFirebaseFetchCallbacksHandler<TFetchData>
{
    void OnInitializeSucceeded();

    void OnFetchSucceeded(TFetchData fetchData);

    void OnFetchFailed(string? error);

    void OnValuesUpdated(TFetchData fetchData);
}

public interface INativeProxy<TFetchData>
{
    void Build(IFirebaseFetchCallbacksHandler<TFetchData> handler);
}

/// <summary>For a client without a platform side.</summary>
public sealed class DummyProxy : INativeProxy<object>
{
    public void Build(IFirebaseFetchCallbacksHandler<object> handler)
    {
    }
}
