/*
 * Runs the asynchronous side of an ad unit: passes that pick a provider and get it ready, shows
 * that wait for such a pass, and the work put off until a show has ended. A prepare request runs
 * PrepareInternal, which reports its outcome through StateChangedHandler; a failure there can
 * schedule DelayedPrepareCall, which leads back to Prepare. A show request waits for the pass in
 * prepareTask, or runs an immediate one, and then calls ShowInternal. The passes share
 * cancelTokenSource, so starting one cancels the waits of the one before.
 */
namespace Halvane.Advertisements;

public abstract partial class AdUnitController<T>
{
    private async Task PrepareRequest(string placement)
    {
        if (isCurrentlyShowing || IsShowUnderway)
        {
            Log.InfoFormat("[{0}:{1}:Prepare] Prepare was called while showing, is not allowed", Tag, GetType().Name);
            return;
        }

        currentPlacement = placement;
        if (prepareTask is { IsCompleted: false, IsCanceled: false } || firstPass is { IsCompleted: false })
        {
            // A callback that came with this request is already in prepareResultCallback, so the
            // running pass answers it with its own outcome.
            Log.InfoFormat("[{0}:{1}:Prepare] Prepare() was already running, doing nothing", Tag, GetType().Name);
            return;
        }

        try
        {
            prepareTask = PrepareInternal(placement, immediate: false);
            await prepareTask;
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[{0}:{1}]: Exception while preparing:{2}. Stack:{3}", Tag, GetType().Name, exception.Message, exception.StackTrace);
        }
    }

    /// <summary>One prepare pass. A newer pass cancels the waits of this one.</summary>
    protected async Task PrepareInternal(string placement, bool immediate)
    {
        const string Step = "PrepareInternal";

        // The provider of a show that has not ended stays ours, or we would miss its end.
        if (IsShowUnderway)
        {
            Log.InfoFormat("[{0}:{1}:{2}] Prepare was cancelled, aborting", Tag, GetType().Name, Step);
            return;
        }

        Unsubscribe(CurrentProvider);
        if (providers.Count == 0)
        {
            Log.InfoFormat("[{0}:{1}:{2}] No providers were found.", Tag, GetType().Name, Step);
            // The handler retries only when there are providers, so an empty list fails once and
            // starts no retry loop.
            StateChangedHandler(AdState.PrepareFailed);
            return;
        }

        IAdUnitProvider<T>? provider;
        CancellationToken token;
        try
        {
            currentPlacement = placement;
            token = RenewCancellation();
            // State is read from CurrentProvider, which is still the previous pass's choice here,
            // or Default without one. A unit that already holds a Ready provider therefore does
            // not announce Preparing.
            if (State is AdState.PreInitialization or AdState.Finished or AdState.Default)
            {
                StateChangedHandler(AdState.Preparing);
            }

            // With no selector this throws, and the general catch below turns it into
            // PrepareFailed.
            provider = await currentSelector!.SelectProvider(providers, placement, immediate, token);
        }
        catch (OperationCanceledException)
        {
            // No state is raised here: waiting prepare callbacks stay queued for the next outcome,
            // and no retry is scheduled.
            Log.InfoFormat("[{0}:{1}:{2}] Prepare was cancelled, aborting", Tag, GetType().Name, Step);
            return;
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[{0}:{1}:{2}] Selector {3} threw an exception {4}.", Tag, GetType().Name, Step, currentSelector?.GetType().Name, exception.Message);
            StateChangedHandler(AdState.PrepareFailed);
            return;
        }

        // A newer pass, or a show that began meanwhile, owns the current provider now.
        if (token.IsCancellationRequested || IsShowUnderway)
        {
            Log.InfoFormat("[{0}:{1}:{2}] Prepare was cancelled, aborting", Tag, GetType().Name, Step);
            return;
        }

        CurrentProvider = provider;
        if (provider is null)
        {
            Log.InfoFormat("[{0}:{1}:{2}] Selector {3} returned null.", Tag, GetType().Name, Step, currentSelector.GetType().Name);
            StateChangedHandler(AdState.PrepareFailed);
            return;
        }

        Log.InfoFormat("[{0}:{1}:{2}] Selector {3} returned {4}, it's state is {5}.", Tag, GetType().Name, Step, currentSelector.GetType().Name, provider.GetType().Name, provider.State);
        // Subscribed before preparing, so that the states the provider reports while it loads
        // reach StateChangedHandler.
        Subscribe(provider);
        if (!provider.IsReady)
        {
            Log.InfoFormat("[{0}:{1}:{2}] Provider was not ready, trying to prepare async.", Tag, GetType().Name, Step);
            try
            {
                await provider.PrepareAsync(placement, RenewCancellation());
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("[{0}:{1}:{2}] Provider {3} threw an exception on prepare {4}. Stack:{5}", Tag, GetType().Name, Step, provider.GetType().Name, exception.Message, exception.StackTrace);
            }

            Log.InfoFormat("[{0}:{1}:{2}] Finished awaiting prepare, state is {3}, isReady={4}", Tag, GetType().Name, Step, provider.State, provider.IsReady);
        }

        if (!provider.IsReady)
        {
            Log.InfoFormat("[{0}:{1}:{2} Provider failed to get ready.", Tag, GetType().Name, Step);
            // A provider in PrepareFailed is taken to have reported it through the subscription;
            // raising it again would schedule a second retry.
            if (provider.State != AdState.PrepareFailed)
            {
                StateChangedHandler(AdState.PrepareFailed);
            }
        }
        else if (!immediate)
        {
            // A provider that was ready when selected reports no change, so the pass announces it.
            // An immediate pass stays quiet because ShowInternal follows.
            StateChangedHandler(AdState.Ready);
        }
    }

