/*
 * Picks the ad to show among those whose files have arrived, and keeps the next files coming.
 * Append fills the list, StartDownloadingAssets asks for the first downloads,
 * GetNextReadyQueueElement finds a complete ad, and Advance moves past the current one. Look-ups
 * queue downloads too, so repeated asking moves the fetching along. Ads are only added at the end
 * and never removed, which keeps the stored indexes valid.
 */
namespace Halvane.CrossPromo;

/// <summary>
/// The ads of one placement in server order, served in a circle: the current ad until an impression advances the
/// queue. Its lock is re-entrant, since a look-up queues downloads while it holds it.
/// </summary>
public sealed class AdQueue(string placementId)
{
    public readonly string placementId = placementId;

    private readonly List<AdData> queue = [];
    /// <summary>
    /// Indexes of ads the walk passed over for want of downloads. The walk skips those already
    /// listed, so none is entered twice.
    /// </summary>
    private readonly List<int> notReadyElements = [];
    private readonly object queueLock = new();
    private int currentAdIndex;
    /// <summary>
    /// Once true it stays true; until then a look-up scans the whole queue and leaves
    /// currentAdIndex alone.
    /// </summary>
    private bool isAnyAdReady;

    public int Size
    {
        get
        {
            lock (queueLock)
            {
                return queue.Count;
            }
        }
    }

    internal int CurrentAdIndex
    {
        get
        {
            lock (queueLock)
            {
                return currentAdIndex;
            }
        }
    }

    internal IReadOnlyList<AdData> Ads
    {
        get
        {
            lock (queueLock)
            {
                // A copy, so that a caller can walk it while Append adds to the queue.
                return [.. queue];
            }
        }
    }

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    public void Append(AdData ad)
    {
        lock (queueLock)
        {
            queue.Add(ad);
        }
    }

    public void StartDownloadingAssets(int adsDownloadedInAdvance)
    {
        Log.InfoFormat("[CP] Starting assets prewarm for placement {0}", placementId);
        var steps = Math.Min(adsDownloadedInAdvance, Size);
        for (var i = 0; i < steps; i++)
        {
            QueueNextAdForDownload();
        }
    }

    /// <summary>Queues the downloads of the first showable ad, from the current one on, whose creative is incomplete.</summary>
    public void QueueNextAdForDownload()
    {
        lock (queueLock)
        {
            var size = queue.Count;
            for (var i = 0; i < size; i++)
            {
                // The modulo wraps the search and also takes an index that Advance left past the
                // end: with 3 ads and index 3, it visits 0, 1, 2.
                var ad = queue[(i + currentAdIndex) % size];
                var manager = Service?.AssetsDownloadManager;
                if (!CanShow(ad) || (ad.ContentAssetReady && ad.HostAssetReady) || HasFailedDownload(ad, manager))
                {
                    continue;
                }

                if (!ad.ContentAssetReady && ad.CurrentContent?.VideoAsset is { } video)
                {
                    manager?.QueueAssetDownload(video.RemoteUri!, isContent: true, ad, 2);
                }

                if (!ad.HostAssetReady && ad.CurrentContent?.HtmlAsset is { } html)
                {
                    manager?.QueueAssetDownload(html.RemoteUri!, isContent: false, ad, 2);
                }

                // One ad a call, even if only one of its two files was missing.
                return;
            }
        }
    }

    public void Advance()
    {
        lock (queueLock)
        {
            // The index is past the end after the last ad was advanced, until a look-up resets it,
            // and in an empty queue; then there is nothing to rotate.
            if (currentAdIndex < queue.Count)
            {
                queue[currentAdIndex].RotateContent();
            }

            currentAdIndex++;
            QueueNextAdForDownload();
        }
    }

    public bool IsNextAdAvailable(bool requireHostContent, bool requireAssetContent) =>
        GetNextReadyQueueElement(requireHostContent, requireAssetContent) is not null;

    public AdData? GetNextReadyQueueElement(bool requireHostContent, bool requireAssetContent)
    {
        lock (queueLock)
        {
            var size = queue.Count;
            if (!isAnyAdReady)
            {
                var first = queue.FirstOrDefault(ad => IsReady(ad, -1, requireHostContent, requireAssetContent));
                if (first is null)
                {
                    // Nothing else fetches on while no ad has come yet: once one fails, the look-ups go on to the next.
                    QueueNextAdForDownload();
                    return null;
                }

                isAnyAdReady = true;
            }

            if (currentAdIndex >= size)
            {
                currentAdIndex = 0;
            }

            foreach (var index in notReadyElements)
            {
                if (IsReady(queue[index], -1, requireHostContent, requireAssetContent))
                {
                    // Changing the list inside its own foreach is sound only because the method
                    // returns before the next step.
                    notReadyElements.Remove(index);
                    Log.InfoFormat("[CP] Next ad is ready at {0} of {1}", index + 1, size);
                    return queue[index];
                }
            }

            // With 3 ads and index 1, if ad 1 lacks its files it is recorded and ad 2 is tried; if
            // that is complete it is returned and the index stays 2. Once ad 1 has arrived, the
            // loop above returns it first. When nothing is ready, size steps bring the index back
            // to where it began.
            for (var step = 0; step < size; step++)
            {
                if (notReadyElements.Contains(currentAdIndex))
                {
                    currentAdIndex = (currentAdIndex + 1) % size;
                    continue;
                }

                if (IsReady(queue[currentAdIndex], currentAdIndex, requireHostContent, requireAssetContent))
                {
                    return queue[currentAdIndex];
                }

                currentAdIndex = (currentAdIndex + 1) % size;
                QueueNextAdForDownload();
            }

            return null;
        }
    }

    /// <summary>
    /// Without a service there is no filter to ask, and the ad counts as showable.
    /// </summary>
    private static bool CanShow(AdData ad) => Service?.CanShowAd(ad) ?? true;

    // Such an ad would be picked first for ever, and the ads after it never fetched.
    private static bool HasFailedDownload(AdData ad, AssetsDownloadManager? manager) =>
        manager is not null
        && ((!ad.ContentAssetReady && manager.HasFailed(ad.CurrentContent?.VideoAsset?.RemoteUri))
            || (!ad.HostAssetReady && manager.HasFailed(ad.CurrentContent?.HtmlAsset?.RemoteUri)));

    // With an index, an ad that lacks only its downloads is remembered as not ready yet.
    private bool IsReady(AdData ad, int recordAt, bool requireHostContent, bool requireAssetContent)
    {
        // An ad refused here is not recorded, since a finished download would not change the
        // answer.
        if ((requireHostContent && string.IsNullOrEmpty(ad.CurrentContent?.HtmlAsset?.RemoteUri))
            || (requireAssetContent && string.IsNullOrEmpty(ad.CurrentContent?.VideoAsset?.RemoteUri))
            || !CanShow(ad))
        {
            return false;
        }

        if (ad.ContentAssetReady && ad.HostAssetReady)
        {
            return true;
        }

        if (recordAt >= 0)
        {
            notReadyElements.Add(recordAt);
        }

        return false;
    }
}
