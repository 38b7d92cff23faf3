/*
 * Turns one item of a server queue into the WaterfallEntry an ad controller takes, or into null
 * when the item cannot be shown. ConvertToWaterfallEntry checks the item, its assets, the contents
 * made from them and at last its click target; each of these failures is logged and ends the
 * conversion. ContentsOf selects the assets by their format string and leaves it to the helpers
 * below it to join host pages and videos into Content values. The result also depends on
 * configNode, for the banner container, and on how the screen is turned at the moment of
 * conversion.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.WaterfallSource;

public sealed partial class CrossPromoWaterfallSource
{
    /// <summary>
    /// These strings are compared with an asset's adUnitFormat exactly, case included; an asset
    /// with a format not asked for is passed over without a log line.
    /// </summary>
    public const string EmbeddedFormat = "hdEmbeddedFormat";
    public const string HtmlInterstitialFormatLandscape = "htmlInterstitialFormatLandscape";
    public const string VideoInterstitialFormatLandscape = "videoInterstitialFormatLandscape";
    public const string HtmlInterstitialFormat = "htmlInterstitialFormat";
    public const string VideoInterstitialFormat = "videoInterstitialFormat";
    public const string HtmlRewardedFormatLandscape = "htmlRewardedFormatLandscape";
    public const string VideoRewardedFormatLandscape = "videoRewardedFormatLandscape";
    public const string HtmlRewardedFormat = "htmlRewardedFormat";
    public const string VideoRewardedFormat = "videoRewardedFormat";
    public const string HdBannerFormat = "hdBannerFormat";
    public const string SdBannerFormat = "sdBannerFormat";
    public const string GifInteractiveIconFormat = "gifInteractiveIconFormat";
    public const string BigInteractiveIconsFormat = "bigInteractiveIconsFormat";
    public const string SmallInteractiveIconsFormat = "smallInteractiveIconsFormat";

    // A square screen goes by its orientation: the fixed one, or when it rotates, the way the device is held.
    private static bool IsLandscape => Runtime.Current.Screen is var screen && (screen.Width != screen.Height
        ? screen.Width > screen.Height
        : screen.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight);

    /// <summary>
    /// Null means that the item is to be skipped. Analytics without their lists throw
    /// FormatException instead, which ProcessResponse catches for each item, so a caller must
    /// handle both.
    /// </summary>
    internal WaterfallEntry? ConvertToWaterfallEntry(QueueItem? item, AdUnit unit, string? campaignId, string queueName)
    {
        if (item is null)
        {
            Log.WarningFormat("{0} Malformed ad during processing. Queue returned missing element.", Tag);
            return null;
        }

        var entry = new WaterfallEntry
        {
            targetPlacement = queueName,
            displayName = item.productName,
            campaignId = campaignId,
            adUnit = unit,
            creativeId = item.creativeId,
            creativeName = item.creativeName,
        };
        if (item.assets is not { Count: > 0 } assets)
        {
            Log.WarningFormat("{0} Malformed ad during processing id: {1}. The ad does not contain assets, therefore it cannot be displayed and will be skipped.", Tag, item.productId);
            return null;
        }

        // For a banner this call also sets entry.creationId, so it has to come before the default
        // given to creationId near the end.
        var contents = ContentsOf(assets, unit, ref entry);
        // Empty when no asset has a format of this unit, or when pages and videos cannot be paired
        // and no page is split.
        if (contents.Count == 0)
        {
            Log.WarningFormat("{0} The entry does not have video content! The entry will be skipped. ProductName: {1}. ProductId: {2} ", Tag, item.productName, item.productId);
            return null;
        }

        // One invalid content rejects the whole entry; the valid ones beside it are not kept.
        if (contents.Any(content => !content.IsValid))
        {
            Log.WarningFormat("{0} The entry has malformed data. The entry will be skipped. ProductName: {1}. ProductId: {2}", Tag, item.productName, item.productId);
            return null;
        }

        entry.contents = contents;
        entry.appStoreProductPageId = item.clickTargets?.appStore?.productPageId ?? "";
        entry.webUrl = item.clickTargets?.web?.url ?? "";
        if (item.analytics is { } analytics)
        {
            // Analytics may be missing altogether, which gives empty lists, but once present they
            // must hold both lists. A call without a uri stays in the list as an empty string.
            entry.impressionUrls = [.. (analytics.onImpression ?? throw new FormatException("The analytics lack onImpression.")).Select(call => call.uri ?? "")];
            entry.clickUrls = [.. (analytics.onClick ?? throw new FormatException("The analytics lack onClick.")).Select(call => call.uri ?? "")];
        }
        else
        {
            (entry.impressionUrls, entry.clickUrls) = ([], []);
        }

        var platform = CrossPromoWaterfallSourceUtils.GetPlatformID();
        // A store's own target is taken only if the item carries one; otherwise Google Play is
        // used. On "samsung" with only a googlePlay target, the second arm does not match and the
        // last one gives the Google Play target and vendor.
        var (target, vendor) = (platform, item.clickTargets) switch
        {
            ("amazon", { amazonStore: { } amazon }) => (amazon, CrossPromoWaterfallSourceUtils.AmazonAppstore),
            ("samsung", { samsungStore: { } samsung }) => (samsung, CrossPromoWaterfallSourceUtils.SamsungGalaxyStore),
            _ => (item.clickTargets?.googlePlay, CrossPromoWaterfallSourceUtils.GooglePlay),
        };
        // Only the last arm can give null, when the item has no googlePlay target either.
        if (target is null)
        {
            Log.ErrorFormat("{0} There is missing a click target. The entry will be skipped! ProductName: {1}. ProductId: {2}", Tag, item.productName, item.productId);
            return null;
        }

        if (vendor == CrossPromoWaterfallSourceUtils.GooglePlay && platform != "android")
        {
            Log.InfoFormat("{0} Source platform is {1}, but click targets for this platform were not included. Defaulting to Google Play Store.", Tag, platform);
        }

        entry.vendorBundleId = vendor;
        entry.useDefaultPage = target.useDefaultPage;
        entry.storeUrl = target.url;
        entry.utmSource = string.IsNullOrEmpty(target.utmSource) ? CrossPromoWaterfallSourceUtils.DefaultUtmSource : target.utmSource;
        entry.bundleId = entry.internalId = target.bundleId;
        entry.ignoreWhitelist = target.ignoreWhitelist;
        entry.mediaType = "app";
        entry.hostAssetUrl = "";
        entry.appStoreId = "";
        entry.alternativeClickUrl = "";
        // Keeps the container that ContentsOf stored for a banner; the other units get an empty
        // string.
        entry.creationId ??= "";
        Log.InfoFormat("{0} converted waterfall entry {1}.", Tag, Json.SerializeToString(entry, prettyPrint: true));
        return entry;
    }

    private List<Content> ContentsOf(List<QueueAsset> assets, AdUnit unit, ref WaterfallEntry entry)
    {
        // Keeps the order of the assets, on which the pairing by position relies. A null asset
        // matches no format and drops out here.
        List<QueueAsset> Of(string format) => [.. assets.Where(asset => asset?.adUnitFormat == format)];
        Asset Make(QueueAsset asset) => CrossPromoWaterfallSourceUtils.CreateFromQueueModel(asset);
        var container = configNode?.bannerHtmlContainer ?? "";
        switch (unit)
        {
            case AdUnit.EmbeddedSquare:
                // A square has no host page, so the first part is null; EmbeddedSquareController
                // accordingly asks its queue for ready asset content only.
                return [.. Of(EmbeddedFormat).Select(asset => new Content(null, Make(asset)))];
            case AdUnit.Interstitial:
                // The four formats are plain strings, so the compiler won't notice a swap:
                // landscape page, landscape video, page, video.
                return Paired(Of, Make, HtmlInterstitialFormatLandscape, VideoInterstitialFormatLandscape, HtmlInterstitialFormat, VideoInterstitialFormat);
            case AdUnit.Rewarded:
                return Paired(Of, Make, HtmlRewardedFormatLandscape, VideoRewardedFormatLandscape, HtmlRewardedFormat, VideoRewardedFormat);
            case AdUnit.Banner:
                entry.creationId = container;
                // The order of the formats is the order of preference, and they are not mixed:
                // with one HD and three SD assets, only the HD one is used.
                return InContainer(FirstPresent(Of, HdBannerFormat, SdBannerFormat), Make, container);
            case AdUnit.InteractiveIcon:
                return InContainer(FirstPresent(Of, GifInteractiveIconFormat, BigInteractiveIconsFormat, SmallInteractiveIconsFormat), Make, container);
            default:
                return [];
        }
    }

    private static List<QueueAsset> FirstPresent(Func<string, List<QueueAsset>> of, params string[] formats) =>
        formats.Select(of).FirstOrDefault(list => list.Count > 0) ?? [];

    private static List<Content> InContainer(List<QueueAsset> assets, Func<QueueAsset, Asset> make, string container) =>
        [.. assets.Select(asset => new Content(new Asset { RemoteUri = container }, make(asset)))];

    // The n-th page goes with the n-th video; a split page also stands alone, after every pair.
    private static List<Content> Paired(Func<string, List<QueueAsset>> of, Func<QueueAsset, Asset> make, string htmlLandscape, string videoLandscape, string html, string video)
    {
        // Pages and videos fall back separately: in landscape, with landscape videos but no
        // landscape pages, the plain pages are paired with the landscape videos. In portrait both
        // lists start empty, so the plain formats are used.
        var (pages, videos) = IsLandscape ? (of(htmlLandscape), of(videoLandscape)) : ([], []);
        pages = pages.Count > 0 ? pages : of(html);
        videos = videos.Count > 0 ? videos : of(video);
        // Zip stops at the shorter list: three pages and two videos give two pairs, and the third
        // page is used only if it is split. If the first page is split as well, it appears both in
        // its pair and alone.
        var contents = pages.Zip(videos, (page, clip) => new Content(make(page), make(clip))).ToList();
        contents.AddRange(pages.Where(page => page.isSplitScreen).Select(page => new Content(make(page), null)));
        return contents;
    }
}