    private async Task ShowRequest(string placement)
    {
        currentPlacement = placement;

        // A request during another one is dropped once that one has started its provider; a callback that came
        // with it has joined the others and gets that show's result.
        if (showTask is { IsCompleted: false } running)
        {
            try
            {
                await running;
            }
            catch (Exception)
            {
                // The show that ran logged its own failure.
            }

            return;
        }

        showTask = ShowAsync(placement);
        // This task ends once ShowInternal has returned, not when the ad closes; from then on
        // showingProvider guards the show.
        await showTask;
    }

    private async Task ShowAsync(string placement)
    {
        // The first pass is not held in prepareTask, so a show does not wait for it but starts its
        // own pass, which cancels it.
        if (prepareTask is null or { IsCompleted: true })
        {
            try
            {
                prepareTask = PrepareInternal(placement, immediate: true);
                await prepareTask;
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("[{0}:{1}:{2}]: Exception while preparing {3}.", Tag, GetType().Name, "Show", exception.Message);
            }
        }
        else
        {
            try
            {
                await prepareTask;
            }
            catch (Exception)
            {
                // Logged by the request that started the pass.
            }
        }

        // Reached even when the pass failed: without a provider, ShowInternal ends the show as
        // failed, so the caller still gets a result.
        ShowInternal(placement);
    }

    private async Task DelayedPrepare(string placement)
    {
        // The provider list is in place once the start has returned.
        await AdTime.NextTurn();
        // Called directly because Prepare would find firstPass, which is this very task, still
        // running and do nothing.
        await PrepareInternal(placement, immediate: false);
    }

    /// <summary>Retries a prepare after the current interval, which doubles each time within its bounds.</summary>
    protected async Task DelayedPrepareCall(string placement)
    {
        await AdTime.Delay(retryDelayInterval);
        // The wait comes before the doubling, so retries wait 500, 1000, 2000 ms and so on up to
        // 128000, where doubling to 256000 would pass the bound of 240000. Reaching Ready resets
        // the interval to 500.
        if (retryDelayInterval * 2 > retryDelayIntervalRange.Upper)
        {
            Log.InfoFormat("[{0}:{1}] Retrying prepare after {2} ms.", Tag, GetType().Name, retryDelayInterval);
        }
        else
        {
            Log.InfoFormat("[{0}:{1}] Retrying prepare after {2} ms, increasing time to {3}", Tag, GetType().Name, retryDelayInterval, retryDelayInterval * 2);
            retryDelayInterval *= 2;
        }

        // Goes through the usual checks, so a retry that falls due during a show or another pass
        // starts nothing.
        Prepare(placement);
    }

    private async Task RunDelayedExecutions()
    {
        try
        {
            await AdTime.NextTurn();
            var deferred = executeOnFinished;
            // Cleared before the call, so that work queued while it runs is kept for the next
            // show's end.
            executeOnFinished = null;
            deferred?.Invoke();
            await AdTime.NextTurn();
            // Deinitialize clears the flag and cancels the source, which stops the unit from
            // preparing again; a source not yet created does not block it.
            if (prepareOnFinished && cancelTokenSource is not { IsCancellationRequested: true })
            {
                _ = DelayedPrepareCall(currentPlacement);
            }
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[{0}:{1}:{2}] Exception while executing delayed events {3}", Tag, GetType().Name, "RunDelayedExecutions", exception.Message);
        }
    }

    private CancellationToken RenewCancellation()
    {
        cancelTokenSource?.Cancel();
        cancelTokenSource = new CancellationTokenSource();
        return cancelTokenSource.Token;
    }
}
