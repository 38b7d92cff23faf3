/*
 * Sets the contracts between the cross-promotion service and its replaceable parts: the waterfall
 * source, the impression and click targets, and the controllers they feed. The service creates the
 * source and the targets by reflection and then calls them only through these interfaces. A target
 * that answers true ends the round, so the ones after it are not asked.
 */
namespace Halvane.CrossPromo;

/// <summary>Where the queues of ads come from.</summary>
public interface IWaterfallsSource
{
    /// <summary>A queue response has been processed.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// The source fetches a unit's controller through this callback when it has data for it, and
    /// must cope with null.
    /// </summary>
    void Initialize(Func<AdUnit, IAdUnitController?> getAdController);

    void PrepareQueueByName(string queueName, bool cache);

    void Deinitialize();

    Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, string fidelityType);
}

public interface IMoreGamesWaterfallSource
{
    void AttachMoreGamesController(IMoreGamesController controller);
}

public interface IMoreGamesController
{
    void SetMoreGamesData(string contentUrl, Dictionary<string, IAdInfo> adInfos);

    void SetClickTarget(IClickTarget? clickTarget);
}

public interface IFullscreenAdController
{
    bool IsCurrentlyDisplayingFullscreenAd { get; }
}

/// <summary>Reports impressions; each execution answers whether it handled the impression.</summary>
public interface IImpressionTarget
{
    /// <summary>
    /// A higher number is asked earlier: 10 comes before 5.
    /// </summary>
    int Priority { get; }

    void Initialize();

    void Deinitialize();

    Task<bool> ExecuteImpression(AdUnit adUnit, IAdInfo adInfo);

    Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints);

    Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls);
}

/// <summary>Handles clicks; each execution answers whether it handled the click.</summary>
public interface IClickTarget
{
    int Priority { get; }

    void Initialize();

    void Deinitialize();

    Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo);

    Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints);
}

public interface IAdSignature
{
    string? Signature { get; }

    string? Nonce { get; }

    long Timestamp { get; }

    ushort CampaignId { get; }

    string? PromotedAppId { get; }

    string? PromotingAppId { get; }
}
