/*
 * Connects the plugin's static callback with the ad objects it speaks of. GetAdForPlacement makes
 * an ad under a fresh id and keeps it in activeAds; HandleAdEvent passes each later event to the
 * registered instance, whose Dispatch picks a handler by event name, and the handler finds the ad
 * by its id. Initialize has to run before events can be delivered. A hidden event takes the ad out
 * of the table and asks the queues for their next download. The two sealed subclasses supply the
 * ad type, the names of the hidden event and the reading of its data.
 */
namespace Halvane.CrossPromo;

/// <summary>
/// The interstitial and rewarded units: each makes its ads from the next queued ad whose page is downloaded, keeps
/// them until the plugin reports them hidden, and reports a full-screen ad from the first "shown" until a "hidden".
/// </summary>
public abstract class FullscreenAdController<TSelf, TAd> : AdUnitControllerBase, IFullscreenAdController
    where TSelf : FullscreenAdController<TSelf, TAd>
    where TAd : FullscreenAd
{
    /// <summary>
    /// Each closed generic type has a static field of its own, so the interstitial and rewarded
    /// controllers do not replace one another.
    /// </summary>
    private static TSelf? controller;

    /// <summary>
    /// An entry leaves on the ad's hidden event or through Release; an ad handed out and neither
    /// shown nor released stays here.
    /// </summary>
    private readonly Dictionary<string, TAd> activeAds = [];

    public bool IsCurrentlyDisplayingFullscreenAd { get; private set; }

    public override string? DefaultPlacement => ConfiguredDefaultPlacement;

    internal int ActiveAdCount => activeAds.Count;

    protected abstract string UnitName { get; }

    public override void Initialize() => controller = (TSelf)this;

    public override void Deinitialize()
    {
        // Only the registered instance clears the field, so a late Deinitialize of a replaced
        // controller leaves its successor receiving events.
        if (controller == this)
        {
            controller = null;
        }

        IsCurrentlyDisplayingFullscreenAd = false;
    }

    public override IAd? GetAdForPlacement(string? placement)
    {
        if (!IsAvailable)
        {
            return null;
        }

        if (QueueFor(placement) is not { } queue)
        {
            NoQueue(placement);
            return null;
        }

        BeforeLookUp(placement, queue);
        // The host page must be downloaded, the content asset need not be; an ad without it is
        // shown without the asset path entry.
        if (queue.GetNextReadyQueueElement(requireHostContent: true, requireAssetContent: false) is not { } ad)
        {
            NothingReady(placement);
            return null;
        }

        var id = WebViewBridge.NewAdId();
        var created = Create(id, ad.localHostAssetUrl, ad.localContentAssetUrl, DisplayedAdInfo.FromAdData(ad, placement));
        activeAds[id] = created;
        // The position is logged counting from one: ContentIndex 0 with three contents reads as 1
        // out of 3.
        Log.InfoFormat("[CP] Created " + UnitName + " ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return created;
    }

    /// <summary>Forgets an ad that was handed out and never shown.</summary>
    internal void Release(TAd ad)
    {
        // Whoever still holds the ad can no longer show it, and after the removal an event with
        // its id finds no ad.
        ad.Destroy();
        activeAds.Remove(ad.Identifier);
    }

    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (controller is not { } registered)
        {
            // The unit is told from TAd because UnitName needs an instance, and there is none
            // here.
            Log.Error(typeof(TAd) == typeof(Rewarded) ? "[CP] Rewarded event received, but the controller is not set!" : "[CP] Interstitial event received, but the controller is not set!");
            return;
        }

        registered.Dispatch(adId, eventId, data);
    }

    protected abstract TAd Create(string id, string? host, string? content, DisplayedAdInfo info);

    protected abstract bool IsHiddenEvent(string eventId);

    protected abstract void Hide(TAd ad, string data);

    protected virtual void NoQueue(string? placement)
    {
    }

    protected virtual void BeforeLookUp(string? placement, AdQueue queue)
    {
    }

    protected virtual void NothingReady(string? placement)
    {
    }

    private void Dispatch(string adId, string eventId, string data)
    {
        // The hidden case is a guard because the accepted names differ by unit: OnAdHidden ends a
        // rewarded ad but falls to the default branch for an interstitial.
        switch (eventId)
        {
            case "shown":
                OnAdExecuted(adId, WebViewBridge.ReadBool(data));
                break;
            case "click":
                OnAdClicked(adId, data);
                break;
            case "impression":
                OnAdImpress(adId, WebAppImpressEvent.Read(data));
                break;
            case var hidden when IsHiddenEvent(hidden):
                OnAdHidden(adId, data);
                break;
            default:
                Log.ErrorFormat("[CP] Unrecognized ad event {0} for " + UnitName + " with id {1} and data: {2}.", eventId, adId, data);
                break;
        }
    }

    private void OnAdExecuted(string adId, bool success)
    {
        if (!activeAds.TryGetValue(adId, out var ad))
        {
            Log.Warning("Received an 'executed' event for " + UnitName + " which is no longer available.");
            return;
        }

        ad.OnAdExecuted(success);
        IsCurrentlyDisplayingFullscreenAd = true;
    }

    /// <summary>
    /// Empty data or the bare word click means the page as a whole. Anything else is read as a
    /// split click: {"platformId":"a.b","links":["u"]} becomes Click("a.b", ["u"]). Data that
    /// cannot be read is logged by the reader and clicks nothing.
    /// </summary>
    private void OnAdClicked(string adId, string data)
    {
        if (!activeAds.TryGetValue(adId, out var ad))
        {
            Log.Warning("Received a 'clicked' event for " + UnitName + " which is no longer available.");
        }
        else if (string.IsNullOrEmpty(data) || data == "click")
        {
            ad.Click();
        }
        else if (WebViewBridge.Read<WebEventData>(data, "click") is { } split)
        {
            // A split click that names no app is still a click: on the page as a whole, since a store cannot open "no app".
            if (string.IsNullOrEmpty(split.platformId))
            {
                ad.Click();
            }
            else
            {
                ad.Click(split.platformId, split.links ?? []);
            }
        }
    }

    // The data is read before the ad is looked up.
    private void OnAdImpress(string adId, WebAppImpressEvent? seen)
    {
        if (!activeAds.TryGetValue(adId, out var ad))
        {
            Log.Warning("Received a 'impress' event for " + UnitName + " which is no longer available.");
            return;
        }

        // Unreadable data arrives as null, and a record without apps has a null list; both leave
        // the loop with nothing to do.
        foreach (var app in seen?.data ?? [])
        {
            ad.Impress(app.platformId ?? "", app.links ?? []);
        }
    }

    private void OnAdHidden(string adId, string data)
    {
        // Finding and removing in one step means a repeated hidden event meets no ad and cannot
        // end it twice.
        if (activeAds.Remove(adId, out var closed))
        {
            Hide(closed, data);
            IsCurrentlyDisplayingFullscreenAd = false;
        }
        else
        {
            Log.Warning("Received a 'hidden' event for " + UnitName + " which is no longer available.");
        }

        // Runs for an unknown id too, and for all queues, not only the one the closed ad came
        // from.
        foreach (var queue in AllQueues())
        {
            queue.QueueNextAdForDownload();
        }
    }
}

