namespace Halvane.Advertisements;

/// <summary>Listens to a provider until it reports anything other than preparing, once.</summary>
internal sealed class PrepareOutcome<T>(IAdUnitProvider<T> provider, CancellationToken cancellationToken)
    where T : IAdResult
{
    // Providers may answer inside Prepare or from inside another listener; what waits for this goes on later.
    private readonly TaskCompletionSource<IAdUnitProvider<T>?> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool attached = true;

    public Task<IAdUnitProvider<T>?> Completion => completion.Task;

    public void Fail(Exception exception) => completion.TrySetException(exception);

    public void Detach()
    {
        if (attached)
        {
            attached = false;
            provider.StateChanged -= OnProviderStateChanged;
        }
    }

    public void OnProviderStateChanged(AdState state)
    {
        if (state == AdState.Preparing)
        {
            return;
        }

        try
        {
            Detach();
            if (cancellationToken.IsCancellationRequested)
            {
                Log.InfoFormat("[Advertisements:{0}] Cancellation requested {1}, provider: {2}", "OnProviderStateChanged", typeof(T).Name, provider.GetType().Name);
                completion.TrySetCanceled(cancellationToken);
            }
            else if (state != AdState.Ready && !provider.IsReady)
            {
                if (state == AdState.PrepareFailed)
                {
                    Log.InfoFormat("[Advertisements:{0}] Prepare FAILED for {1}, state:{2} {3}.", "PrepareAsync", provider.GetType().Name, state, AdvertisementsExtensions.TimeSinceStartup);
                }
                else
                {
                    Log.InfoFormat("[Advertisements:{0}] Prepare FAILED - didn't result with provider {1}  being ready, state:{2}, returning null {3}.", "PrepareAsync", provider.GetType().Name, state, AdvertisementsExtensions.TimeSinceStartup);
                }

                completion.TrySetResult(null);
            }
            else
            {
                Log.InfoFormat("[Advertisements:{0}] Prepare SUCCESS for {1}, provider: {2} is ready {3}", "PrepareAsync", typeof(T).Name, provider.GetType().Name, AdvertisementsExtensions.TimeSinceStartup);
                completion.TrySetResult(provider);
            }
        }
        catch (Exception exception)
        {
            Log.Error("[AdvertisementsExtensions:OnProviderStateChanged] Exception in OnProviderStateChanged: " + exception.Message + ". StackTrace: " + exception.StackTrace);
            completion.TrySetException(exception);
        }
    }
}
