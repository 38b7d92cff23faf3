/*
 * Plain data with no behaviour; being a struct it is copied on assignment, but the copies still
 * share the same lists and dictionary, so an item added through one copy shows in the others.
 */
namespace Halvane.CrossPromo;

/// <summary>One ad of a server queue, as the waterfall source hands it to a unit controller.</summary>
[Serializable]
public struct WaterfallEntry
{
    /// <summary>
    /// Reference fields may be null, and are in a default entry, so check before reading.
    /// </summary>
    public string? internalId;
    public string? targetPlacement;
    public string? hostAssetUrl;
    public Dictionary<string, string>? contentAssetsUrl;
    public List<Content>? contents;
    public string? displayName;
    public string? creationId;
    public string? mediaType;
    public string? appStoreProductPageId;
    public string? appStoreId;
    public string? alternativeClickUrl;
    public string? bundleId;
    public string? vendorBundleId;
    public bool useDefaultPage;
    public string? storeUrl;
    public string? webUrl;
    public string? utmSource;
    public List<string>? impressionUrls;
    public List<string>? clickUrls;
    public AdUnit adUnit;
    public string? campaignId;
    public string? creativeId;
    public string? creativeName;
    public bool ignoreWhitelist;
}
