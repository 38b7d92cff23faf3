/*
 * Records one ad at the moment it is handed out, and serves it to targets and ad objects as
 * IAdInfo. FromAdData copies the ad's values and creates the tracking events, which from then on
 * supply the click and impression addresses. The install, click and impression flags are set later
 * through the properties. ToString lists the public fields by reflection for logging.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Halvane.Utility;

namespace Halvane.CrossPromo;

/// <summary>
/// One ad handed out for display. A value: every hand-over copies it, so a flag set on one copy stays there, while
/// its lists, its set and its tracking events are shared by all copies.
/// </summary>
public struct DisplayedAdInfo : IAdInfo
{
    public string? placementIdentifier;
    public string? creationId;
    public string? promotedAppId;
    public string? promotedAppName;
    public List<string>? clickTrackingUrls;
    public List<string>? impressionTrackingUrls;
    public TrackingEvents? trackingEvents;
    public string? promotedMediaType;
    public string? appStoreProductPageId;
    public string? alternativeClickUrl;
    public string? bundleId;
    public string? vendorBundleId;
    public string? appStoreId;
    public bool useDefaultPage;
    public string? storeUrl;
    public string? webUrl;
    public string? utmSource;
    /// <summary>
    /// Set on one copy only: code that marks a click must write to the copy that is read later. The
    /// set alreadyClickedSplit, by contrast, is seen by every copy that shares it.
    /// </summary>
    public bool alreadyClicked;
    public bool alreadyImpressed;
    public HashSet<string>? alreadyClickedSplit;
    public string? additionalAssetParams;
    public string? schemaUri;
    /// <summary>
    /// FromAdData leaves this false and schemaUri null; both are filled in afterwards through their
    /// properties.
    /// </summary>
    public bool isInstalled;
    public bool isSplitAd;
    /// <summary>
    /// The live queue ad, not a snapshot: after a rotation its derived values can differ from the
    /// fields copied above.
    /// </summary>
    public AdData? adData;

    /// <summary>
    /// Looked up once, since reflection is slow. It takes public instance fields only, so a new
    /// public field shows up in ToString by itself, while properties and this array do not.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(DisplayedAdInfo).GetFields(BindingFlags.Instance | BindingFlags.Public);

    public readonly HashSet<string>? AlreadyClickedSplit => alreadyClickedSplit;

    /// <summary>
    /// Through an IAdInfo reference the setter changes the boxed copy, not the struct it was boxed
    /// from.
    /// </summary>
    public bool IsInstalled { readonly get => isInstalled; set => isInstalled = value; }

    public readonly string? WebUrl => webUrl;

    public readonly string? StoreUrl => storeUrl;

    /// <summary>
    /// The tracking events fill macros and add parameters anew on each read, so a parameter added
    /// after the hand-over still counts. The plain list serves only when no tracking events could
    /// be created; its asset parameters are already appended, but its macros stay unfilled.
    /// </summary>
    public readonly List<string>? Clicks => trackingEvents is { } events ? events.Clicks : clickTrackingUrls;

    public readonly List<string>? Impressions => trackingEvents is { } events ? events.Impressions : impressionTrackingUrls;

    public bool AlreadyClicked { readonly get => alreadyClicked; set => alreadyClicked = value; }

    public readonly ITrackingEvents? TrackingEvents => trackingEvents;

    public readonly string? PlacementIdentifier => placementIdentifier;

    public readonly string? AppStoreId => appStoreId;

    public string? SchemaUri { readonly get => schemaUri; set => schemaUri = value; }

    public bool AlreadyImpressed { readonly get => alreadyImpressed; set => alreadyImpressed = value; }

    public readonly string? PromotedAppId => promotedAppId;

    public readonly string? BundleId => bundleId;

    public readonly string? VendorBundleId => vendorBundleId;

    public readonly string? UtmSource => utmSource;

    public readonly string? AppStoreProductPageId => appStoreProductPageId;

    /// <summary>
    /// Call it while the right creative is current, because addresses, asset parameters and the
    /// split flag are read from that creative now. The asset parameters are null without a video,
    /// and empty for a video without asset info. Each call starts a fresh set of clicked apps.
    /// </summary>
    public static DisplayedAdInfo FromAdData(AdData adData, string? placement) => new()
    {
        placementIdentifier = placement,
        creationId = adData.creationId,
        promotedAppId = adData.internalIdentifier,
        promotedAppName = adData.name,
        clickTrackingUrls = adData.ClickUrls,
        impressionTrackingUrls = adData.ImpressionUrls,
        trackingEvents = GetPlatformTrackingEventsInstance(adData),
        promotedMediaType = adData.mediaType,
        appStoreProductPageId = adData.appStoreProductPageId,
        alternativeClickUrl = adData.alternativeClickUrl,
        bundleId = adData.bundleId,
        vendorBundleId = adData.vendorBundleId,
        appStoreId = adData.appStoreId,
        useDefaultPage = adData.useDefaultPage,
        storeUrl = adData.storeUrl,
        webUrl = adData.webUrl,
        utmSource = adData.utmSource,
        alreadyClickedSplit = [],
        additionalAssetParams = adData.CurrentContent?.VideoAsset is not null ? adData.AdditionalAssetParams : null,
        isSplitAd = adData.IsSplit,
        adData = adData,
    };

    /// <summary>The platform's own tracking events: the first kind the type registry knows.</summary>
    public static TrackingEvents? GetPlatformTrackingEventsInstance(AdData adData) =>
        ReflectionUtility.GetInheritingTypes(typeof(TrackingEvents)).FirstOrDefault() is { } type
            ? ReflectionUtility.CreateInstance(type, adData) as TrackingEvents
            : null;

    public override readonly string ToString()
    {
        var text = new StringBuilder();
        foreach (var field in Fields)
        {
            var value = field.GetValue(this);
            // A string is itself a sequence of characters, so it is excluded here to be printed
            // whole. A list of a and b prints as "name [ a, b], ", and a null list takes the other
            // branch and prints "(null)".
            if (value is IEnumerable items and not string)
            {
                text.Append(field.Name).Append(" [ ").AppendJoin(", ", items.Cast<object?>()).Append("], ");
            }
            else
            {
                // The invariant culture keeps the text the same whatever the device's language.
                text.Append(CultureInfo.InvariantCulture, $"{field.Name}: {value ?? "(null)"}, ");
            }
        }

        return text.ToString();
    }
}
