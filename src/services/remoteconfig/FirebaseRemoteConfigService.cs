
namespace Halvane.Firebase;

/// <summary>The kit's remote-configuration service; everything goes to the process's one client.</summary>
[RequiredServices(typeof(IFirebaseService), typeof(IFrameHostService))]
public sealed class FirebaseRemoteConfigService : CoreService, IFirebaseRemoteConfigService
{
    public event Action? FirebaseRemoteConfigInitializedSuccessful
    {
        add => Client.FirebaseRemoteConfigInitializedSuccessful += value;
        remove => Client.FirebaseRemoteConfigInitializedSuccessful -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded
    {
        add => Client.RemoteConfigLoadingSucceeded += value;
        remove => Client.RemoteConfigLoadingSucceeded -= value;
    }

    public event Action? RemoteConfigLoadingFailed
    {
        add => Client.RemoteConfigLoadingFailed += value;
        remove => Client.RemoteConfigLoadingFailed -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>>? RemoteConfigUpdated
    {
        add => Client.RemoteConfigUpdated += value;
        remove => Client.RemoteConfigUpdated -= value;
    }

    public bool IsRemoteConfigInitialized => Client.IsRemoteConfigInitialized;

    public bool IsRemoteConfigUnavailable => Client.IsRemoteConfigUnavailable;

    public bool IsRemoteConfigLoaded => Client.IsRemoteConfigLoaded;

    public bool IsFetching => Client.IsFetching;

    public IReadOnlyDictionary<string, string> RemoteConfig => Client.RemoteConfig;

    private static IFirebaseRemoteConfig Client => FirebaseRemoteConfigWrapper.FirebaseRemoteConfig;

    public void FetchRemoteConfig() => Client.FetchRemoteConfig();

    public void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>>? successCallback, Action? failCallback) =>
        Client.FetchRemoteConfig(successCallback, failCallback);

    public async Task<IReadOnlyDictionary<string, string>> FetchRemoteConfigAsync() =>
        await Client.FetchRemoteConfigAsync().ConfigureAwait(false) ?? new Dictionary<string, string>();

    protected override void Initialize() => Client.Initialize();

    protected override void Deinitialize() => Client.Deinitialize();
}
