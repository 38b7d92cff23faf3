using Halvane.Privacy;

namespace Halvane.Firebase;

/// <summary>
/// The platform-neutral remote-configuration client. Callers join the fetch that runs; a fetch may wait for the
/// analytics consent. Every step of the platform side runs on the main thread, and so do the fetch's callbacks; a
/// fetch is joined from any thread and started on a worker.
/// </summary>
public abstract class NativeFirebaseRemoteConfig<TFetchData, TProxy> : IFirebaseRemoteConfig, IFirebaseFetchCallbacksHandler<TFetchData>
    where TProxy : INativeProxy<TFetchData>, new()
{
    private readonly Dictionary<string, string> remoteConfig = [];
    private readonly Lock fetchGate = new();
    private FirebaseAsyncFetchOperation? asyncFetchOperation;
    private bool delayFetchUntilConsent;
    private IConsentConsumer? firebaseConsentConsumer;
    private TaskCompletionSource<bool>? consentTaskCompletionSource;
    private IFrameHostService? quitSource;

    public event Action? FirebaseRemoteConfigInitializedSuccessful;

    public event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;

    public event Action? RemoteConfigLoadingFailed;

    public event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>>? RemoteConfigUpdated;

    public bool IsRemoteConfigInitialized { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsRemoteConfigUnavailable { get; private set; }

    public bool IsRemoteConfigLoaded => remoteConfig.Count > 0;

    public bool IsFetching => asyncFetchOperation is { IsCompleted: false };

    public IReadOnlyDictionary<string, string> RemoteConfig => remoteConfig;

    /// <summary>Whether a fetch has asked the platform side and waits for its answer.</summary>
    protected bool IsFetchRunning => asyncFetchOperation is { IsRunning: true };

    /// <summary>The live map, which platform steps change in place.</summary>
    protected Dictionary<string, string> Values => remoteConfig;

    private string TypeName => GetType().Name;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        if (Core.IsInitialized)
        {
            OnCoreInitializationSucceeded();
        }
        else
        {
            Core.InitializationSucceeded += OnCoreInitializationSucceeded;
        }

        firebaseConsentConsumer = Core.GetService<IFirebaseService>() as IConsentConsumer;
        delayFetchUntilConsent = FirebaseRemoteConfigConfigNode.Read().delayFetchUntilConsent;
        IsRemoteConfigUnavailable = false;
        var proxy = new TProxy();
        proxy.Build(this);
        OnInitialize(proxy);
    }

    public void Deinitialize()
    {
        CancelFetchOperation();
        Core.InitializationSucceeded -= OnCoreInitializationSucceeded;
        if (quitSource is not null)
        {
            quitSource.ApplicationQuit -= CancelFetchOperation;
            quitSource = null;
        }

        IsRemoteConfigInitialized = false;
        IsInitialized = false;
        OnDeinitialize();
    }

    /// <summary>May be called from any thread; the fetch starts on a worker, and the callbacks are told on the main thread.</summary>
    public void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>>? successCallback, Action? failCallback)
    {
        Log.InfoFormat("{0} {1}.", TypeName, nameof(FetchRemoteConfig));
        FirebaseAsyncFetchOperation operation;
        do
        {
            operation = PrepareFetchOperation();
        }
        while (!operation.TryJoin(successCallback, failCallback));

        if (!operation.IsRunning)
        {
            _ = Task.Run(() => Guarded(RunAsync(operation)));
        }
    }

    public void FetchRemoteConfig()
    {
        Log.InfoFormat("{0} {1}.", TypeName, nameof(FetchRemoteConfig));
        _ = Task.Run(() => Guarded(FetchAndAnnounce()));
    }

    public Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync() => RunAsync(PrepareFetchOperation());

    public void OnInitializeSucceeded()
    {
        Log.InfoFormat("{0} {1}.", TypeName, nameof(OnInitializeSucceeded));
        IsRemoteConfigInitialized = true;
        IsInitialized = true;
        IsRemoteConfigUnavailable = false;
        Subscribers.Raise(FirebaseRemoteConfigInitializedSuccessful, nameof(FirebaseRemoteConfigInitializedSuccessful), this);
    }

    public virtual void OnFetchSucceeded(TFetchData fetchData)
    {
        Log.InfoFormat("{0} {1}.", TypeName, nameof(OnFetchSucceeded));
        if (ParseDataFromResult(fetchData))
        {
            asyncFetchOperation?.SignalSuccess(remoteConfig);
        }
        else
        {
            asyncFetchOperation?.SignalFail();
        }
    }

    public virtual void OnFetchFailed(string? error)
    {
        Log.ErrorFormat("{0} {1}.", TypeName, nameof(OnFetchFailed));
        if (!string.IsNullOrEmpty(error))
        {
            Log.Error(error);
        }

        asyncFetchOperation?.SignalFail();
    }

    public virtual void OnValuesUpdated(TFetchData fetchData)
    {
    }

    /// <summary>Also a fetch that has not begun yet, on its worker or waiting for consent: it would begin on a client that is gone.</summary>
    public void CancelFetchOperation()
    {
        if (asyncFetchOperation is { IsRunning: true } running)
        {
            running.Cancel();
        }
        else if (asyncFetchOperation is { IsCompleted: false } waiting)
        {
            waiting.SignalCanceled();
        }
    }

    protected virtual void OnInitialize(TProxy proxy) => OnInitializeSucceeded();

    /// <summary>The platform side could not start: until the next start nothing can answer, so no fetch waits for anything.</summary>
    protected void OnInitializeFailed()
    {
        Log.WarningFormat("{0} {1}: every fetch fails until it starts again.", TypeName, nameof(OnInitializeFailed));
        IsRemoteConfigUnavailable = true;
    }

    protected virtual void OnDeinitialize()
    {
    }

    protected virtual bool ParseDataFromResult(TFetchData fetchData) => true;

    protected virtual void NativeFetchCall()
    {
    }

    protected void RaiseRemoteConfigUpdated(IReadOnlyList<string> changedKeys) =>
        Subscribers.Raise(RemoteConfigUpdated, remoteConfig, changedKeys, nameof(RemoteConfigUpdated), this);

    private static async Task Guarded(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("Firebase Remote Config fetch failed: {0}", exception);
        }
    }

    // Joins the given fetch, or starts it once consent allows. A fetch that is over already just gives its result.
    private async Task<IReadOnlyDictionary<string, string>?> RunAsync(FirebaseAsyncFetchOperation operation)
    {
        if (operation.IsRunning || operation.IsCompleted)
        {
            return await operation.Task;
        }

        Log.InfoFormat("{0} Called {1}.", TypeName, nameof(FetchRemoteConfigAsync));

        // A client that cannot work fails its fetch anyway; waiting for consent first would only keep the caller waiting.
        if (!IsRemoteConfigUnavailable && ConsentWait() is { } waitForConsent)
        {
            await waitForConsent;
        }

        operation.Start();
        return await operation.Task;
    }

    private Task<bool>? ConsentWait()
    {
        lock (fetchGate)
        {
            if (!delayFetchUntilConsent || firebaseConsentConsumer is not { HasConsent: false } consumer)
            {
                return null;
            }

            if (consentTaskCompletionSource is null)
            {
                consentTaskCompletionSource = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                consumer.HasConsentChanged += StartFetchOperationOnHasConsentChanged;
                Log.WarningFormat("{0} Waiting for consent. Fetch will be started when consent is granted.", TypeName);
            }

            return consentTaskCompletionSource.Task;
        }
    }

    private async Task FetchAndAnnounce()
    {
        await FetchRemoteConfigAsync();
        if (asyncFetchOperation?.Status == FetchStatus.Success)
        {
            Log.InfoFormat("{0} {1}.", TypeName, "OnFirebaseRemoteConfigFetchSuccessful");
            Subscribers.Raise(RemoteConfigLoadingSucceeded, remoteConfig, nameof(RemoteConfigLoadingSucceeded), this);
        }
        else
        {
            Log.InfoFormat("{0} {1}.", TypeName, "OnFirebaseRemoteConfigFetchFailed");
            Subscribers.Raise(RemoteConfigLoadingFailed, nameof(RemoteConfigLoadingFailed), this);
        }
    }

    private FirebaseAsyncFetchOperation PrepareFetchOperation()
    {
        lock (fetchGate)
        {
            if (asyncFetchOperation is null || asyncFetchOperation.IsCompleted)
            {
                Log.InfoFormat("Created new {0}", nameof(FirebaseAsyncFetchOperation));
                asyncFetchOperation = new FirebaseAsyncFetchOperation(NativeFetchCall);
            }

            return asyncFetchOperation;
        }
    }

    private void StartFetchOperationOnHasConsentChanged(bool hasConsent)
    {
        if (firebaseConsentConsumer is not { HasConsent: true } consumer)
        {
            return;
        }

        consumer.HasConsentChanged -= StartFetchOperationOnHasConsentChanged;
        TaskCompletionSource<bool>? wait;
        lock (fetchGate)
        {
            (wait, consentTaskCompletionSource) = (consentTaskCompletionSource, null);
        }

        wait?.TrySetResult(true);
    }

    private void OnCoreInitializationSucceeded()
    {
        Core.InitializationSucceeded -= OnCoreInitializationSucceeded;
        if (Core.GetService<IFrameHostService>() is { } frameHost)
        {
            quitSource = frameHost;
            frameHost.ApplicationQuit += CancelFetchOperation;
        }
    }
}
