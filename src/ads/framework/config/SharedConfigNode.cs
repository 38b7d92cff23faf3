using PartyOfSix.Engine;

namespace Halvane.Advertisements;

/// <summary>
/// The advertisements node for the ads' own classes: looked up when first wanted, and again only once the
/// configuration has let it go. Each runtime looks up its own.
/// </summary>
internal static class SharedConfigNode
{
    private static readonly RuntimeLocal<WeakReference<AdvertisementsConfigNode>?> known = new();

    public static AdvertisementsConfigNode? Get()
    {
        if (known.Value?.TryGetTarget(out var node) == true)
        {
            return node;
        }

        var found = Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey);
        known.Value = found is null ? null : new WeakReference<AdvertisementsConfigNode>(found);
        return found;
    }
}
