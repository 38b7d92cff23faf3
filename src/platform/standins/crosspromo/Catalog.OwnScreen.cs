using System.Text.Json.Nodes;

namespace PartyOfSix.StandIns;

/// <summary>What the game shows inside its own screen: the square video and the icons.</summary>
internal static partial class Catalog
{
    // Properties, since the queues of the other file are made first.
    private static string[] OwnScreenQueue => ["mothmoon", "noodleknots", "tidepool", "lanternlane", "sproutsquad"];

    private static string[] IconQueue => ["noodleknots", "tidepool", "lanternlane", "sproutsquad", "mothmoon"];

    // Three of the games have an icon that moves; the others a still one.
    private static readonly HashSet<string> AnimatedIcons = ["noodleknots", "lanternlane", "mothmoon"];

    private static JsonObject[] OwnScreenAssets(string unit, string id) => unit == "embedded"
        ? [Asset("hdEmbeddedFormat", $"/creatives/{id}/square.mp4", $"{id}-square")]
        : AnimatedIcons.Contains(id)
            ? [Asset("gifInteractiveIconFormat", $"/creatives/{id}/icon.gif", $"{id}-icon-gif"), Asset("bigInteractiveIconsFormat", $"/creatives/{id}/icon.png", $"{id}-icon")]
            : [Asset("bigInteractiveIconsFormat", $"/creatives/{id}/icon.png", $"{id}-icon")];
}
