namespace Halvane.Firebase;

/// <summary>
/// One fetch, shared by every caller that joins it. The first signal decides how it ended. Callers may join from any
/// thread, so joining and ending take one lock: a caller either joins in time to be answered or finds the fetch over.
/// </summary>
public sealed class FirebaseAsyncFetchOperation(Action fetchDelegate)
{
    private readonly TaskCompletionSource<IReadOnlyDictionary<string, string>?> fetchToken = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock fetchLock = new();

    public event Action<IReadOnlyDictionary<string, string>> Succeeded = static _ => { };

    public event Action Failed = static () => { };

    public event Action Canceled = static () => { };

    public FetchStatus Status { get; private set; } = FetchStatus.Ready;

    public bool IsRunning => Status == FetchStatus.Running;

    public bool IsCompleted => Status is FetchStatus.Success or FetchStatus.Fail or FetchStatus.Canceled;

    /// <summary>The live map on success; null after a failure or cancellation.</summary>
    public Task<IReadOnlyDictionary<string, string>?> Task => fetchToken.Task;

    public void Start()
    {
        lock (fetchLock)
        {
            TryBeginFetch();
        }
    }

    /// <summary>Adds the callbacks unless the fetch is over already; then the caller needs a new one.</summary>
    public bool TryJoin(Action<IReadOnlyDictionary<string, string>>? successCallback, Action? failCallback)
    {
        lock (fetchLock)
        {
            if (IsCompleted)
            {
                return false;
            }

            Succeeded += successCallback;
            Failed += failCallback;
            return true;
        }
    }

    public void SignalSuccess(IReadOnlyDictionary<string, string> map)
    {
        if (Signal(nameof(SignalSuccess), FetchStatus.Success, map))
        {
            Subscribers.Raise(Succeeded, map, nameof(Succeeded), this);
        }
    }

    public void SignalFail()
    {
        if (Signal(nameof(SignalFail), FetchStatus.Fail, null))
        {
            Subscribers.Raise(Failed, nameof(Failed), this);
        }
    }

    public void SignalCanceled()
    {
        if (Signal(nameof(SignalCanceled), FetchStatus.Canceled, null))
        {
            Subscribers.Raise(Canceled, nameof(Canceled), this);
        }
    }

    public void Cancel()
    {
        if (IsRunning)
        {
            SignalCanceled();
        }
    }

    private void TryBeginFetch()
    {
        if (Status != FetchStatus.Ready)
        {
            return;
        }

        SetStatus(FetchStatus.Running);
        fetchDelegate();
    }

    /// <returns>Whether this signal ended the fetch, so that its callbacks are to be told.</returns>
    private bool Signal(string method, FetchStatus status, IReadOnlyDictionary<string, string>? map)
    {
        Log.InfoFormat("{0} {1}.", nameof(FirebaseAsyncFetchOperation), method);
        lock (fetchLock)
        {
            SetStatus(status);
            return fetchToken.TrySetResult(map);
        }
    }

    private void SetStatus(FetchStatus status)
    {
        Status = status;
        Log.InfoFormat("Fetching status change: '{0}'.", status);
    }
}
