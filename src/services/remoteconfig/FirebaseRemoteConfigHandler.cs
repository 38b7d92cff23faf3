using Halvane.Initialization;

namespace Halvane.Firebase;

/// <summary>The kernel's start-up hook that fetches the configuration diff and patches the configuration with it.</summary>
public sealed class FirebaseRemoteConfigHandler : IRemoteConfigHandler
{
    private const string EmptyKey = "Core remote config key is empty in Firebase Remote Config Config Node. Cannot download remote diff.";

    private readonly IFirebase firebase = FirebaseWrapper.Firebase;
    private readonly IFirebaseRemoteConfig firebaseRemoteConfig = FirebaseRemoteConfigWrapper.FirebaseRemoteConfig;
    private string coreDiffKey = "";
    private Action? coreConfigPatchingCompletedCallback;

    public bool IsAwaitable => true;

    public bool FetchDelayedUntilConsentObtained => FirebaseRemoteConfigConfigNode.Read().delayFetchUntilConsent;

    /// <summary>A fetch that waits for consent cannot hold the start back: nothing could grant consent before it ends.</summary>
    public bool AllowsForWaitingForRemoteConfigDuringInitialization => !FetchDelayedUntilConsentObtained;

    public void Initialize(Action? configDownloadedCallback)
    {
        coreConfigPatchingCompletedCallback = configDownloadedCallback;
        coreDiffKey = FirebaseRemoteConfigConfigNode.Read().coreDiffKey;
        var waitForRemoteConfig = Core.Config?.GetConfigNode<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.ConfigKey)?.waitForRemoteConfig == true;
        if (string.IsNullOrEmpty(coreDiffKey))
        {
            if (waitForRemoteConfig)
            {
                throw new InvalidOperationException(EmptyKey);
            }

            Log.Warning(EmptyKey);
            coreConfigPatchingCompletedCallback?.Invoke();
            return;
        }

        if (waitForRemoteConfig && !AllowsForWaitingForRemoteConfigDuringInitialization)
        {
            // The services start now, and the diff patches them live once consent lets the fetch run.
            Log.Warning("Remote config waits for consent, so the services will not wait for it.");
            coreConfigPatchingCompletedCallback = null;
            configDownloadedCallback?.Invoke();
            waitForRemoteConfig = false;
        }

        if (waitForRemoteConfig)
        {
            Log.Info("Waiting for config.");
            firebase.Initialize();
            firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful += GetRemoteConfig;
            firebaseRemoteConfig.Initialize();

            // A client that could not start will never say it did; its fetch fails at once and lets the kernel go on.
            if (firebaseRemoteConfig.IsRemoteConfigUnavailable)
            {
                GetRemoteConfig();
            }
        }
        else if (Core.IsInitialized)
        {
            GetRemoteConfig();
        }
        else
        {
            Core.InitializationSucceeded += GetRemoteConfig;
        }
    }

    public void Deinitialize(Action? callback)
    {
        Unsubscribe();
        callback?.Invoke();
    }

    /// <summary>A diff is applied for good; an empty one changes nothing.</summary>
    /// <returns>False when the kernel refused the diff.</returns>
    public bool ApplyPatchFromRemoteConfig(string diff) => string.IsNullOrEmpty(diff) || ConfigTools.ApplyPatch(diff, permanent: true);

    private void Unsubscribe()
    {
        firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful -= GetRemoteConfig;
        Core.InitializationSucceeded -= GetRemoteConfig;
    }

    private void GetRemoteConfig()
    {
        Unsubscribe();
        Log.Info("Fetching remote config.");
        firebaseRemoteConfig.FetchRemoteConfig(OnRemoteConfigLoadingSucceeded, OnRemoteConfigLoadingFailed);
    }

    private void OnRemoteConfigLoadingSucceeded(IReadOnlyDictionary<string, string> map)
    {
        if (map.TryGetValue(coreDiffKey, out var diff))
        {
            // A diff that cannot be applied must not keep the kernel waiting, nor leave the configuration half changed.
            try
            {
                // A refused diff has said why already; saying it patched the configuration would be untrue.
                if (ApplyPatchFromRemoteConfig(diff))
                {
                    Log.Info("Core Config patched with remote diff from Firebase Remote Config.");
                }
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("Cannot apply remote diff from Firebase Remote Config: {0}", exception.Message);
            }
        }
        else
        {
            Log.Warning("Cannot apply remote diff from Firebase Remote Config. No Core Config diff with key: " + coreDiffKey);
        }

        coreConfigPatchingCompletedCallback?.Invoke();
    }

    private void OnRemoteConfigLoadingFailed()
    {
        Log.Error("Downloading Firebase Remote Config failed.");
        coreConfigPatchingCompletedCallback?.Invoke();
    }
}
