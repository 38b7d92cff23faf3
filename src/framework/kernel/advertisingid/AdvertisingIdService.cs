using Halvane.Privacy;

namespace Halvane;

/// <summary>
/// Asks the platform for the advertising identifier. Callers that ask while a look-up runs share it; any other call
/// starts a new one. The reply may come on any thread, where it is cached and raises <see cref="ConsentStatusChanged"/>.
/// </summary>
public abstract class AdvertisingIdService : CoreService, IAdvertisingIdService
{
    private readonly Lock gate = new();
    private Action<ConsentStatus>? consentStatusChanged;
    private bool awaitingNativeResponse;
    private TaskCompletionSource<AdvertisingIdInfo>? taskCompletionSource;
    private AdvertisingIdInfo? cachedAdvertisingIdInfo;

    public virtual event Action<ConsentStatus>? ConsentStatusChanged
    {
        add
        {
            lock (gate)
            {
                consentStatusChanged += value;
            }
        }

        remove
        {
            lock (gate)
            {
                consentStatusChanged -= value;
            }
        }
    }

    /// <summary>Fails with the platform's error when the look-up cannot be started; the next call then tries again.</summary>
    public virtual Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync()
    {
        Log.InfoFormat("{0}::GetAdvertisingIdInfo", GetType().Name);
        TaskCompletionSource<AdvertisingIdInfo> pending;
        bool starts;
        lock (gate)
        {
            starts = !awaitingNativeResponse;
            if (starts)
            {
                // Waiters go on through their own context, never inside the thread that brings the reply.
                awaitingNativeResponse = true;
                taskCompletionSource = new TaskCompletionSource<AdvertisingIdInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
            }

            pending = taskCompletionSource!;
        }

        if (starts)
        {
            try
            {
                FetchAdvertisingIdInfo();
            }
            catch (Exception exception)
            {
                End(pending);
                pending.TrySetException(exception);
            }
        }

        return pending.Task;
    }

    public virtual ConsentStatus GetCachedConsentStatus()
    {
        lock (gate)
        {
            return cachedAdvertisingIdInfo?.ConsentStatus ?? ConsentStatus.Unknown;
        }
    }

    /// <summary>Starts one look-up on the platform, whose reply comes to <see cref="OnAdvertisingIdInfoReceived"/>.</summary>
    protected abstract void FetchAdvertisingIdInfo();

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }

    protected internal void OnAdvertisingIdInfoReceived(AdvertisingIdInfo info)
    {
        Log.InfoFormat("{0}::OnAdvertisingIdInfoReceived AdvertisingIdInfo.ConsentStatus: {1} AdvertisingIdInfo.Id: {2}", GetType().Name, info.ConsentStatus, MaskedId.Of(info.Id));
        bool changed;
        Action<ConsentStatus>? subscribers;
        TaskCompletionSource<AdvertisingIdInfo>? pending;
        lock (gate)
        {
            changed = cachedAdvertisingIdInfo is null || cachedAdvertisingIdInfo.ConsentStatus != info.ConsentStatus;
            if (changed)
            {
                cachedAdvertisingIdInfo = info;
            }

            (subscribers, pending) = (consentStatusChanged, awaitingNativeResponse ? taskCompletionSource : null);

            // Free before the waiters hear of it, so one that asks again from its continuation gets a new look-up.
            awaitingNativeResponse = false;
        }

        try
        {
            if (changed)
            {
                subscribers?.Invoke(info.ConsentStatus);
            }
        }
        finally
        {
            pending?.TrySetResult(info);
        }
    }

    private void End(TaskCompletionSource<AdvertisingIdInfo> request)
    {
        lock (gate)
        {
            if (taskCompletionSource == request)
            {
                awaitingNativeResponse = false;
            }
        }
    }
}
