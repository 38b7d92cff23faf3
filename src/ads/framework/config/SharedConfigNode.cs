namespace Halvane.Advertisements;

/// <summary>
/// The advertisements node for the ads' own classes: looked up when first wanted, and again only once the
/// configuration has let it go.
/// </summary>
internal static class SharedConfigNode
{
    private static WeakReference<AdvertisementsConfigNode>? known;

    public static AdvertisementsConfigNode? Get()
    {
        if (known?.TryGetTarget(out var node) == true)
        {
            return node;
        }

        var found = Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey);
        known = found is null ? null : new WeakReference<AdvertisementsConfigNode>(found);
        return found;
    }
}
