/*
 * Feeds the banner queues, makes Banner objects from them and leads the plugin's events back to
 * the right one. SetWaterfallsData filters the entries before the base class queues them, and
 * GetAdForPlacement turns the next ready one into a banner stored under a new identifier. The
 * plugin knows only the static HandleAdEvent, which reaches the live controller through a static
 * field and looks the banner up by that identifier. Initialize must therefore have run before
 * events arrive.
 */
namespace Halvane.CrossPromo;

/// <summary>The banner unit: keeps video creatives out, makes banners and passes the plugin's banner events to them.</summary>
public sealed class BannerController : AdUnitControllerBase
{
    /// <summary>
    /// The controller that receives the plugin's events; the latest one initialized takes over.
    /// </summary>
    private static BannerController? controller;

    /// <summary>
    /// Banners by plugin identifier, from hand-out until the unloaded event or Release. An entry
    /// keeps its banner alive even if the app has let go of it.
    /// </summary>
    private readonly Dictionary<string, Banner> banners = [];

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    public override string? DefaultPlacement => ConfiguredDefaultPlacement;

    internal int BannerCount => banners.Count;

    public override void Initialize() => controller = this;

    public override void Deinitialize()
    {
        // Clears only its own registration, so stopping an old controller does not cut off a newer
        // one.
        if (controller == this)
        {
            controller = null;
        }
    }

    /// <summary>A banner shows a picture, so the video creatives leave its queues.</summary>
    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        var kept = new List<WaterfallEntry>();
        foreach (var entry in entries)
        {
            if (entry.contents is { } contents)
            {
                // Removes the videos from the entry's own list, so the caller's entries change
                // too. An entry with a video and a picture stays with the picture alone.
                contents.RemoveAll(content => content.VideoAsset is { } video && IsMp4(video.RemoteUri));
                // Nothing is left to show, so the whole entry goes, including one that arrived
                // with an empty list.
                if (contents.Count == 0)
                {
                    continue;
                }
            }
            else if (entry.contentAssetsUrl?.GetValueOrDefault(Content.VideoKey) is { } video && IsMp4(video))
            {
                // The single asset map is looked at only when the entry has no contents list.
                continue;
            }

            kept.Add(entry);
        }

        base.SetWaterfallsData(kept);
    }

    public override IAd? GetAdForPlacement(string? placement)
    {
        // Null when no data has arrived, the placement has no queue, or no element has both its
        // host page and its asset ready.
        if (!IsAvailable || QueueFor(placement) is not { } queue
            || queue.GetNextReadyQueueElement(requireHostContent: true, requireAssetContent: true) is not { } ad)
        {
            return null;
        }

        var id = WebViewBridge.NewAdId();
        var banner = new Banner(id, ad.localHostAssetUrl, ad.localContentAssetUrl, DisplayedAdInfo.FromAdData(ad, placement));
        // Stored before the banner is handed out, so the events of its first show already find it.
        banners[id] = banner;
        Log.InfoFormat("[CP] Add banner id to banners. Id: {0}.", id);
        // The index counts from zero, so one is added for the log.
        Log.InfoFormat("[CP] Created banner ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return banner;
    }

    /// <summary>Forgets a banner that was handed out and never shown.</summary>
    internal void Release(Banner banner)
    {
        banner.Release();
        // With the entry gone, a late event for this identifier is only logged as unmatched.
        banners.Remove(banner.Identifier);
    }

    /// <summary>
    /// Given to the plugin as its listener by the first Banner.Show. Without a registered
    /// controller the event is logged and dropped.
    /// </summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (controller is not { } registered)
        {
            Log.Error("[CP] Banner event received, but the controller is not set!");
            return;
        }

        Log.InfoFormat("[CP] Native callback from banner ad. adId: {0}, eventId: {1}, data: {2}.", adId, eventId, data);
        switch (eventId)
        {
            case "shown":
                // The data says whether the show succeeded; for the other known events it is only
                // logged.
                registered.OnAdExecuted(adId, WebViewBridge.ReadBool(data));
                break;
            case "click":
                registered.OnAdClicked(adId);
                break;
            case "hidden":
                // Nothing to pass on, since Banner.Hide has already raised Hidden itself.
                OnAdHidden(adId);
                break;
            case "override":
                registered.OnAdOverriden(adId);
                break;
            case "unloaded":
                registered.OnBannerUnloaded(adId);
                break;
            default:
                Log.ErrorFormat("[CP] Unrecognized ad event {0} for banner with id {1} and data: {2}.", eventId, adId, data);
                break;
        }
    }

    private static void OnAdHidden(string adId) => Log.InfoFormat("[CP] Banner with id {0} hidden.", adId);

    private void OnAdExecuted(string adId, bool success)
    {
        if (banners.GetValueOrDefault(adId) is { } banner)
        {
            banner.OnBannerExecuted(success);
        }
        else
        {
            Log.ErrorFormat("[CP] Couldn't match banner on shown event! Id: {0}.", adId);
        }
    }

    private void OnAdClicked(string adId)
    {
        if (banners.GetValueOrDefault(adId) is { } banner)
        {
            banner.Click();
        }
        else
        {
            Log.ErrorFormat("[CP] Couldn't match banner on click event! Id: {0}.", adId);
        }
    }

    private void OnAdOverriden(string adId)
    {
        Log.Warning("[CP] You've shown another banner w/o properly destroying previous banner.");
        if (banners.GetValueOrDefault(adId) is { } banner)
        {
            // The banner becomes unusable but stays in the dictionary, so that its unloaded event
            // can still be matched.
            banner.MarkOverridden();
        }
        else
        {
            Log.WarningFormat("[CP] Couldn't match banner on overriden event! Id: {0}.", adId);
        }
    }

    private void OnBannerUnloaded(string adId)
    {
        Log.InfoFormat("[CP] Remove banner from banners. Id: {0}.", adId);
        if (!banners.Remove(adId))
        {
            Log.WarningFormat("[CP] Couldn't match banner on unload event! Id: {0}.", adId);
        }
    }

    // As for a file path: the text from the last dot after the last slash, so a query stays part of it.
    private static bool IsMp4(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }

        // Without a slash LastIndexOf gives -1, so the name starts at 0 and is the whole text.
        // Cutting at the slash keeps dots in folder names out: v1.2/clip gives clip, which has no
        // dot.
        var name = url[(url.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        // The comparison is exact, case included: ads/clip.mp4 gives .mp4 and matches, while
        // clip.mp4?x=1 gives .mp4?x=1 and does not.
        return dot >= 0 && name[dot..] == ".mp4";
    }
}
