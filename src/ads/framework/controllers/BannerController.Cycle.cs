namespace Halvane.Advertisements.Banners;

public sealed partial class BannerController
{
    private async Task SwapTimer(string placement, CancellationToken token)
    {
        while (true)
        {
            if (token.IsCancellationRequested)
            {
                Log.InfoFormat("{0} {1} Swap timer cancelled", LogPreamble, "SwapTimer");
                return;
            }

            try
            {
                Log.InfoFormat("{0} {1} Calling {2}", LogPreamble, "SwapTimer", "ShowBannerAsync");
                if (await ShowBannerAsync(placement, token))
                {
                    StateChangedHandler(AdState.Finished);
                }
            }
            catch (OperationCanceledException exception) when (token.IsCancellationRequested)
            {
                // A hide, a full-screen ad or the quit cut the cycle short: it ends with its cancellation, which is
                // told but is no error, so that a quit stays clean. The loop ends at its next check.
                Log.InfoFormat("{0} Exception while performing {1} in {2}: {3}", LogPreamble, "ShowInternal", "SwapTimer", exception.Message);
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("{0} Exception while performing {1} in {2}: {3}", LogPreamble, "ShowInternal", "SwapTimer", exception.Message);
            }

            // Not bound to the token: a cancelled loop ends at its next check. Never shorter than the shortest
            // refresh, so that a cycle that ends at once cannot turn the loop within one frame.
            var delay = Math.Max(refreshTime, AdvertisementsConfigNode.ShortestBannerRefreshMs);
            Log.InfoFormat("{0} {1} Starting delay of {2} ms", LogPreamble, "SwapTimer", delay);
            await AdTime.Delay(delay);
        }
    }

    /// <returns>Whether a provider was asked to show.</returns>
    private async Task<bool> ShowBannerAsync(string placement, CancellationToken token)
    {
        const string Step = "ShowBannerAsync";
        if (currentSelector is null)
        {
            Log.InfoFormat("[{0}:{1}] Current selector is nul ", Tag, Step);
            return false;
        }

        var provider = await currentSelector.SelectProvider(providers, placement, false, token);
        if (provider is null)
        {
            Log.InfoFormat("[{0}:{1}] Current provider is null (returned from selector {2}), cannot show.", Tag, Step, currentSelector.GetType().Name);
            return false;
        }

        if (!provider.IsReady)
        {
            await provider.PrepareAsync(placement, token);
        }

        // A cycle that was cancelled while it waited shows nothing: the banner was hidden, or a full-screen ad is up.
        token.ThrowIfCancellationRequested();
        Log.InfoFormat("[{0}:{1}] Selector {2} returned {3}, isReady = {4}", Tag, Step, currentSelector.GetType().Name, provider.GetType().Name, provider.IsReady);
        CurrentProvider = provider;

        // The show's pass may have left the state handler on the provider. The cycle's listener goes before it and
        // steps aside while it is there, so that each state of the show is handled once, and the record of a failed
        // cycle finished once.
        var heard = IsHeard(provider);
        provider.StateChanged -= ForwardShowStates;
        Unsubscribe(provider);
        provider.StateChanged += ForwardShowStates;
        if (heard)
        {
            Subscribe(provider);
        }

        Log.InfoFormat("[{0}:{1}] Calling Show() using provider '{2}'.", Tag, Step, provider.GetType().Name);
        try
        {
            provider.Show(placement);
            HideExcluding(provider);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[{0}:{1}:{2}] Exception while showing {3}.", Tag, GetType().Name, "ShowInternal", exception.Message);
        }

        return true;
    }

    private void ForwardShowStates(AdState state)
    {
        if (state is >= AdState.WillShow and <= AdState.Clicked && !(CurrentProvider is { } provider && IsHeard(provider)))
        {
            StateChangedHandler(state);
        }
    }

    private bool IsHeard(IAdUnitProvider<IBannerAdResult> provider) =>
        provider.StateChanged?.GetInvocationList().Contains((Action<AdState>)StateChangedHandler) == true;
}
