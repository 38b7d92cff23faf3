/*
 * Serves a single page and at most one current ad, whatever the placement. SetMoreGamesData stores
 * the tracking records and starts the download, and the page becomes available once its local path
 * is known. GetAdForPlacement then hands out a MoreGames ad, whose Show comes back here through
 * Active to ShowMoreGames. The plugin's events enter by the static HandleAdEvent and go to the
 * registered instance, where clicks and impressions are matched to adInfos by platform id.
 * Initialize has to come first, because it registers the instance and fetches the service.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Clients;

namespace Halvane.CrossPromo;

/// <summary>
/// The more-games page: downloads its HTML, shows it through the web-view plugin without the games already on the
/// phone, and turns the page's clicks and impressions into tracking, one record per promoted game. Everything here
/// runs on the main thread.
/// </summary>
public sealed class MoreGamesController : IAdUnitController, IMoreGamesController, IFullscreenAdController
{
    internal const string Tag = "[MoreGamesController] ";
    internal const string WhitelistKey = "$whitelist_0$";

    private static MoreGamesController? controller;

    /// <summary>
    /// Written only when a download succeeds, so an earlier page stays available while a newer one
    /// is loading or after its download fails.
    /// </summary>
    private string hostHtmlLocalPath = "";
    /// <summary>
    /// Keyed by the platform id that the page reports. The caller's dictionary is kept, not copied,
    /// so the marks written after clicks and impressions land in it.
    /// </summary>
    private Dictionary<string, IAdInfo> adInfos = [];
    private IClickTarget? clickTarget;
    private MoreGames? currentAd;
    /// <summary>
    /// Goes up as soon as a show is asked for, while IsCurrentlyDisplayingFullscreenAd waits for
    /// the plugin to report success. It is this one that turns a second show away.
    /// </summary>
    private bool isDisplaying;
    private CrossPromoService? service;

    public bool IsCurrentlyDisplayingFullscreenAd { get; private set; }

    public bool IsAvailable => hostHtmlLocalPath.Length > 0;

    /// <summary>The controller that the page's events go to.</summary>
    internal static MoreGamesController? Active => controller;

    internal bool IsDisplaying => isDisplaying;

    public void Initialize()
    {
        controller = this;
        // Fetched once and kept. If there is none at this point, later shows list no games as
        // installed and impressions send nothing.
        service = Core.GetService<CrossPromoService>();
    }

    public void Deinitialize()
    {
        if (controller == this)
        {
            controller = null;
        }

        IsCurrentlyDisplayingFullscreenAd = false;
    }

    public bool IsAdAvailableForPlacement(string? placement) => IsAvailable;

    public IAd? GetAdForPlacement(string? placement)
    {
        if (!IsAvailable)
        {
            Log.InfoFormat("{0} Field hostHtmlLocalPath is null, MoreGames is not available, this can happen if MoreGames queue failed to download, or if MoreGames are disabled in the waterfall source (check if UseMoreGames is true).", Tag);
            return null;
        }

        // Repeated requests share one ad, and with it the handlers already attached, until it is
        // destroyed; only then is a new one made with a new uid.
        if (currentAd is { IsDestroyed: false } current)
        {
            return current;
        }

        return currentAd = new MoreGames();
    }

    public void SetWaterfallsData(List<WaterfallEntry> entries)
    {
    }

    public void AdvanceQueue(string? placement)
    {
    }

    public void SetClickTarget(IClickTarget? target) => clickTarget = target;

    public void SetMoreGamesData(string contentUrl, Dictionary<string, IAdInfo> adInfos)
    {
        if (adInfos is null)
        {
            Log.ErrorFormat("{0} Null click dictionary received.", Tag);
            return;
        }

        if (string.IsNullOrEmpty(contentUrl))
        {
            Log.ErrorFormat("{0} Empty content url!", Tag);
            return;
        }

        this.adInfos = adInfos;
        if (Core.GetService<IAssetsService>() is not { } assets)
        {
            return;
        }

        // The download reports on the thread where it ends; the path is kept on the main thread.
        assets.DownloadTemporaryResource(
            contentUrl.Replace("http://", "https://", StringComparison.Ordinal),
            1,
            null,
            request => Utility.ThreadUtility.ExecuteOnMainThread(() =>
            {
                hostHtmlLocalPath = request.DestinationPath;
                Log.InfoFormat("{0} Successfully downloaded html {1}.", Tag, hostHtmlLocalPath);
            }),
            request => Log.ErrorFormat("{0} Could not download asset {1} with error {2} status code {3}.", [Tag, request.FileUrl, request.Error, request.StatusCode]));
    }

    /// <summary>Opens the page for the current ad, unless it is up already.</summary>
    internal void ShowMoreGames()
    {
        if (isDisplaying)
        {
            Log.WarningFormat("{0} The More Games ad is already being displayed. Calling {1} method while it is displayed won't do anything.", Tag, nameof(ShowMoreGames));
            return;
        }

        if (currentAd is not { } ad)
        {
            Log.ErrorFormat("{0} currentAd==null", Tag);
            return;
        }

        if (!IsAvailable)
        {
            Log.ErrorFormat("{0} Asset not downloaded, aborting", Tag);
            return;
        }

        // Raised before the plugin is called, so a second show is refused even while the plugin
        // has not yet reported back.
        isDisplaying = true;
        // Picks the ids for which CanShowAd answers false; without a service the comparison is
        // null == false, which is false, so none is picked. If a.b and c.d are refused, the
        // content holds "a.b, c.d" under WhitelistKey. The query is lazy and runs inside
        // string.Join.
        var installed = adInfos.Keys.Where(bundleId => service?.CanShowAd(new AdFilterArgs { bundleId = bundleId, numericId = bundleId }) == false);
        var content = Json.SerializeToString(new Dictionary<string, string> { [WhitelistKey] = string.Join(", ", installed) });
        Log.InfoFormat("{0} Opening MoreGames, about to Call native, path={1}.", Tag, hostHtmlLocalPath);
        Log.InfoFormat("{0} Transfer content {1}.", Tag, content);
        try
        {
            WebViewBridge.Call(CrossPromoClasses.MoreGames, "ShowMoreGames", ad.uid, hostHtmlLocalPath, content);
            WebViewBridge.Call(CrossPromoClasses.MoreGames, "SetAdEventListener", new AndroidCallbackHandler(HandleAdEvent));
        }
        catch
        {
            // A page that never opened cannot report its close, so the next show must not be turned away.
            isDisplaying = false;
            throw;
        }
    }

    /// <summary>
    /// Without a registered controller the event is dropped without a log line. The adId is only
    /// logged: since there is one page, the handlers act on currentAd.
    /// </summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (controller is not { } active)
        {
            return;
        }

        Log.InfoFormat("{0} More Games callback eventId:{1} data:{2}  adId:{3}.", [Tag, eventId, data, adId]);
        switch (eventId)
        {
            case "click":
                active.OnClick(data);
                break;
            case "hidden":
                active.OnHidden();
                break;
            case "impression":
                active.OnImpression(data);
                break;
            case "shown":
                active.OnShown(data);
                break;
            default:
                Log.ErrorFormat("{0} Unrecognized more games event {1} for ad with id {2} and data: {3}.", [Tag, eventId, adId, data]);
                break;
        }
    }

    private void OnShown(string data)
    {
        // Accepts true or false in any letter case, with spaces around it. Other data changes no
        // state, unlike WebViewBridge.ReadBool, which would take it as false.
        if (!bool.TryParse(data?.Trim(), out var shown))
        {
            Log.ErrorFormat("{0} Shown error parsing parameter {1}.", Tag, data);
            return;
        }

        Log.InfoFormat("{0} More Games shown with result of {1}.", Tag, shown);
        if (shown)
        {
            currentAd?.RaiseShown();
            IsCurrentlyDisplayingFullscreenAd = true;
        }
        else
        {
            // The ad stays current, to be shown again.
            currentAd?.RaiseShowFailed();
            isDisplaying = false;
            IsCurrentlyDisplayingFullscreenAd = false;
        }
    }

    private void OnHidden()
    {
        isDisplaying = false;
        Log.InfoFormat("{0} OnHidden isTemporaryHide={1}.", Tag, false);
        if (currentAd is { } ad)
        {
            ad.RaiseHidden();
            ad.Destroy();
        }

        // With no current ad left, a show is refused until GetAdForPlacement has made the next
        // one.
        currentAd = null;
        IsCurrentlyDisplayingFullscreenAd = false;
    }

    private void OnClick(string data)
    {
        Log.InfoFormat("{0} Registered click {1}.", Tag, data);
        if (Read<MoreGamesClickCallbackData>(data) is not { } click)
        {
            Log.ErrorFormat("{0} error deserializing callback data {1}.", Tag, data);
            return;
        }

        // Not awaited, so Clicked does not wait for the tracking to finish; HandleClick logs its
        // own failures. A missing id becomes an empty string because a dictionary lookup with a
        // null key throws. Clicked is raised even when the id has no record.
        _ = HandleClick(click.platformId ?? "");
        currentAd?.Click();
    }

    private async Task HandleClick(string platformId)
    {
        if (!adInfos.TryGetValue(platformId, out var record))
        {
            Log.ErrorFormat("{0} Could not find click target for {1}.", Tag, platformId);
            return;
        }

        try
        {
            var args = new AdFilterArgs { bundleId = platformId, numericId = platformId };
            // Refreshed at each click, before the record goes to the click target. It is true only
            // if a filter exists and does not say that the app is missing; without a filter it is
            // false.
            record.IsInstalled = service?.AdFilter is { } filter && !filter.IsTargetAppNotInstalled(args);
            Log.InfoFormat("{0} Will await HandleClick {1}.", Tag, platformId);
            // The mark is only ever raised here: a click that returns false leaves an earlier true
            // in place.
            if (clickTarget is { } target && await target.ExecuteClick(AdUnit.MoreGames, record))
            {
                record.AlreadyClicked = true;
            }

            adInfos[platformId] = record;
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} Exception of type {1} message {2} when calling HandleClickTracking for product {3}.", [Tag, exception.GetType(), exception, platformId]);
        }
    }

    private void OnImpression(string data)
    {
        Log.InfoFormat("{0} Registered impression {1}.", Tag, data);
        if (Read<MoreGamesImpressionCallbackData>(data) is not { } impression)
        {
            Log.ErrorFormat("{0} Encountered error deserializing callback data {1}.", Tag, data);
            return;
        }

        var ids = impression.platformIds ?? [];
        Log.InfoFormat("{0} Impression data count = {1} first item {2}.", Tag, ids.Count, ids.FirstOrDefault() ?? "");
        foreach (var id in ids)
        {
            // Caught per game, so one failure does not cost the others their impressions. A null
            // id in the list ends here too, because the lookup throws on a null key.
            try
            {
                if (!adInfos.TryGetValue(id, out var record))
                {
                    Log.ErrorFormat("{0} Could not find analytics data for {1}.", Tag, id);
                    continue;
                }

                // Each record counts once, however often the page reports it: for the ids a, b, a
                // the service is called for a and b, and the third is skipped.
                if (record.AlreadyImpressed)
                {
                    continue;
                }

                // The server gives these addresses ready to call, without macros.
                service?.ExecuteImpression(record, record.Impressions ?? [], processUrls: false);
                // Marked after the call, so an impression whose call throws stays open for the
                // next report.
                record.AlreadyImpressed = true;
                adInfos[id] = record;
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("{0} Exception of type {1} message {2} when calling HandleImpressionTracking {3}.", [Tag, exception.GetType(), exception, id]);
            }
        }
    }

    private static T? Read<T>(string? data)
        where T : class
    {
        // Turning a failed read into null lets OnClick and OnImpression end with an error line
        // instead of throwing out of the callback.
        try
        {
            return Json.DeserializeFromString<T>(data ?? "", StringNullTreatment.Default);
        }
        catch (Exception)
        {
            // The caller reports the data that could not be read.
            return null;
        }
    }
}

/// <summary>A tap on one game of the page.</summary>
[Serializable]
public sealed class MoreGamesClickCallbackData
{
    public string? type;
    public string? platformId;
}

/// <summary>The games of the page that came into view.</summary>
[Serializable]
public sealed class MoreGamesImpressionCallbackData
{
    public string? type;
    /// <summary>
    /// May be null when the page sends no list; OnImpression then logs a count of 0 and tracks
    /// nothing.
    /// </summary>
    public List<string>? platformIds;
}
