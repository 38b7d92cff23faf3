/*
 * Asks the server for one named queue of ads and feeds the answer to the ad controllers.
 * QueryForAdUnitsQueue posts the body from GetQuery, goes back to the main thread and then uses
 * either the answer or the text kept on disk from an earlier one. ProcessQueueResponse walks the
 * enabled ad units, and ProcessResponse converts their items and hands each controller its list.
 * The raw text and the parsed response are both stored by queue name, and IsInitialized is set
 * once a response has been walked through.
 */
using System.Globalization;
using System.Text.Json;
using Halvane.Metadata;
using Halvane.Serialization.Json;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.WaterfallSource;

public sealed partial class CrossPromoWaterfallSource
{
    /// <summary>
    /// Null when there is no configuration or it supports no ad units; the caller then sends
    /// nothing and leaves the kept file unread.
    /// </summary>
    internal CrossPromoWaterfallQuery? GetQuery(string queueName)
    {
        if (configNode?.GetSupportedAdUnits() is not { Count: > 0 } units)
        {
            Log.InfoFormat("{0} No ad units were specified in the config node. Won't query service for ads.", Tag);
            return null;
        }

        var runtime = Runtime.Current;
        // The same two-letter code fills both userCountry and userRegion.
        var region = SystemLocaleProvider.RegionInfo.TwoLetterISORegionName;
        return new CrossPromoWaterfallQuery
        {
            productId = appId,
            queueName = queueName,
            idfa = idfa,
            userCountry = region,
            userRegion = region,
            resolution = new CrossPromoScreenResolution { width = (int)runtime.Screen.Size.X, height = (int)runtime.Screen.Size.Y },
            osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
            osVersion = runtime.System.OperatingSystem,
            supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
            adUnits = units,
            deviceModel = runtime.System.DeviceModel,
        };
    }

