namespace Halvane.Firebase;

/// <summary>One fetch, shared by every caller that joins it. The first signal decides how it ended.</summary>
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

    public void SignalSuccess(IReadOnlyDictionary<string, string> map)
    {
        Signal(nameof(SignalSuccess), FetchStatus.Success);
        if (fetchToken.TrySetResult(map))
        {
            Succeeded(map);
        }
    }

    public void SignalFail()
    {
        Signal(nameof(SignalFail), FetchStatus.Fail);
        if (fetchToken.TrySetResult(null))
        {
            Failed();
        }
    }

    public void SignalCanceled()
    {
        Signal(nameof(SignalCanceled), FetchStatus.Canceled);
        if (fetchToken.TrySetResult(null))
        {
            Canceled();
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

    private void Signal(string method, FetchStatus status)
    {
        Log.InfoFormat("{0} {1}.", nameof(FirebaseAsyncFetchOperation), method);
        SetStatus(status);
    }

    private void SetStatus(FetchStatus status)
    {
        Status = status;
        Log.InfoFormat("Fetching status change: '{0}'.", status);
    }
}
