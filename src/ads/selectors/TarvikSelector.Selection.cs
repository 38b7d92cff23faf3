/*
 * Chooses between one mediation provider and one cross-promotion provider for a placement.
 * SelectProvider orders the two as selected and fallback, using the unit's record and the counters
 * that OnFinished keeps. It starts the selected one loading, gives remote values a limited time to
 * arrive, then tries the providers in timed cycles. PrepareOrTimeout makes each timed try and
 * turns faults and timeouts into false, while SwitchedOff takes over when cross-promotion is
 * disabled. The order depends on OnFinished being told of finished ads, since nothing here counts
 * impressions.
 */
namespace Halvane.Advertisements.Selectors;

public sealed partial class TarvikSelector<T>
{
    public async Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken cancellationToken)
    {
        if (providers.Count == 0)
        {
            Log.Info(logPreamble + " No providers found, returning null.");
            return null;
        }

        Log.InfoFormat("{0} Selecting from {1} providers, {2}", logPreamble, providers.Count, TimeSinceStart);
        if (adUnitConfig is null)
        {
            adUnitConfig = new TarvikSelectorAdUnitConfig();
            Log.Error(logPreamble + " No configuration, creating a new one");
        }

        var unit = adUnitConfig;
        var mediation = providers.FirstOrDefault(provider => provider is not ICrossPromoProvider);
        var crossPromo = providers.FirstOrDefault(provider => provider is ICrossPromoProvider);
        if (mediation is null)
        {
            Log.Warning(logPreamble + " No mediation provider found for result " + typeof(T).Name);
            // The list is not empty, so without a mediation there is a cross-promotion provider.
            // Its answer is returned as it is, with no timeout, retry or cap applied here.
            return await crossPromo.PrepareAsync(placement, cancellationToken);
        }

        if (crossPromo is null)
        {
            Log.Warning(logPreamble + " No cross promo provider found for result " + typeof(T).Name);
            return await mediation.PrepareAsync(placement, cancellationToken);
        }

        // An interval of -1 switches cross-promotion off, and the mediation gets its tries before
        // any wait for remote values. When they all fail the method goes on, since a remote value
        // can still change the interval during the wait.
        if (unit.cpAdInterval == -1)
        {
            for (var attempt = 0; attempt < unit.retryCount; attempt++)
            {
                if (await PrepareOrTimeout(mediation, placement, unit.mediationTimeout, cancellationToken))
                {
                    return mediation;
                }
            }

            Log.InfoFormat("{0} Cross-Promo interval is set to -1, but we failed to prepare non-crosspromo after {1} retries. ", logPreamble, unit.retryCount);
        }

        // A maximum below 1 means no cap. With a maximum of 3, a count of 2 still allows
        // cross-promotion and a count of 3 does not.
        var crossPromoMaxImpressionsNotReached = unit.crossPromoMaxNumber < 1 || crossPromoAdCounter < unit.crossPromoMaxNumber;
        var crossPromoNoFillOnly = unit.cpAdInterval == 0;
        // With an interval of 3, cross-promotion is preferred once three mediation shows are
        // counted, and OnFinished sets that count back to 0 after a successful cross-promotion
        // show. The values -1 and 0 are excluded by name because a count of 0 would already pass
        // the comparison for them.
        var preferCrossPromo = (unit.crossPromoPossibleFirst || firstNonCpFired)
            && nonCrossPromoAdCounter >= unit.cpAdInterval
            && crossPromoMaxImpressionsNotReached
            && unit.cpAdInterval is not -1 and not 0;
        var (selected, fallback) = preferCrossPromo ? (crossPromo, mediation) : (mediation, crossPromo);

        // Started before the wait so that the load runs meanwhile. The order is already fixed, so
        // remote values arriving now do not swap the two providers, but the checks below read the
        // new interval, threshold and retry count.
        selected.Prepare(placement);
        await WaitForRemoteValues(cancellationToken);
        if (unit.cpAdInterval == -1)
        {
            return await SwitchedOff(selected, placement, immediate, unit, cancellationToken);
        }

        // Scales the expected revenue to a thousand impressions: 0.004 becomes 4, which is under a
        // threshold of 5, so a selected mediation gives the fallback one timed try. If that fails,
        // the mediation stays selected.
        var ecpm = selected.ExpectedRevenue * 1000;
        if (unit.revenueThreshold > 0)
        {
            Log.InfoFormat("{0} Ad expected revenue (cpm) is {1}, compared to set revenue threshold {2}.", logPreamble, ecpm, unit.revenueThreshold);
        }

        if (ReferenceEquals(selected, mediation) && ecpm < unit.revenueThreshold)
        {
            Log.Info(logPreamble + " Ad expected revenue (cpm) is below revenue threshold for " + Name(selected) + ", it will now fallback to another provider.");
            if (await PrepareOrTimeout(fallback, placement, unit.mediationTimeout, cancellationToken))
            {
                Tag(fallback, "ecpm-fill");
                return fallback;
            }
        }

        if (unit.crossPromoPossibleFirst && !firstNonCpFired && selected is ICrossPromoProvider)
        {
            Tag(selected, "pre-fill");
        }
        else if (firstNonCpFired && crossPromoNoFillOnly && fallback is ICrossPromoProvider)
        {
            Tag(fallback, "no-fill");
        }
        else
        {
            // Tag does nothing for a provider that is not cross-promotion, so just one of these
            // two calls has an effect.
            Tag(selected, "internal-fill");
            Tag(fallback, "internal-fill");
        }

        if (immediate)
        {
            if (selected.IsReady)
            {
                return selected;
            }

            if (fallback.IsReady)
            {
                Log.Info(logPreamble + " Immediate call is true, and fallback provider is ready, returning fallback provider: " + TimeSinceStart);
                return fallback;
            }

            Log.Info(logPreamble + " Immediate call is true, but fallback provider is not ready, proceeding with normal procedure: " + TimeSinceStart);
        }

        // The pause at the end follows the last cycle too. With retryCount 2, mediationTimeout
        // 5000 and waitBeforeRetry 1000, a search that times out throughout takes about 2 * (5000
        // + 5000 + 1000) = 22000 ms.
        for (var cycle = 1; cycle <= unit.retryCount; cycle++)
        {
            if (cancellationToken.IsCancellationRequested)
            {
                Log.Info(logPreamble + " Cancellation requested, returning null " + TimeSinceStart);
                return null;
            }

            Log.InfoFormat("{0} starting cycle {1} of {2} preferred provider is {3} {4} immediate={5}", logPreamble, cycle, unit.retryCount, Name(selected), TimeSinceStart, immediate);
            if (await PrepareOrTimeout(selected, placement, unit.mediationTimeout, cancellationToken))
            {
                if (selected is IPlacementCap capped && capped.IsCapped(placement))
                {
                    Log.Info(logPreamble + " Mediation cap reached for " + Name(selected) + ", trying callback");
                    return await PrepareOrTimeout(fallback, placement, unit.mediationTimeout, cancellationToken) ? fallback : selected;
                }

                return selected;
            }

            Log.Info(logPreamble + " Selected provider was not ready, " + TimeSinceStart + ", trying fallback provider");
            // The mediation may always be tried as fallback. Cross-promotion has to be under its
            // cap, and also needs either possible-first or an earlier successful mediation show.
            if ((crossPromoMaxImpressionsNotReached && (unit.crossPromoPossibleFirst || firstNonCpFired)) || ReferenceEquals(fallback, mediation))
            {
                Log.InfoFormat(
                    "{0} conditions crossPromoMaxImpressionsNotReached={1} crossPromoPossibleFirst={2} firstNonCpFired={3} fallbackProvider == nonCrossPromo {4}",
                    logPreamble,
                    crossPromoMaxImpressionsNotReached,
                    unit.crossPromoPossibleFirst,
                    firstNonCpFired,
                    ReferenceEquals(fallback, mediation));
                if (await PrepareOrTimeout(fallback, placement, unit.mediationTimeout, cancellationToken))
                {
                    Log.InfoFormat("{0} Selector returns fallback provider {1}, fallback provider ready: {2}.", logPreamble, TimeSinceStart, fallback.IsReady);
                    return fallback;
                }
            }

            await AdTime.Delay(configNode.waitBeforeRetry, cancellationToken);
        }

        Log.InfoFormat("{0} Selector failed to find a provider after {1} retries, {2}", logPreamble, unit.retryCount, TimeSinceStart);
        return null;
    }

    /// <summary>
    /// Tries only the provider it is given and returns it even when every cycle fails, so null
    /// comes back only when cancellation is seen at the start of a cycle. The immediate flag is
    /// merely logged.
    /// </summary>
    private async Task<IAdUnitProvider<T>?> SwitchedOff(IAdUnitProvider<T> selected, string placement, bool immediate, TarvikSelectorAdUnitConfig unit, CancellationToken cancellationToken)
    {
        Log.Info(logPreamble + " CrossPromo is disabled " + TimeSinceStart);
        for (var cycle = 1; cycle <= unit.retryCount; cycle++)
        {
            if (cancellationToken.IsCancellationRequested)
            {
                Log.Info(logPreamble + " Cancellation requested, returning null " + TimeSinceStart);
                return null;
            }

            Log.InfoFormat("{0} (CrossPromo is disabled)  starting cycle {1} of {2} preferred provider is {3} {4} immediate={5}", logPreamble, cycle, unit.retryCount, Name(selected), TimeSinceStart, immediate);
            if (await PrepareOrTimeout(selected, placement, unit.mediationTimeout, cancellationToken))
            {
                return selected;
            }
        }

        Log.Info(logPreamble + " (CrossPromo is disabled) Prepare has failed, but we still return mediation, as Cross-Promo is disbled " + TimeSinceStart);
        return selected;
    }

    /// <summary>
    /// Cancellation or a timeout just ends the wait, and the selection goes on with what the record
    /// holds. The limit is in milliseconds and the clock in seconds, so 1500 is compared as 1.5.
    /// </summary>
    private async Task WaitForRemoteValues(CancellationToken cancellationToken)
    {
        var since = AdTime.RealSinceStartup;
        while (!cancellationToken.IsCancellationRequested && importer.isWaitingForFirebaseConfig
            && AdTime.RealSinceStartup - since < configNode.firebaseConfigWaitTimeoutMs / 1000.0)
        {
            await AdTime.NextTurn();
        }
    }

    /// <returns>Whether the provider became ready in time. The prepare is not stopped when the time runs out.</returns>
    private async Task<bool> PrepareOrTimeout(IAdUnitProvider<T> provider, string placement, int milliseconds, CancellationToken cancellationToken)
    {
        try
        {
            if (cancellationToken.IsCancellationRequested)
            {
                Log.Info(logPreamble + " Cancellation requested");
                return false;
            }

            using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            var timeout = AdTime.Delay(milliseconds, timer.Token);
            // The prepare gets the caller's token, not the timer's, so timer.Cancel below ends
            // only the delay, and a slow load can go on to serve a later try.
            var prepare = provider.PrepareAsync(placement, cancellationToken);
            var first = await Task.WhenAny(prepare, timeout);
            timer.Cancel();
            if (prepare.IsFaulted)
            {
                Log.Info(logPreamble + " Provider prepare task faulted: " + prepare.Exception?.InnerException?.Message + " stack: " + prepare.Exception?.InnerException?.StackTrace);
                return false;
            }

            if (first == prepare)
            {
                // A prepare can finish without an ad or be cancelled, so the provider's readiness
                // decides, not the end of the task.
                return provider.IsReady;
            }

            Log.InfoFormat("{0} PrepareOrTimeout: Timeout occured after {1} ms for {2} isReady={3}, provider task {4} ", logPreamble, adUnitConfig?.mediationTimeout, Name(provider), provider.IsReady, prepare.Status);
            return false;
        }
        catch (Exception exception)
        {
            // A PrepareAsync that throws before it returns a task lands here and counts as not
            // ready, so the caller can go on to its next try.
            Log.Error(logPreamble + " Exception in PrepareOrTimeout: " + exception.Message + ". " + TimeSinceStart + ", StackTrace: " + exception.StackTrace);
            return false;
        }
    }
}
