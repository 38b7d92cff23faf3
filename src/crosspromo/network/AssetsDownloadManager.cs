using Halvane.Assets;

namespace Halvane.CrossPromo;

/// <summary>
/// Prefetches the creatives of queued ads through the assets service's temporary resources: every address once, a
/// few at a time, lowest priority value first. A finished download writes its path into each ad that asked.
/// The assets service may answer inside the call while the lock is held, so the lock is re-entrant.
/// </summary>
public sealed class AssetsDownloadManager
{
    private readonly object requestLock = new();
    private bool stopped;
    private readonly Dictionary<string, AssetRequest> requests = [];

    // Not a PriorityQueue: equal priorities must leave in the order they came, and a waiting one may move up.
    private readonly List<AssetRequest> queue = [];
    private long queued;
    private int activeDownloads;

    public int MaximumActiveDownloads { get; set; } = 3;

    internal int ActiveDownloads
    {
        get
        {
            lock (requestLock)
            {
                return activeDownloads;
            }
        }
    }

    public void QueueAssetDownload(string remoteUrl, bool isContent, AdData element, int priority)
    {
        lock (requestLock)
        {
            if (requests.TryGetValue(remoteUrl, out var known))
            {
                known.elements.Add(element);
                if (known.localUrl.Length == 0 && !known.isBeingDownloaded && queue.Contains(known))
                {
                    known.priority = Math.Min(known.priority * 0.5f, priority * 0.5f);
                }
                else if (known.localUrl.Length > 0)
                {
                    var content = element.CurrentContent;
                    var asset = isContent ? content?.VideoAsset : content?.HtmlAsset;
                    asset?.LocalUri = known.localUrl;
                }
            }
            else
            {
                var request = new AssetRequest(remoteUrl, isContent) { priority = priority, sequence = queued++ };
                request.elements.Add(element);
                requests[remoteUrl] = request;
                queue.Add(request);
            }

            ProcessNextQueueElement();
        }
    }

    public void ProcessNextQueueElement()
    {
        lock (requestLock)
        {
            if (activeDownloads >= MaximumActiveDownloads || queue.Count == 0)
            {
                return;
            }

            activeDownloads++;
            var next = queue.MinBy(request => (request.priority, request.sequence))!;
            queue.Remove(next);
            next.isBeingDownloaded = true;
            Core.GetService<IAssetsService>()?.DownloadTemporaryResource(next.remoteUrl, 1, null, OnContentAssetDownloadSucceeded, OnContentAssetDownloadFailed);
        }
    }

    public void OnContentAssetDownloadSucceeded(IAssetFileDownloadRequest request)
    {
        Log.InfoFormat("[CP] Received asset {0} {1}", request.FileUrl, request.DestinationPath);
        if (IsEmpty(request.DestinationPath))
        {
            OnEmptyAsset(request);
            return;
        }

        lock (requestLock)
        {
            if (requests.TryGetValue(request.FileUrl, out var found))
            {
                found.localUrl = request.DestinationPath;
                foreach (var content in found.elements.Select(element => element?.CurrentContent).OfType<Content>())
                {
                    // Only an asset whose address this is: another creative of the ad may be current by now.
                    var asset = found.isContent && content.VideoAsset is { } video ? video : content.HtmlAsset;
                    if (asset is not null && asset.RemoteUri == found.remoteUrl)
                    {
                        asset.LocalUri = found.localUrl;
                    }
                }
            }
            else
            {
                Log.WarningFormat("[CP] Could not find matching request for url {0}", request.FileUrl);
            }

            activeDownloads--;
            ProcessNextQueueElement();
        }
    }

    public void OnContentAssetDownloadFailed(IAssetFileDownloadRequest request)
    {
        lock (requestLock)
        {
            activeDownloads--;
            if (requests.TryGetValue(request.FileUrl, out var found))
            {
                found.failed = true;
            }

            if (NetworkHandler.Offline)
            {
                return;
            }

            // A download that the service's stop cut short is no failure worth an error.
            if (stopped)
            {
                Log.InfoFormat("[CP] Download of {0} ended after the downloads were stopped", request.FileUrl);
                return;
            }

            Log.ErrorFormat("[CP] Could not download asset {0} with error {1} status code {2}", request.FileUrl, request.Error, request.StatusCode);
            ProcessNextQueueElement();
        }
    }

    public void StopAllDownloads()
    {
        lock (requestLock)
        {
            stopped = true;
            queue.Clear();
        }
    }

    /// <summary>The address's download failed, and it is not fetched again while the manager lives.</summary>
    public bool HasFailed(string? assetUrl)
    {
        lock (requestLock)
        {
            return assetUrl is not null && requests.TryGetValue(assetUrl, out var request) && request.failed;
        }
    }

    public bool IsQueued(string assetUrl)
    {
        lock (requestLock)
        {
            return queue.Any(request => request.remoteUrl == assetUrl);
        }
    }

    // No creative is empty: such a file is a copy that lost its bytes, or an answer that had none.
    private static bool IsEmpty(string path)
    {
        try
        {
            return !File.Exists(path) || new FileInfo(path).Length == 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;
        }
    }

    // The copy goes, and the address is fetched once more; an answer that is empty again fails it like any download.
    private void OnEmptyAsset(IAssetFileDownloadRequest request)
    {
        Core.GetService<IAssetsService>()?.DeleteTemporaryResource(request.FileUrl);
        lock (requestLock)
        {
            activeDownloads--;
            if (requests.TryGetValue(request.FileUrl, out var found) && !found.fetchedAgain && !stopped)
            {
                Log.WarningFormat("[CP] The asset {0} came empty and is fetched again", request.FileUrl);
                (found.fetchedAgain, found.isBeingDownloaded, found.sequence) = (true, false, queued++);
                queue.Add(found);
            }
            else
            {
                found?.failed = true;
                Log.ErrorFormat("[CP] Could not download asset {0} with error {1} status code {2}", request.FileUrl, "the file is empty", request.StatusCode);
            }

            ProcessNextQueueElement();
        }
    }
}
