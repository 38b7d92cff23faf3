/*
 * Turns the raw tracking addresses of one ad into ones ready to send. The constructor takes the
 * address lists and the video's asset parameters, and AddParameter can add or replace more later.
 * Clicks and Impressions pass their list to ProcessUrls, which fills macros from BuildReplaceMap
 * and appends the parameters on every read. Platform classes extend the macros by overriding
 * BuildReplaceMap.
 */
using Halvane.Metadata;

namespace Halvane.CrossPromo;

/// <summary>Fills the macros of one displayed ad's tracking addresses and appends its parameters.</summary>
public interface ITrackingEvents
{
    List<string> ProcessUrls(List<string>? urls);

    void AddParameter(string key, string? value);

    List<string> Clicks { get; }

    List<string> Impressions { get; }
}

public class TrackingEvents : ITrackingEvents
{
    public const string AssetIdParameter = "af_ad_id";
    public const string AssetNameParameter = "af_ad";

    /// <summary>
    /// Null when built from an asset identifier and name alone; the campaign and creative macros
    /// then become empty text, and both address lists are empty.
    /// </summary>
    protected readonly AdData? adData;
    protected readonly List<string>? clickUrlsRaw;
    protected readonly List<string>? impressionUrlsRaw;

    // Kept in the order of first insertion; a replaced value keeps its place.
    protected readonly List<KeyValuePair<string, string?>> additionalAssetParams = [];

    /// <summary>
    /// The asset parameters are those of the creative current now and do not follow a later
    /// rotation. AddParameter is virtual, so an override runs here before the derived constructor's
    /// body.
    /// </summary>
    public TrackingEvents(AdData adData)
    {
        this.adData = adData;
        clickUrlsRaw = adData.clickUrlsRaw;
        impressionUrlsRaw = adData.impressionUrlsRaw;
        if (adData.CurrentContent?.VideoAsset is { } video)
        {
            // Both keys are added even when the video has no asset info, which yields
            // "&af_ad_id=&af_ad=".
            AddParameter(AssetIdParameter, video.AssetInfo?.assetId);
            AddParameter(AssetNameParameter, video.AssetInfo?.originalName);
        }
    }

    public TrackingEvents(string assetId, string assetOriginalName)
    {
        AddParameter(AssetIdParameter, assetId);
        AddParameter(AssetNameParameter, assetOriginalName);
    }

    public string AdditionalAssetParams
    {
        get
        {
            lock (additionalAssetParams)
            {
                // Concat runs the query to its end inside the lock, so AddParameter cannot change
                // the list halfway through.
                return string.Concat(additionalAssetParams.Select(pair => "&" + pair.Key + "=" + pair.Value));
            }
        }
    }

    public virtual List<string> Clicks => ProcessUrls(clickUrlsRaw);

    public virtual List<string> Impressions => ProcessUrls(impressionUrlsRaw);

    public virtual void AddParameter(string key, string? value)
    {
        lock (additionalAssetParams)
        {
            // Search and change share one lock; otherwise two threads could both miss the key and
            // add it twice.
            var index = additionalAssetParams.FindIndex(pair => pair.Key == key);
            if (index < 0)
            {
                additionalAssetParams.Add(new(key, value));
            }
            else
            {
                additionalAssetParams[index] = new(key, value);
            }
        }
    }

    /// <summary>Macros only in an address with a query; parameters in every one. Nothing is escaped.</summary>
    public virtual List<string> ProcessUrls(List<string>? urls)
    {
        var processed = new List<string>();
        foreach (var url in urls ?? [])
        {
            if (url.Contains('?', StringComparison.Ordinal))
            {
                var filled = url;
                // Macros are replaced one after another, so a value that contains a later macro is
                // filled as well. With a campaignId of 7 and a parameter k of v,
                // "?c={CAMPAIGN_ID}" becomes "?c=7&k=v".
                foreach (var (macro, value) in BuildReplaceMap())
                {
                    filled = filled.Replace(macro, value ?? "", StringComparison.Ordinal);
                }

                processed.Add(filled + AdditionalAssetParams);
            }
            else
            {
                // Each parameter brings its own "&", so k of v gives "?&k=v".
                processed.Add(url + "?" + AdditionalAssetParams);
            }
        }

        return processed;
    }

    /// <summary>
    /// Order matters, as ProcessUrls replaces from first to last. A null value removes its macro
    /// from the address.
    /// </summary>
    public virtual List<KeyValuePair<string, string?>> BuildReplaceMap() =>
    [
        new("{SOURCE_APP_ID}", Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier),
        new("{CAMPAIGN_ID}", adData?.campaignId),
        new("{CREATIVE_ID}", adData?.creativeId),
        new("{DEVICE_MODEL}", PartyOfSix.Engine.Runtime.Current.System.DeviceModel),
        new("{REGION}", SystemLocaleProvider.RegionInfo.TwoLetterISORegionName),
        new("{CREATIVE_NAME}", adData?.creativeName),
    ];
}
