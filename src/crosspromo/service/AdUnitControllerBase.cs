namespace Halvane.CrossPromo;

/// <summary>
/// Keeps one queue per placement that the server delivered and answers which queued ad is ready. Waterfall data may
/// arrive on any thread: the map of queues has a lock of its own, always taken before a queue's.
/// </summary>
public abstract class AdUnitControllerBase : IAdUnitController
{
    protected readonly Dictionary<string, AdQueue> queues = [];
    private readonly Lock queuesLock = new();
    private volatile bool isAvailable;

    public virtual bool IsAvailable => isAvailable;

    public abstract AdUnit SupportedAdUnit { get; }

    public abstract string? DefaultPlacement { get; }

    protected static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    public virtual bool IsAdAvailableForPlacement(string? placement) =>
        IsAvailable && QueueFor(placement) is { } queue && queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true) is not null;

    public virtual void AdvanceQueue(string? placement)
    {
        if (string.IsNullOrEmpty(placement))
        {
            Exceptions.Throw(new ArgumentException("The placement is empty.", nameof(placement)));
            return;
        }

        QueueFor(placement)?.Advance();
    }

    public virtual void Initialize()
    {
    }

    public virtual void Deinitialize()
    {
    }

    public virtual IAd? GetAdForPlacement(string? placement) => null;

    public virtual void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        List<AdQueue> all;
        lock (queuesLock)
        {
            foreach (var entry in entries)
            {
                var name = entry.targetPlacement ?? "";
                if (!queues.TryGetValue(name, out var queue))
                {
                    queues[name] = queue = new AdQueue(name);
                }

                queue.Append(AdData.FromWaterfallEntry(entry));
            }

            all = [.. queues.Values];
        }

        var inAdvance = Service?.GetAdUnitConfiguration(SupportedAdUnit)?.adsDownloadedInAdvance ?? 1;
        foreach (var queue in all)
        {
            queue.StartDownloadingAssets(queue.placementId == CrossPromoConfigNode.OfflineQueueName ? queue.Size : inAdvance);
        }

        isAvailable = true;
    }

    /// <summary>The placement's queue, else the default placement's, else none.</summary>
    protected AdQueue? QueueFor(string? placement)
    {
        lock (queuesLock)
        {
            if (placement is not null && queues.TryGetValue(placement, out var queue))
            {
                return queue;
            }

            return DefaultPlacement is { } fallback && queues.TryGetValue(fallback, out var byDefault) ? byDefault : null;
        }
    }

    internal AdQueue? Queue(string? placement) => QueueFor(placement);

    /// <summary>Only the placement's own queue.</summary>
    protected bool HasQueue(string? placement)
    {
        lock (queuesLock)
        {
            return placement is not null && queues.ContainsKey(placement);
        }
    }

    protected List<AdQueue> AllQueues()
    {
        lock (queuesLock)
        {
            return [.. queues.Values];
        }
    }

    /// <summary>The unit's default placement from the node, or none without one.</summary>
    protected string? ConfiguredDefaultPlacement => Service?.GetAdUnitConfiguration(SupportedAdUnit)?.defaultPlacementIdentifier;
}
