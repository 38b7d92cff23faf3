/*
 * Offers impressions and clicks to the targets from the highest priority down until one answers
 * true, and looks after the cached advertising identifier. The target collections are filled by
 * Initialize and emptied by Deinitialize in the other half of the class; each round walks a copy,
 * so a change during an await does not break the loop. The impression calls return at once and
 * nobody awaits their work, so failures are caught and logged inside it. The click calls are
 * awaited and report whether a target handled the click.
 */
using Halvane.Privacy;

namespace Halvane.CrossPromo;

public sealed partial class CrossPromoService
{
    /// <summary>The click targets from the highest priority down.</summary>
    internal List<IClickTarget> OrderedClickTargets =>
        clickTargets is null ? [] : [.. clickTargets.UnorderedItems.OrderBy(item => item.Priority).Select(item => item.Element)];

    /// <summary>
    /// The task is dropped on purpose, so the caller learns neither the outcome nor of a failure.
    /// The part up to the first unfinished await, queue advance included, still runs before this
    /// returns.
    /// </summary>
    public void ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info, bool doAdvanceQueue) => _ = ImpressAsync(adUnit, info, doAdvanceQueue);

    public void ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints) => ExecuteImpression(adInfo, impressionEndpoints, processUrls: true);

    public void ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls) => _ = ImpressAtAsync(adInfo, impressionEndpoints, processUrls);

    public async Task<bool> ExecuteClickAsync(AdUnit adUnit, DisplayedAdInfo info)
    {
        foreach (var target in OrderedClickTargets)
        {
            // The try sits inside the loop, so a target that throws is logged and the next one
            // gets its turn.
            try
            {
                if (await target.ExecuteClick(adUnit, info))
                {
                    return true;
                }
            }
            catch (Exception exception)
            {
                Log.WarningFormat("[CP] Click aborted with error: {0}", exception);
            }
        }

        return false;
    }

    public async Task<bool> ExecuteClickAsync(AdUnit adUnit, DisplayedAdInfo adInfo, string appId, List<string> eventEndpoints)
    {
        foreach (var target in OrderedClickTargets)
        {
            try
            {
                // Worked out anew from the caller's list for each target, so one target's
                // processed addresses are not processed again for the next. Without tracking
                // events the endpoints go out as they came.
                var processed = adInfo.TrackingEvents?.ProcessUrls(eventEndpoints) ?? eventEndpoints;
                if (await target.ExecuteClick(adUnit, adInfo, appId, processed))
                {
                    return true;
                }
            }
            catch (Exception exception)
            {
                Log.WarningFormat("[CP] Click aborted with error: {0}", exception);
            }
        }

        return false;
    }

    /// <summary>The identifier when its consent allows; otherwise, and on any failure to get it, the cached one.</summary>
    public async Task<string> GetAdvertisingId()
    {
        if (Core.GetService<IAdvertisingIdService>() is not { } identifiers)
        {
            Log.Info("[CP] Advertisement service was not available.");
            return cachedAdvertisingId;
        }

        var info = await identifiers.GetAdvertisingIdInfoAsync();
        // Tested after the await, so that a refusal made while the look-up was running counts. If
        // any condition fails, the cached value stays as it is.
        if (!advertisingIdWithheld && info is { IsSupported: true, ErrorMessage: "" } && !string.IsNullOrEmpty(info.Id) && info.ConsentStatus != ConsentStatus.Denied)
        {
            cachedAdvertisingId = info.Id;
        }

        return cachedAdvertisingId;
    }

    /// <summary>
    /// Once the identifier's consent is refused or cannot be had, neither the macros nor the queries carry the real
    /// identifier, and a look-up that answers late does not bring it back; a later grant lets it in again.
    /// </summary>
    internal void WithholdAdvertisingId(bool withheld)
    {
        // The flag goes up before the cache is cleared, so a look-up that resumes in between
        // already finds it set.
        advertisingIdWithheld = withheld;
        if (withheld)
        {
            cachedAdvertisingId = ZeroAdvertisingId;
        }
    }

    private async Task ImpressAsync(AdUnit adUnit, DisplayedAdInfo info, bool doAdvanceQueue)
    {
        try
        {
            if (doAdvanceQueue)
            {
                // The queue moves on before any target is asked, so it advances even when no
                // target handles the impression.
                GetAdUnitController(adUnit)?.AdvanceQueue(info.PlacementIdentifier);
            }

            foreach (var target in impressionTargets.ToList())
            {
                if (await target.ExecuteImpression(adUnit, info))
                {
                    break;
                }
            }
        }
        catch (Exception exception)
        {
            Log.WarningFormat("[cp] Error when processing impression: {0}.", exception);
        }
    }

    private async Task ImpressAtAsync(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls)
    {
        foreach (var target in impressionTargets.ToList())
        {
            try
            {
                if (await target.ExecuteImpression(adInfo, impressionEndpoints, processUrls))
                {
                    return;
                }
            }
            catch (Exception exception)
            {
                Log.WarningFormat("[CP] Error when processing impression: {0}.", exception);
            }
        }
    }
}
