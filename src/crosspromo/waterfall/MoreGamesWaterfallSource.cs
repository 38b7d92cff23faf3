using Halvane.Metadata;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.WaterfallSource;

/// <summary>
/// Fetches the more-games page: its address and, for each game on it, the store target and the tracking addresses,
/// made into one record per game for the page controller. The first answer that reads is kept for the life of the
/// process, and later queries use it again without asking the server.
/// </summary>
public sealed class MoreGamesWaterfallSource
{
    internal const string Tag = "[MoreGames Waterfall Source] ";
    private const string MoreGamesUnit = "moreGames";

    // One for the process; the runtime it belongs to stands for the process, so that a new one starts empty. That
    // runtime is held weakly, so that the answer does not keep a relaunched app's former one alive.
    private static (WeakReference<Runtime> Of, string Text)? cachedWaterfallsResponse;

    private readonly Dictionary<string, IAdInfo> adInfos = [];
    private IMoreGamesController? controller;
    private MoreGamesResponse? response;
    private CrossPromoWaterfallQuery? lastQuery;
    private bool stopped;

    public bool ContentFetched => response is not null;

    internal CrossPromoWaterfallQuery? LastQuery => lastQuery;

    internal IReadOnlyDictionary<string, IAdInfo> AdInfos => adInfos;

    private static string? CachedWaterfallsResponse
    {
        get => cachedWaterfallsResponse is { } held && held.Of.TryGetTarget(out var of) && of == Runtime.Current ? held.Text : null;
        set => cachedWaterfallsResponse = value is null ? null : (new WeakReference<Runtime>(Runtime.Current), value);
    }

    public void AttachController(IMoreGamesController? controller)
    {
        this.controller = controller;
        if (response is not null && controller is not null)
        {
            controller.SetMoreGamesData(response.htmlUrl ?? "", adInfos);
        }
    }

    /// <summary>Ends this source with the kit's stop: an answer that arrives later is dropped.</summary>
    public void Deinitialize() => (stopped, controller) = (true, null);

    public void QueryForMoreGames(string appId, string idfa, string idfv)
    {
        var node = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigKey);
        var runtime = Runtime.Current;
        var region = SystemLocaleProvider.RegionInfo.TwoLetterISORegionName;
        lastQuery = new CrossPromoWaterfallQuery
        {
            productId = appId,
            idfa = idfa,
            // The protocol sends no vendor identifier, in this request as in the queue requests.
            idfv = null,
            userCountry = region,
            userRegion = region,
            resolution = new CrossPromoScreenResolution { width = (int)runtime.Screen.Size.X, height = (int)runtime.Screen.Size.Y },
            osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
            supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
            adUnits = [MoreGamesUnit],
            deviceModel = runtime.System.DeviceModel,
        };
        _ = Fetch(node?.ServiceUrl ?? CrossPromoWaterfallSourceConfigNode.ProductionServerUrl, lastQuery);
    }

    private async Task Fetch(string serverUrl, CrossPromoWaterfallQuery query)
    {
        try
        {
            if (CachedWaterfallsResponse is { } held)
            {
                Process(held);
                return;
            }

            var text = await new NetworkHandler().SendJsonPostAsync(serverUrl, CrossPromoWaterfallSourceConfigNode.MoreGamesQueueRoute, query, Tag);
            await MainThread.Resume().ConfigureAwait(false);
            if (stopped)
            {
                Log.WarningFormat("{0} Service has been de-initialized before the response has arrived from the server, therefore it cannot be processed.", Tag);
                return;
            }

            if (text is not null)
            {
                Process(text);
            }
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} Exception occured while querying for ads (More Games). Exception: {1}.", Tag, exception);
        }
    }

    private void Process(string text)
    {
        try
        {
            response = Json.DeserializeFromString<MoreGamesResponse>(text, StringNullTreatment.Default);
        }
        catch (Exception exception)
        {
            response = null;
            Log.ErrorFormat("{0} Error deserializing response. Error message: {1}.", Tag, exception.Message);
            return;
        }

        if (response is not { } parsed)
        {
            Log.ErrorFormat("{0} Error on parsing response. Response is null.", Tag);
            return;
        }

        // Only an answer that reads is kept: a broken one would stand in for every later query of the process.
        CachedWaterfallsResponse ??= text;

        foreach (var (bundleId, clickTarget) in parsed.clickTargets ?? [])
        {
            List<string> clicks = [];
            List<string> impressions = [];
            if (parsed.analytics?.GetValueOrDefault(bundleId) is { } analytics)
            {
                // An entry without either list ends the processing, as a malformed answer.
                clicks = [.. analytics.onClick!.Select(item => item.uri ?? "")];
                impressions = [.. analytics.onImpression!.Select(item => item.uri ?? "")];
            }

            if (GetAndroidStoreTarget(bundleId, clickTarget) is not { } store)
            {
                continue;
            }

            adInfos[bundleId] = new DisplayedAdInfo
            {
                clickTrackingUrls = clicks,
                impressionTrackingUrls = impressions,
                bundleId = store.Target.bundleId,
                vendorBundleId = store.Vendor,
                useDefaultPage = store.Target.useDefaultPage,
                storeUrl = store.Target.url,
                utmSource = store.Target.utmSource,
            };
        }

        controller?.SetMoreGamesData(parsed.htmlUrl ?? "", adInfos);
    }

    private static (CrossPromoAndroidTarget Target, string Vendor)? GetAndroidStoreTarget(string bundleId, CrossPromoClickTarget? clickTarget)
    {
        var platform = CrossPromoWaterfallSourceUtils.GetPlatformID();
        if (platform == "amazon" && clickTarget?.amazonStore is { } amazon)
        {
            return (amazon, CrossPromoWaterfallSourceUtils.AmazonAppstore);
        }

        if (platform == "samsung" && clickTarget?.samsungStore is { } samsung)
        {
            return (samsung, CrossPromoWaterfallSourceUtils.SamsungGalaxyStore);
        }

        if (clickTarget?.googlePlay is not { } googlePlay)
        {
            Log.ErrorFormat("{0} There is missing a click target. The entry will be skipped!. ProductId: {1}", Tag, bundleId);
            return null;
        }

        if (platform != "android")
        {
            Log.InfoFormat("{0} Source platform is {1}, but click targets for this platform were not included. Defaulting to Google Play Store.", Tag, platform);
        }

        return (googlePlay, CrossPromoWaterfallSourceUtils.GooglePlay);
    }
}
