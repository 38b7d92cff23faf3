using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>The client over the publisher's Android remote-configuration wrapper.</summary>
public sealed class AndroidFirebaseRemoteConfig : NativeFirebaseRemoteConfig<AndroidFetchData?, AndroidNativeProxy>
{
    public const long MinimumFetchIntervalSeconds = 3600;
    private const string Vendor = "FirebaseRemoteConfig";
    private const string NoPlatformSide = "Firebase Remote Config has no Android side to fetch with.";

    private JavaObject? wrapper;

    protected override void OnInitialize(AndroidNativeProxy proxy)
    {
        RemoteConfigFrameHostHandler.Prepare();

        // Without the Android side the client stays uninitialized and every fetch fails. A wrapper that took only
        // part of its set-up would never answer either, so it goes with the rest.
        var started = VendorCall.Run(Vendor, () =>
        {
            using (var type = Runtime.Current.Android.Class(AndroidClasses.RemoteConfig))
            {
                wrapper?.Dispose();
                wrapper = type.Call<JavaObject>("getInstance")!;
            }

            wrapper.Call("setEngineProxyListener", proxy);
            wrapper.Call("initialize", MinimumFetchIntervalSeconds);
        }, "initialize");
        if (!started)
        {
            OnDeinitialize();
            OnInitializeFailed();
        }
    }

    protected override void OnDeinitialize()
    {
        wrapper?.Dispose();
        wrapper = null;
    }

    protected override void NativeFetchCall()
    {
        // A client that was deinitialized meanwhile has cancelled its fetch and released the wrapper. One whose
        // Android side never started has no wrapper either, and nothing would ever answer its fetch.
        RemoteConfigFrameHostHandler.InvokeOnMainThread(() =>
        {
            if (wrapper is not { } target)
            {
                if (IsFetchRunning)
                {
                    OnFetchFailed(NoPlatformSide);
                }
            }
            else if (!VendorCall.Run(Vendor, () => target.Call("fetch")))
            {
                OnFetchFailed(null);
            }
        });
    }

    /// <summary>Null data is an answer that could not be read.</summary>
    protected override bool ParseDataFromResult(AndroidFetchData? fetchData)
    {
        Log.InfoFormat("{0} {1}.", GetType().Name, nameof(ParseDataFromResult));
        if (fetchData is null)
        {
            return false;
        }

        if (!fetchData.Fetched && Values.Count > 0)
        {
            return true;
        }

        Values.Clear();
        foreach (var (key, value) in fetchData.ChangedEntries)
        {
            Values[key] = value;
        }

        return Values.Count > 0;
    }

    public override void OnValuesUpdated(AndroidFetchData? fetchData)
    {
        var changed = new List<string>();
        if (fetchData is not null)
        {
            foreach (var (key, value) in fetchData.ChangedEntries)
            {
                Values[key] = value;
            }

            foreach (var key in fetchData.RemovedKeys)
            {
                Values.Remove(key);
            }

            changed.AddRange(fetchData.ChangedKeys.Concat(fetchData.RemovedKeys).Distinct());
        }

        Log.InfoFormat("{0} {1}.", GetType().Name, "OnFirebaseRemoteConfigUpdate");
        RaiseRemoteConfigUpdated(changed);
    }
}