    /// <summary>
    /// Exceptions end in the catch below and are logged, so an awaiting caller does not learn of a
    /// failure. With cache set, a good answer is written to disk, and a missing or unfit one is
    /// replaced by the text kept there.
    /// </summary>
    private async Task QueryForAdUnitsQueue(string queueName, bool cache)
    {
        try
        {
            var query = GetQuery(queueName);
            if (query is null || configNode is not { } node)
            {
                return;
            }

            Log.InfoFormat("{0} Querying for ad units, queueName: {1}.", Tag, queueName);
            var text = await new NetworkHandler().SendJsonPostAsync(node.ServiceUrl, CrossPromoWaterfallSourceConfigNode.QueueRoute, query, Tag, returnEarly: cache);

            // A start outside the frame loop has no context to come back to, and the controllers are fed there.
            await MainThread.Resume().ConfigureAwait(false);
            // Stored before any check, so it may be null or unreadable text until the kept file
            // replaces it below.
            cachedWaterfallsResponsesDict[queueName] = text;
            // Null without caching or when the queue name cannot name a file; nothing is then
            // written or read back.
            var cacheFile = cache ? CacheFile(queueName) : null;
            if (text is not null)
            {
                var parsed = Parse(text);
                var whole = parsed is not null && HasListOfQueues(text);
                // Without a file there is nothing to fall back on, so even an unfit answer is
                // processed; if it did not parse, ProcessQueueResponse only logs it. With a file,
                // an unfit answer falls through to the kept text.
                if (whole || cacheFile is null)
                {
                    // Only an answer whose queues read replaces the one kept for the next launch.
                    if (whole && cacheFile is not null)
                    {
                        FileUtility.WriteTextFile(cacheFile, text, TargetDirectory.PersistentDataPath);
                    }

                    ProcessQueueResponse(queueName, parsed);
                    return;
                }
            }

            // Warns only about an answer that came but was unfit; when none came, the kept text is
            // used without this warning.
            if (text is not null && cacheFile is not null)
            {
                Log.WarningFormat("{0} The answer for queue {1} holds no list of queues; the one kept from before is used.", Tag, queueName);
            }

            if (cacheFile is not null && FileUtility.FileExists(cacheFile, TargetDirectory.PersistentDataPath))
            {
                cachedWaterfallsResponsesDict[queueName] = FileUtility.ReadTextFile(cacheFile, TargetDirectory.PersistentDataPath);
                if (cachedWaterfallsResponsesDict[queueName] is { } kept)
                {
                    ProcessQueueResponse(queueName, Parse(kept));
                }
            }
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} Exception occured while querying for ads. Exception: {1}.", Tag, exception);
        }
    }

    // A queue name from the configuration must not lead the cache file out of its folder.
    private static string? CacheFile(string queueName)
    {
        // Both slashes are listed because the invalid characters differ by platform; on Unix the
        // backslash is not among them. Two dots are refused anywhere, so "top..5" is rejected just
        // like "../top".
        if (queueName.Length == 0 || queueName.IndexOfAny([.. Path.GetInvalidFileNameChars(), '/', '\\']) >= 0 || queueName.Contains("..", StringComparison.Ordinal))
        {
            Log.ErrorFormat("{0} The queue name {1} cannot name a file; its response is not kept.", Tag, queueName);
            return null;
        }

        return CacheFileName(queueName);
    }

    /// <summary>
    /// Null when the text cannot be read; the exception is logged here and goes no further.
    /// </summary>
    private static CrossPromoWaterfallResponse? Parse(string text)
    {
        try
        {
            return Json.DeserializeFromString<CrossPromoWaterfallResponse>(text, StringNullTreatment.Default);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} Exception occured while querying for ads. Exception: {1}.", Tag, exception.Message);
            return null;
        }
    }

    // The kit's reader keeps a default for a member that does not fit, so an answer can read whole and hold nothing.
    private static bool HasListOfQueues(string text)
    {
        try
        {
            // Reads the text a second time, as bare JSON, to see what was really sent.
            // {"queues":5} gives false, while {"queues":[]} gives true, so an empty list still
            // counts as whole and replaces the kept file.
            using var document = JsonDocument.Parse(text);
            return document.RootElement is { ValueKind: JsonValueKind.Object } root
                && root.TryGetProperty(nameof(CrossPromoWaterfallResponse.queues), out var queues)
                && queues.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    internal void ProcessQueueResponse(string queueName, CrossPromoWaterfallResponse? response)
    {
        if (response is null)
        {
            Log.InfoFormat("{0} Queue response was successful, but the response body is null!", Tag);
            return;
        }

        // Stored before the checks below, so it is held even if the configuration is already gone.
        lastResponses[queueName] = response;
        // A different id is only reported; the response is still processed.
        if (response.productId != appId)
        {
            Log.WarningFormat("{0} Queue response has a different app id than queried!. Queried: `{1}` Got: `{2}`", Tag, appId, response.productId);
        }

        // configNode can become null while the request is under way, so it is read anew here and
        // held in a local for the rest of the method.
        if (configNode is not { } node)
        {
            Log.WarningFormat("{0} Service has been de-initialized before the response has arrived from the server, therefore it cannot be processed.", Tag);
            return;
        }

        (AdUnit Unit, bool Enabled)[] units =
        [
            (AdUnit.Banner, node.queryForBanners), (AdUnit.EmbeddedSquare, node.queryForEmbeddedSquare), (AdUnit.InteractiveIcon, node.queryForInteractiveIcons),
            (AdUnit.Interstitial, node.queryForInterstitials), (AdUnit.Rewarded, node.queryForRewarded),
        ];
        foreach (var (unit, _) in units.Where(unit => unit.Enabled))
        {
            // Also fails when the queue or its inner list is null. The controller is then not
            // called, and neither is that of a disabled unit.
            if (CrossPromoWaterfallSourceUtils.GetQueueForAdUnit(response, unit) is { queue.Count: > 0 } queue)
            {
                ProcessResponse(queue, unit, response.waterfallId, queueName);
            }
            else
            {
                Log.WarningFormat("{0} No Fill. Response for {1} was successful, but the queue is empty.", Tag, unit);
            }
        }

        // Reached even when no unit had a fill, but not after a null response or without a
        // configuration.
        IsInitialized = true;
    }

    private void ProcessResponse(CrossPromoQueue queue, AdUnit unit, string? campaignId, string queueName)
    {
        Log.InfoFormat("{0} processing {1} response {2} count.", Tag, unit, queue.queue.Count);
        // Null either because no GetAdController is set or because it knows no controller for this
        // unit.
        if (GetAdController?.Invoke(unit) is not { } controller)
        {
            Log.ErrorFormat("{0} Could not communicate with Ad Controller to set waterfalls data", Tag);
            return;
        }

        var entries = new List<WaterfallEntry>();
        foreach (var item in queue.queue)
        {
            // The try is inside the loop so that one bad item costs only itself: of five items,
            // one null and one that throws leave three entries.
            try
            {
                if (ConvertToWaterfallEntry(item, unit, campaignId, queueName) is { } entry)
                {
                    entries.Add(entry);
                }
            }
            catch (Exception exception)
            {
                Log.WarningFormat("{0} Malformed ad metadata. The ad will be skipped. Error: {1}", Tag, exception.Message);
            }
        }

        Log.InfoFormat("{0} {1} processing queue of items {2} found {3} waterfall items.", [Tag, unit, queue.queue.Count, entries.Count.ToString(CultureInfo.InvariantCulture)]);
        // Called once for the unit, with all entries together, and also with an empty list if
        // every item was rejected. The square controller forgets its unplayable videos on this
        // call.
        controller.SetWaterfallsData(entries);
    }
}
