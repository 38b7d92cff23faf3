namespace Halvane.CrossPromo;

/// <summary>
/// The embedded square unit: makes a square from the next queued ad whose video is downloaded, and keeps none of them.
/// A video that the player found it cannot play is passed over until the next queue arrives.
/// </summary>
public sealed class EmbeddedSquareController : AdUnitControllerBase
{
    private readonly HashSet<string> unplayable = [];
    private readonly Lock unplayableLock = new();

    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    public override string? DefaultPlacement => ConfiguredDefaultPlacement;

    public override bool IsAdAvailableForPlacement(string? placement) =>
        IsAvailable && QueueFor(placement) is { } queue && NextPlayable(queue) is not null;

    public override IAd? GetAdForPlacement(string? placement)
    {
        if (!IsAvailable || QueueFor(placement) is not { } queue)
        {
            return null;
        }

        if (NextPlayable(queue) is not { } ad)
        {
            return null;
        }

        Log.InfoFormat("[CP] Created embedded square ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return new EmbeddedSquare(ad.localContentAssetUrl ?? "", DisplayedAdInfo.FromAdData(ad, placement));
    }

    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        // What the server sends now may be whole where the last creative was not.
        lock (unplayableLock)
        {
            unplayable.Clear();
        }

        base.SetWaterfallsData(entries);
    }

    /// <summary>The player cannot play this file: no square offers it again until the next queue.</summary>
    internal void SetUnplayable(string localPath)
    {
        lock (unplayableLock)
        {
            unplayable.Add(localPath);
        }
    }

    // Moves the queue past each ad whose current video cannot be played, on to its next creative or the next ad.
    private AdData? NextPlayable(AdQueue queue)
    {
        for (var passed = 0; passed <= queue.Size; passed++)
        {
            if (queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true) is not { } ad)
            {
                return null;
            }

            if (!IsUnplayable(ad.localContentAssetUrl))
            {
                return ad;
            }

            queue.Advance();
        }

        return null;
    }

    private bool IsUnplayable(string? localPath)
    {
        lock (unplayableLock)
        {
            return localPath is not null && unplayable.Contains(localPath);
        }
    }
}
