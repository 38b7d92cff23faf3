namespace Halvane.CrossPromo;

/// <summary>The embedded square unit: makes a square from the next queued ad whose video is downloaded, and keeps none of them.</summary>
public sealed class EmbeddedSquareController : AdUnitControllerBase
{
    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    public override string? DefaultPlacement => ConfiguredDefaultPlacement;

    public override IAd? GetAdForPlacement(string? placement)
    {
        if (!IsAvailable || QueueFor(placement) is not { } queue)
        {
            return null;
        }

        if (queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true) is not { } ad)
        {
            return null;
        }

        Log.InfoFormat("[CP] Created embedded square ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return new EmbeddedSquare(ad.localContentAssetUrl ?? "", DisplayedAdInfo.FromAdData(ad, placement));
    }
}
