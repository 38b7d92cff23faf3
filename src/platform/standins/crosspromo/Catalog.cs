/*
 * Builds the JSON answer to a queue request from fixed tables. Response picks the queue by name,
 * with the default one for an unknown name, keeps only the units asked for, and runs each listed
 * id through Item. Item chooses the creative files for the unit and id, and Describe wraps them
 * with the game's names, store link and tracking calls. The nodes are made anew for each answer,
 * because a JsonNode can have only one parent. CrossPromoServer answers the creative and tracking
 * paths named here, so the two must agree.
 */
using System.Text.Json.Nodes;

namespace PartyOfSix.StandIns;

/// <summary>The publisher's other games, invented, and the queues of ads that the simulated server makes of them.</summary>
internal static partial class Catalog
{
    public const string Host = "https://crosspromo.test";

    public static readonly Game[] Games =
    [
        new("noodleknots", "com.dorrin.noodleknots", "Noodle Knots"),
        new("tidepool", "com.dorrin.tidepooltiles", "Tidepool Tiles"),
        new("lanternlane", "com.dorrin.lanternlane", "Lantern Lane"),
        new("sproutsquad", "com.dorrin.sproutsquad", "Sprout Squad"),
        new("mothmoon", "com.dorrin.mothmoon", "Moth and Moon"),
    ];

    // Which games fill which unit of each queue, in waterfall order.
    private static readonly Dictionary<string, Dictionary<string, string[]>> Queues = new()
    {
        ["default"] = new()
        {
            ["banner"] = ["sproutsquad", "noodleknots", "tidepool"],
            ["interstitial"] = ["tidepool", "split", "noodleknots", "mothmoon"],
            ["rewarded"] = ["lanternlane", "noodleknots", "sproutsquad", "mothmoon"],
            ["embedded"] = OwnScreenQueue,
            ["interactiveIcons"] = IconQueue,
        },
        ["offline"] = new()
        {
            ["banner"] = ["tidepool"],
            ["interstitial"] = ["noodleknots"],
            ["rewarded"] = ["mothmoon"],
        },
    };

    /// <summary>
    /// Throws when no game has the id, so each id in the queue tables must be in Games, except
    /// split, which Item handles before it comes here.
    /// </summary>
    public static Game Get(string id) => Games.First(game => game.Id == id);

    /// <param name="units">The units the client asked for.</param>
    /// <param name="empty">Every queue without items, as when nothing fills.</param>
    public static JsonObject Response(string productId, string queueName, IReadOnlyCollection<string> units, bool empty) => new()
    {
        ["productId"] = productId,
        ["productName"] = "Party of Six",
        ["waterfallId"] = "wf-" + queueName + "-7",
        ["queueName"] = queueName,
        ["queues"] = new JsonArray([.. Queues.GetValueOrDefault(queueName, Queues["default"])
            .Where(unit => units.Contains(unit.Key))
            .Select(unit => new JsonObject
            {
                ["adUnit"] = unit.Key,
                ["queue"] = new JsonArray([.. empty ? [] : unit.Value.Select(id => Item(unit.Key, id))]),
            })]),
    };

    private static JsonObject Item(string unit, string id)
    {
        // Not a game of its own: it is described as Lantern Lane with a split-screen page, and
        // must be caught before Get, which would throw for it.
        if (id == "split")
        {
            var lantern = Get("lanternlane");
            return Describe(lantern, "split-evenings", "Two evenings", [Asset("htmlInterstitialFormat", "/creatives/split.html", "split", isSplit: true)]);
        }

        var game = Get(id);
        // The order of the arms matters: the tidepool interstitial, which has two pages, must come
        // before the general one, which would otherwise take it. A banner is listed in two
        // formats, so sproutsquad gets banner.gif and then banner.png, and the others get
        // banner.png for both. The last arm takes the remaining unit, rewarded.
        JsonObject[] assets = unit switch
        {
            "banner" => [Asset("hdBannerFormat", $"/creatives/{id}/banner.{(id == "sproutsquad" ? "gif" : "png")}", $"{id}-banner"), Asset("sdBannerFormat", $"/creatives/{id}/banner.png", $"{id}-banner-sd")],
            "interstitial" when id == "tidepool" =>
            [
                Asset("htmlInterstitialFormat", $"/creatives/{id}/interstitial.html", $"{id}-page"),
                Asset("htmlInterstitialFormat", $"/creatives/{id}/interstitial-calm.html", $"{id}-page-calm"),
                Asset("videoInterstitialFormat", $"/creatives/{id}/video.mp4", $"{id}-video"),
                Asset("videoInterstitialFormat", $"/creatives/{id}/video.mp4", $"{id}-video"),
            ],
            "embedded" or "interactiveIcons" => OwnScreenAssets(unit, id),
            "interstitial" => [Asset("htmlInterstitialFormat", $"/creatives/{id}/interstitial.html", $"{id}-page"), Asset("videoInterstitialFormat", $"/creatives/{id}/video.mp4", $"{id}-video")],
            _ => [Asset("htmlRewardedFormat", $"/creatives/{id}/rewarded.html", $"{id}-page"), Asset("videoRewardedFormat", $"/creatives/{id}/video.mp4", $"{id}-video")],
        };
        // For noodleknots in banner this gives the id noodleknots-banner and the name Noodle Knots
        // banner.
        return Describe(game, $"{id}-{unit}", $"{game.Name} {unit}", assets);
    }

    /// <summary>
    /// The doubled braces in the tracking paths come out single, so a path carries the literal text
    /// {GAID} and the like, while the game's bundle is filled in here.
    /// </summary>
    private static JsonObject Describe(Game game, string creativeId, string creativeName, JsonObject[] assets) => new()
    {
        ["productName"] = game.Name,
        ["productId"] = game.Bundle,
        ["creativeId"] = creativeId,
        ["creativeName"] = creativeName,
        ["assets"] = new JsonArray(assets),
        ["clickTargets"] = new JsonObject
        {
            ["googlePlay"] = new JsonObject
            {
                ["url"] = "https://play.google.com/store/apps/details?id=" + game.Bundle,
                ["bundleId"] = game.Bundle,
                ["utmSource"] = "",
                ["useDefaultPage"] = false,
                ["ignoreWhitelist"] = false,
            },
            ["web"] = new JsonObject { ["url"] = $"https://www.dorrin.test/{game.Id}" },
        },
        ["analytics"] = new JsonObject
        {
            ["onImpression"] = new JsonArray(Call($"/track/impression?app={game.Bundle}&source={{SOURCE_APP_ID}}&gaid={{GAID}}&campaign={{CAMPAIGN_ID}}&creative={{CREATIVE_ID}}&region={{REGION}}")),
            ["onClick"] = new JsonArray(Call($"/track/click?app={game.Bundle}&gaid={{GAID}}&campaign={{CAMPAIGN_ID}}")),
        },
    };

    private static JsonObject Call(string path) => new() { ["uri"] = Host + path, ["method"] = "GET" };

    /// <summary>
    /// The originalName is the last part of the path: /creatives/tidepool/banner.png gives
    /// banner.png.
    /// </summary>
    private static JsonObject Asset(string format, string path, string assetId, bool isSplit = false) => new()
    {
        ["url"] = Host + path,
        ["adUnitFormat"] = format,
        ["assetId"] = assetId,
        ["originalName"] = Path.GetFileName(path),
        ["size"] = "small",
        ["isSplitScreen"] = isSplit,
    };

    internal sealed record Game(string Id, string Bundle, string Name);
}
