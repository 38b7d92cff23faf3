/*
 * Holds one ad of the queue as built from a server entry by FromWaterfallEntry. ContentIndex
 * selects the current creative, and asset addresses, readiness and tracking parameters are worked
 * out from it on each read. RotateContent moves the index on, which changes all those values at
 * once. DisplayedAdInfo and TrackingEvents read this object when an ad is handed out.
 */
namespace Halvane.CrossPromo;

/// <summary>One queued ad, owned by its queue. Every derived value reads the current creative, so it follows the rotation.</summary>
public sealed class AdData
{
    public const string GooglePlayPackage = "com.android.vending";

    public string? internalIdentifier;
    public string? name;
    public List<Content>? contents;
    /// <summary>
    /// Belongs to this ad alone, so rotating leaves the contents list, which is shared with the
    /// entry, as it was.
    /// </summary>
    public int ContentIndex;
    public string? creationId;
    public string? mediaType;
    public string? appStoreProductPageId;
    public string? alternativeClickUrl;
    public string? bundleId;
    public string? vendorBundleId;
    public string? appStoreId;
    public bool useDefaultPage;
    public string? storeUrl;
    public string? webUrl;
    public string? utmSource;
    public string? campaignId;
    public string? creativeId;
    public string? creativeName;
    public bool ignoreWhitelist;

    // Shared with the entry, never copied.
    public List<string>? impressionUrlsRaw;
    public List<string>? clickUrlsRaw;

    /// <summary>
    /// Null when there are no creatives or the index lies past the end, for example after the list
    /// has shrunk. The properties below accept that null.
    /// </summary>
    public Content? CurrentContent => contents is { Count: > 0 } list && ContentIndex < list.Count ? list[ContentIndex] : null;

    public string? remoteHostAssetUrl => CurrentContent?.HtmlAsset?.RemoteUri;

    public string? localHostAssetUrl => CurrentContent?.HtmlAsset?.LocalUri;

    public string? remoteContentAssetUrl => CurrentContent?.VideoAsset?.RemoteUri;

    public string? localContentAssetUrl => CurrentContent?.VideoAsset?.LocalUri;

    /// <summary>
    /// Also true when there is no current creative or it has no host page, so true does not mean
    /// that a local file exists.
    /// </summary>
    public bool HostAssetReady => IsReady(CurrentContent?.HtmlAsset);

    public bool ContentAssetReady => IsReady(CurrentContent?.VideoAsset);

    public bool IsSplit => CurrentContent?.IsSplitAd == true;

    /// <summary>
    /// An assetId of 17 and an originalName of cat give "&amp;af_ad_id=17&amp;af_ad=cat". Without
    /// asset info it is empty. It starts with "&amp;" because it is meant to follow an existing
    /// query, and the values are not escaped.
    /// </summary>
    public string AdditionalAssetParams =>
        CurrentContent?.VideoAsset?.AssetInfo is { } info ? "&af_ad_id=" + info.assetId + "&af_ad=" + info.originalName : "";

    public List<string>? ClickUrls => WithAssetParams(clickUrlsRaw);

    public List<string>? ImpressionUrls => WithAssetParams(impressionUrlsRaw);

    /// <summary>
    /// Copies the entry's fields one by one, so a new field must be added both here and in the
    /// class. Lists are taken over by reference.
    /// </summary>
    public static AdData FromWaterfallEntry(WaterfallEntry entry)
    {
        var ad = new AdData
        {
            internalIdentifier = entry.internalId,
            name = entry.displayName,
            contents = entry.contents,
            creationId = entry.creationId,
            mediaType = entry.mediaType,
            appStoreProductPageId = entry.appStoreProductPageId,
            alternativeClickUrl = entry.alternativeClickUrl,
            bundleId = entry.bundleId,
            vendorBundleId = entry.vendorBundleId,
            appStoreId = entry.appStoreId,
            useDefaultPage = entry.useDefaultPage,
            storeUrl = entry.storeUrl,
            webUrl = entry.webUrl,
            utmSource = entry.utmSource,
            campaignId = entry.campaignId,
            creativeId = entry.creativeId,
            creativeName = entry.creativeName,
            ignoreWhitelist = entry.ignoreWhitelist,
            impressionUrlsRaw = entry.impressionUrls,
            clickUrlsRaw = entry.clickUrls,
        };

        // An older server names the host page and the video directly instead of listing creatives.
        if (ad.CurrentContent is null && entry.contentAssetsUrl is { } urls)
        {
            var html = new Asset { RemoteUri = entry.hostAssetUrl };
            var video = new Asset { RemoteUri = urls.GetValueOrDefault(Content.VideoKey) };
            // Puts a new list on the ad only; the entry keeps its own contents. The single
            // creative makes rotation stay at index 0.
            ad.contents = [new Content(html, video)];
        }

        if (string.IsNullOrEmpty(ad.vendorBundleId))
        {
            ad.vendorBundleId = GooglePlayPackage;
        }

        return ad;
    }

    public void RotateContent()
    {
        // With three creatives the index runs 0, 1, 2, 0. With none it returns to 0, which also
        // avoids a division by zero.
        var count = contents?.Count ?? 0;
        ContentIndex = count == 0 ? 0 : (ContentIndex + 1) % count;
    }

    // Nothing to download counts as downloaded.
    private static bool IsReady(Asset? asset) => string.IsNullOrEmpty(asset?.RemoteUri) || !string.IsNullOrEmpty(asset.LocalUri);

    private List<string>? WithAssetParams(List<string>? raw)
    {
        // Without asset info the raw list itself is returned, not a copy, so changing the result
        // would change the entry's list too. With asset info the caller gets a new list on each
        // read.
        if (CurrentContent?.VideoAsset?.AssetInfo is null || raw is null)
        {
            return raw;
        }

        var suffix = AdditionalAssetParams;
        return [.. raw.Select(url => url + suffix)];
    }
}
