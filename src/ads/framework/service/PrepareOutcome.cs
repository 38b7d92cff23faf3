/*
 * Turns a provider's state reports into a single task that a prepare can await. Whoever creates it
 * also adds OnProviderStateChanged to the provider's StateChanged. The first state other than
 * Preparing removes that handler and settles the task: with the provider when it can show, with
 * null when it cannot, or as cancelled. Fail and Detach let the owner end the wait from outside,
 * and every outcome passes through Complete.
 */
namespace Halvane.Advertisements;

/// <summary>Listens to a provider until it reports anything other than preparing, once.</summary>
internal sealed class PrepareOutcome<T>
    where T : IAdResult
{
    private readonly IAdUnitProvider<T> provider;
    private readonly CancellationToken cancellationToken;
    private readonly SynchronizationContext? mainThread;
    private readonly TaskCompletionSource<IAdUnitProvider<T>?> completion;
    /// <summary>
    /// True from the start although the constructor subscribes nothing: the creator adds the
    /// handler, and Detach removes it at most once.
    /// </summary>
    private bool attached = true;

    public PrepareOutcome(IAdUnitProvider<T> provider, CancellationToken cancellationToken)
    {
        (this.provider, this.cancellationToken) = (provider, cancellationToken);

        // Providers may answer inside Prepare, from inside another listener or on their own thread, so what waits
        // for this goes on at the main thread's next turn. Handed back through the thread pool instead, it would
        // go on at a moment that the frames do not decide.
        mainThread = SynchronizationContext.Current;
        // Without a context the outcome is set inside the provider's callback, so the flag keeps
        // waiting code from running there. With one, Complete has already moved to a later turn
        // and continuations may run inline.
        completion = new(mainThread is null ? TaskCreationOptions.RunContinuationsAsynchronously : TaskCreationOptions.None);
    }

    public Task<IAdUnitProvider<T>?> Completion => completion.Task;

    public void Fail(Exception exception) => Complete(completion => completion.TrySetException(exception));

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
            // Detaching comes first, so a state raised while this one is handled does not come
            // back here.
            Detach();
            // The token is read only when a state arrives; cancelling it does not complete the
            // task by itself.
            if (cancellationToken.IsCancellationRequested)
            {
                Log.InfoFormat("[Advertisements:{0}] Cancellation requested {1}, provider: {2}", "OnProviderStateChanged", typeof(T).Name, provider.GetType().Name);
                Complete(completion => completion.TrySetCanceled(cancellationToken));
            }
            else if (state != AdState.Ready && !provider.IsReady)
            {
                // Reached only when the state is not Ready and IsReady is false as well. A Hidden
                // state from a provider whose IsReady is true therefore counts as success.
                if (state == AdState.PrepareFailed)
                {
                    Log.InfoFormat("[Advertisements:{0}] Prepare FAILED for {1}, state:{2} {3}.", "PrepareAsync", provider.GetType().Name, state, AdvertisementsExtensions.TimeSinceStartup);
                }
                else
                {
                    Log.InfoFormat("[Advertisements:{0}] Prepare FAILED - didn't result with provider {1}  being ready, state:{2}, returning null {3}.", "PrepareAsync", provider.GetType().Name, state, AdvertisementsExtensions.TimeSinceStartup);
                }

                Complete(completion => completion.TrySetResult(null));
            }
            else
            {
                Log.InfoFormat("[Advertisements:{0}] Prepare SUCCESS for {1}, provider: {2} is ready {3}", "PrepareAsync", typeof(T).Name, provider.GetType().Name, AdvertisementsExtensions.TimeSinceStartup);
                Complete(completion => completion.TrySetResult(provider));
            }
        }
        catch (Exception exception)
        {
            Log.Error("[AdvertisementsExtensions:OnProviderStateChanged] Exception in OnProviderStateChanged: " + exception.Message + ". StackTrace: " + exception.StackTrace);
            Fail(exception);
        }
    }

    /// <summary>
    /// The outcomes use the TrySet methods, so the first one wins and a later Fail is ignored
    /// without throwing.
    /// </summary>
    private void Complete(Action<TaskCompletionSource<IAdUnitProvider<T>?>> outcome)
    {
        if (mainThread is null)
        {
            outcome(completion);
        }
        else
        {
            mainThread.Post(static state => ((Action)state!)(), () => outcome(completion));
        }
    }
}