public sealed class InterstitialController : FullscreenAdController<InterstitialController, Interstitial>
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    protected override string UnitName => "interstitial";

    protected override Interstitial Create(string id, string? host, string? content, DisplayedAdInfo info) => new(id, host, content, info);

    protected override bool IsHiddenEvent(string eventId) => eventId == "hidden";

    protected override void Hide(Interstitial ad, string data) => ad.Hide();
}

public sealed class RewardedController : FullscreenAdController<RewardedController, Rewarded>
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    protected override string UnitName => "rewarded";

    protected override Rewarded Create(string id, string? host, string? content, DisplayedAdInfo info) => new(id, host, content, info);

    protected override bool IsHiddenEvent(string eventId) => eventId is "hidden" or "OnAdHidden";

    /// <summary>
    /// Only data that parses as true, outer spaces and letter case aside, grants the reward; null,
    /// empty or other text gives false.
    /// </summary>
    protected override void Hide(Rewarded ad, string data) => ad.HideWithResult(WebViewBridge.ReadBool(data));

    protected override void NoQueue(string? placement) => Log.InfoFormat("[CP] No waterfall queue for {0}.", placement);

    /// <summary>
    /// Logged before the queue is asked, so the size is the one the lookup starts from.
    /// </summary>
    protected override void BeforeLookUp(string? placement, AdQueue queue) => Log.InfoFormat("[CP] Queue size for {0} is {1}.", placement, queue.Size);

    protected override void NothingReady(string? placement) => Log.InfoFormat("[CP] GetNextReadyQueueElement returned null, placement = {0}.", placement);
}
