namespace Halvane.CrossPromo;

/// <summary>
/// The interactive-icon unit: turns ready queue elements into icons, at most one live icon per promoted app, and
/// forgets an icon when it is destroyed.
/// </summary>
public sealed class InteractiveIconsController : AdUnitControllerBase
{
    private readonly Dictionary<string, InteractiveIcon> icons = [];

    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;

    public override string? DefaultPlacement =>
        Core.Config?.GetConfigNode<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigKey)?.interactiveIconsConfiguration?.defaultPlacementIdentifier;

    internal IReadOnlyDictionary<string, InteractiveIcon> LiveIcons => icons;

    /// <summary>
    /// The next icon of the placement for an app that has no live icon yet. The search goes once round the queue
    /// at most, so a queue of apps that all have icons, or one whose elements never come round to the first again,
    /// answers none rather than holding the frame.
    /// </summary>
    public override IAd? GetAdForPlacement(string? placement)
    {
        if (!IsAvailable || QueueFor(placement) is not { } queue)
        {
            return null;
        }

        if (queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true) is not { } element)
        {
            return null;
        }

        var startingApp = element.internalIdentifier;
        for (var step = 0; step <= queue.Size; step++)
        {
            if (!HasLiveIcon(element.internalIdentifier))
            {
                return Create(element, placement);
            }

            AdvanceQueue(placement);
            if (queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true) is not { } next || next.internalIdentifier == startingApp)
            {
                return null;
            }

            element = next;
        }

        return null;
    }

    public void OnAdUnloaded(string adId)
    {
        Log.InfoFormat("[CP] Icon with id {0} has been unloaded.", adId);
        icons.Remove(adId);
    }

    private bool HasLiveIcon(string? appId) => icons.Values.Any(icon => icon.PromotedAppId == appId);

    private InteractiveIcon Create(AdData element, string? placement)
    {
        var asset = element.CurrentContent?.VideoAsset?.LocalUri ?? "";
        var icon = new InteractiveIcon(Guid.NewGuid().ToString("D"), asset, DisplayedAdInfo.FromAdData(element, placement), this);
        icons[icon.id] = icon;
        Log.InfoFormat("[CP] Add icon id to icons. Id: {0} Uri: {1}.", icon.id, asset);
        AdvanceQueue(placement);
        Log.InfoFormat("[CP] Created interactive icon ad with content at index {0} out of {1}.", element.ContentIndex + 1, element.contents?.Count ?? 0);
        return icon;
    }
}
