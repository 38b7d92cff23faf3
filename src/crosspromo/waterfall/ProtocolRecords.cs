/*
 * Defines the data shapes of the cross-promotion protocol, without behaviour of their own. A
 * CrossPromoWaterfallQuery goes out; a queue request is answered by queues of items with assets,
 * click targets and analytics, and the more-games request by maps keyed by bundle id. Renaming a
 * field changes the JSON key, so it has to match the server. Fields missing from an answer keep
 * their initial value, so readers must expect null in the nullable ones.
 */
namespace Halvane.CrossPromo.WaterfallSource;

// The records that the client and the cross-promotion server exchange. Keys are the field names.

[Serializable]
public sealed class CrossPromoScreenResolution
{
    /// <summary>
    /// Whole pixels: the sender casts the screen size to int, which drops a fraction.
    /// </summary>
    public int width;
    public int height;
}

/// <summary>
/// The more-games query fills only some of this: queueName, gaid, osVersion and userAgent stay null
/// and deviceMemory stays 0.
/// </summary>
[Serializable]
public sealed class CrossPromoWaterfallQuery
{
    public string? productId;
    public string? queueName;
    public string? idfa;
    public string? idfv;
    public string? gaid;
    public string? userCountry;
    /// <summary>
    /// The more-games query puts the same two-letter region here as in userCountry.
    /// </summary>
    public string? userRegion;
    public CrossPromoScreenResolution? resolution;
    public string? osType;
    public string? osVersion;
    public int deviceMemory;
    public string? userAgent;
    /// <summary>
    /// Goes from "android" through the current platform to "web": an Amazon install gives android,
    /// amazon, web, and a Google Play one just android, web.
    /// </summary>
    public List<string>? supportedClickTargets;
    public List<string>? adUnits;
    public string? deviceModel;
}

[Serializable]
public sealed class CrossPromoWaterfallResponse
{
    public string? productId;
    public string? productName;
    public string? waterfallId;
    public string? queueName;
    public List<CrossPromoQueue> queues = [];
}

[Serializable]
public sealed class CrossPromoQueue
{
    /// <summary>
    /// Compared with case against names such as "embedded" or "interactiveIcons"; the first queue
    /// that matches is used.
    /// </summary>
    public string? adUnit;
    public List<QueueItem?> queue = [];
}

[Serializable]
public sealed class QueueItem
{
    public string? productName;
    public string? productId;
    public List<QueueAsset>? assets;
    public CrossPromoClickTarget? clickTargets;
    public CrossPromoAnalytics? analytics;
    public string? creativeId;
    public string? creativeName;
    public string? clickTarget;
}

[Serializable]
public sealed class QueueAsset
{
    public string? url;
    /// <summary>
    /// Matched without regard to case, unlike the adUnit of a queue.
    /// </summary>
    public string? adUnitFormat;
    public string? assetId;
    public string? originalName;
    public string? size;
    public bool isSplitScreen;
}

/// <summary>
/// For more games, the entry of the current platform is preferred and googlePlay is the fallback:
/// on "samsung" without samsungStore, googlePlay is used. With neither, the game is skipped.
/// </summary>
[Serializable]
public sealed class CrossPromoClickTarget
{
    public CrossPromoAppStoreClickTarget? appStore;
    public CrossPromoWebTarget? web;
    public CrossPromoAndroidTarget? googlePlay;
    public CrossPromoAndroidTarget? amazonStore;
    public CrossPromoAndroidTarget? samsungStore;
}

[Serializable]
public sealed class CrossPromoAppStoreClickTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? appleId;
    public string? productPageId;
    public bool ignoreWhitelist;
}

[Serializable]
public sealed class CrossPromoWebTarget
{
    public string? url;
    public bool ignoreWhitelist;
}

[Serializable]
public sealed class CrossPromoAndroidTarget
{
    public string? url;
    public bool useDefaultPage;
    /// <summary>
    /// Becomes the bundle id of the ad info, while the game stays filed under its key in
    /// clickTargets; the two may differ.
    /// </summary>
    public string? bundleId;
    public string? utmSource;
    public bool ignoreWhitelist;
}

[Serializable]
public sealed class CrossPromoAnalytics
{
    /// <summary>
    /// If a more-games entry lacks either list, processing stops with an exception that Fetch logs,
    /// and the page controller gets no data from that answer.
    /// </summary>
    public List<CrossPromoAnalyticsItem>? onClick;
    public List<CrossPromoAnalyticsItem>? onImpression;
}

[Serializable]
public sealed class CrossPromoAnalyticsItem
{
    public string? uri;
    public string? method;
}

[Serializable]
public sealed class MoreGamesResponse
{
    public string? htmlUrl;
    /// <summary>
    /// Drives the more-games processing: analytics is looked up by these keys, so an analytics
    /// entry without a click target is ignored.
    /// </summary>
    public Dictionary<string, CrossPromoClickTarget> clickTargets = [];
    /// <summary>
    /// A game without an entry here is still shown, with empty tracking lists.
    /// </summary>
    public Dictionary<string, CrossPromoAnalytics> analytics = [];
}

// Defined for the server; nothing sends or reads them yet.

[Serializable]
public sealed class SignRequest
{
    public string? promoted_app_id;
    public string? source_app_id;
    public string? ad_unit;
    public string api_version = "2.1";
    public string? fidelity_type;
}

[Serializable]
public sealed class SignResponse
{
    public string? promoted_app;
    public string? source_app;
    public string? nonce;
    public string? signature;
    /// <summary>
    /// Limited to 0 to 65535, the same type as CampaignId in AdSignature.
    /// </summary>
    public ushort campaign_id;
    public long timestamp;
    public string? adNetworkSourceIdentifier;
}

[Serializable]
public class PayloadBase
{
    public string? tracking_idfa;
    public string? tracking_idfv;
    public string? app_id;
}

[Serializable]
public sealed class EventPayload : PayloadBase
{
    public string? event_type;
    public string? placement_name;
    public string? promoted_app_name;
    public string? promoted_app_id;
    public string? promoted_app_type;
    public string? url;
    public string? asset;
}

/// <summary>A signature that says nothing: signing is not requested from this server.</summary>
public sealed record AdSignature(string? Signature, string? Nonce, long Timestamp, ushort CampaignId, string? PromotedAppId, string? PromotingAppId) : IAdSignature;
