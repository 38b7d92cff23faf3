/*
 * Turns each ad impression into analytics events and adds its revenue to one lifetime sum.
 * TrackAdImpression checks the amount, leaves the summing to the main thread and sends the
 * per-impression events itself. On the main thread the sum is increased first, then three
 * threshold calculators sharing it call back with a threshold to report, and the dynamic event
 * comes last. SetConfiguration supplies the remote switches and the source lists that gate the
 * Facebook and attribution threshold events, using the ad source that BasicAnalyticsTracking
 * stores in the preferences.
 */
using System.Globalization;
using System.Reflection;
using Halvane.Advertisements;
using Halvane.Attribution;
using Halvane.Facebook;
using Halvane.Firebase;
using Halvane.Serialization.Json;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.BusinessLogic;

/// <summary>
/// Adds every impression's revenue to the lifetime sum and reports each threshold it newly crosses, once, to each
/// destination that wants it. An impression may come from a mediation thread: the sum is kept on the main thread.
/// </summary>
public sealed class AdImpressionTracking
{
    public const string LifetimeRevenueKey = "QV_LIFETIME_REVENUE";
    /// <summary>
    /// Written to the preferences by BasicAnalyticsTracking and read by AdSource; changing the text
    /// would orphan values already stored on devices.
    /// </summary>
    public const string AdSourceKey = "TARVIK_ad_source";
    private const string Name = nameof(AdImpressionTracking);
    private const double DefaultDynamicThreshold = 0.05;

    // In US dollars, far above what any one impression pays: a revenue beyond it is a vendor's mistake, which would
    // cross every threshold at once and stay in the lifetime sum for good.
    private const double MostAnImpressionEarns = 1000;
    private const string DynamicThresholdKey = "AD_REVENUE_DYNAMIC_THRESHOLD";
    /// <summary>
    /// The lookup matches only a non-public instance field: making dynamicAdRevenueThreshold public
    /// or static would leave null here, and the compiler would not notice.
    /// </summary>
    private static readonly FieldInfo DynamicThresholdField = typeof(AdImpressionTracking).GetField(nameof(dynamicAdRevenueThreshold), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly HashSet<string> mmpWhitelist = [];
    private readonly HashSet<string> mmpBlacklist = [];
    private readonly HashSet<string> facebookWhitelist = [];
    private readonly HashSet<string> facebookBlacklist = [];
    private readonly LifetimeRevenue lifetimeRevenue;
    private readonly ThresholdCalculator firebaseThresholdCalculator;
    private readonly ThresholdCalculator mmpThresholdCalculator;
    private readonly ThresholdCalculator facebookThresholdCalculator;
    private readonly IFirebaseService? firebaseService;
    private readonly IAttributionService? attributionService;
    private readonly IFacebookService? facebookService;
    private bool dynamicAdRevenueFacebook;
    private bool dynamicAdRevenueMmp;
    [ValueRange(0, double.MaxValue)]
    private double dynamicAdRevenueThreshold = DefaultDynamicThreshold;
    private bool dynamicAdRevenueReached;

    public AdImpressionTracking(BusinessLogicConfigNode configNode)
    {
        lifetimeRevenue = new LifetimeRevenue(LifetimeRevenueKey);
        firebaseThresholdCalculator = new ThresholdCalculator(lifetimeRevenue, configNode.firebaseAdRevenueThresholds);
        mmpThresholdCalculator = new ThresholdCalculator(lifetimeRevenue, configNode.mmpAdRevenueThresholds);
        facebookThresholdCalculator = new ThresholdCalculator(lifetimeRevenue, configNode.facebookAdRevenueThresholds);
        // A sum already at or past the threshold counts as reported. With a sum of 0.08 against
        // the default 0.05 this starts true, and no event goes out for a crossing that predates
        // this object.
        dynamicAdRevenueReached = dynamicAdRevenueThreshold <= lifetimeRevenue.Revenue;
        firebaseService = Core.GetService<IFirebaseService>();
        attributionService = Core.GetService<IAttributionService>();
        facebookService = Core.GetService<IFacebookService>();
    }

    public EventHistory EventHistory { get; } = new(Name);

    public double LifetimeRevenue => lifetimeRevenue.Revenue;

    /// <summary>
    /// Callable from any thread. An impression whose revenue is no amount of money, or more than any impression earns,
    /// is neither counted nor reported.
    /// </summary>
    public void TrackAdImpression(IAdImpressionInfo impressionData)
    {
        var revenue = impressionData.Revenue;
        // The type is written with its namespace because the LifetimeRevenue property hides it
        // inside this class. Exactly 1000 is within the limit; 1000.01 is refused before any
        // destination sees it.
        if (!BusinessLogic.LifetimeRevenue.IsRevenue(revenue) || revenue > MostAnImpressionEarns)
        {
            Log.ErrorFormat(
                "{0} :: {1} :: The revenue {2} of an impression from {3} is no amount an impression earns; the lifetime revenue stays as it was.",
                Name,
                nameof(TrackAdImpression),
                revenue.ToString(CultureInfo.InvariantCulture),
                impressionData.AdNetwork);
            return;
        }

        // On the main thread the sum and its events are done before ad_impression is sent; from
        // another thread they are handed over, and the code below does not rely on their having
        // run. The lambda carries the checked amount.
        if (ThreadUtility.IsMainThread)
        {
            SendEventsWithAdRevenue(revenue);
        }
        else
        {
            ThreadUtility.ExecuteOnMainThread(() => SendEventsWithAdRevenue(revenue));
        }

        var parameters = new Dictionary<string, object>
        {
            ["ad_platform"] = impressionData.Mediation == "LevelPlay" ? "ironSource" : "appLovinMAX",
            ["ad_source"] = impressionData.AdNetwork,
            ["ad_format"] = impressionData.AdFormat,
            ["ad_unit_name"] = impressionData.Placement,
            ["currency"] = "USD",
            ["value"] = impressionData.Revenue,
        };
        firebaseService?.LogEvent("ad_impression", parameters);
        // The names are matched exactly, so "AlMAX" gives AppLovinMax while "ALMAX" would fall to
        // Custom.
        var mediation = impressionData.Mediation switch
        {
            "LevelPlay" => AdRevenueMediation.LevelPlay,
            "AlMAX" => AdRevenueMediation.AppLovinMax,
            _ => AdRevenueMediation.Custom,
        };
        attributionService?.LogAdRevenue(impressionData.AdNetwork, mediation, impressionData.Revenue, "USD", new Dictionary<string, string> { ["ad_unit"] = impressionData.AdFormat });
        if (firebaseService is null && attributionService is null)
        {
            return;
        }

        EventHistory.AddToHistory(string.Format(CultureInfo.CurrentCulture, "ad impression :{0} revenue {1} ({2}/{3}) ", impressionData.AdFormat, impressionData.Revenue, mediation, impressionData.AdNetwork));
    }

    /// <param name="config">The remote values, or null before any arrived.</param>
    public void SetConfiguration(BusinessLogicConfigNode configNode, IReadOnlyDictionary<string, string>? config)
    {
        // With the import off, the lists, switches and dynamic threshold keep the values they had,
        // which for a new object means empty lists and no dynamic event.
        if (!configNode.importFirebaseConfig)
        {
            return;
        }

        ReadWhitelist(facebookWhitelist, "FB_REVENUE_WHITELIST", config);
        ReadWhitelist(facebookBlacklist, "FB_REVENUE_BLACKLIST", config);
        ReadWhitelist(mmpWhitelist, "AF_REVENUE_WHITELIST", config);
        ReadWhitelist(mmpBlacklist, "AF_REVENUE_BLACKLIST", config);
        PrepareDynamicAdRevenue(config);
        // Only switches events on: a later "false" or a missing key leaves the calculator as it
        // was.
        if (config?.GetValueOrDefault("AF_TRACKING_IMPRESSION") is { } tracking && IsTrue(tracking))
        {
            mmpThresholdCalculator.EventsEnabled = true;
        }
    }

    internal static bool IsTrue(string value) => value.ToUpperInvariant() == "TRUE";

    /// <summary>
    /// Clears before reading, so a list mirrors the latest configuration and a missing key empties
    /// it. The text "a, b,,c" becomes a, b and c; the comparison is case-sensitive.
    /// </summary>
    private static void ReadWhitelist(HashSet<string> set, string key, IReadOnlyDictionary<string, string>? config)
    {
        set.Clear();
        if (config?.GetValueOrDefault(key) is not { } value)
        {
            return;
        }

        foreach (var item in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            set.Add(item.Trim());
        }
    }

    /// <summary>
    /// The blacklist wins over the whitelist, and an empty whitelist admits every source not
    /// blacklisted. With a and b whitelisted and b blacklisted, a passes while b and c are refused.
    /// </summary>
    private static bool IsWhitelisted(string source, HashSet<string> whitelist, HashSet<string> blacklist) =>
        !blacklist.Contains(source) && (whitelist.Count == 0 || whitelist.Contains(source));

    /// <summary>
    /// Read afresh at each gate, since conversion data may arrive after this object is built. While
    /// nothing is stored, "unknown" is the source, and a non-empty whitelist lacking that word
    /// refuses it.
    /// </summary>
    private static string AdSource() => Runtime.Current.Preferences.GetString(AdSourceKey, "unknown");

    private void PrepareDynamicAdRevenue(IReadOnlyDictionary<string, string>? config)
    {
        if (config is null)
        {
            return;
        }

        // The switches latch: a later configuration with "false" or without the key does not turn
        // them off again.
        dynamicAdRevenueFacebook |= config.GetValueOrDefault("AD_REVENUE_DYNAMIC_FB") is { } facebook && IsTrue(facebook);
        dynamicAdRevenueMmp |= config.GetValueOrDefault("AD_REVENUE_DYNAMIC_MMP") is { } mmp && IsTrue(mmp);
        if (!dynamicAdRevenueFacebook && !dynamicAdRevenueMmp)
        {
            return;
        }

        // A missing key keeps the threshold in force, whereas unreadable text goes back to the
        // default.
        if (config.TryGetValue(DynamicThresholdKey, out var threshold))
        {
            dynamicAdRevenueThreshold = ReadDynamicThreshold(threshold);
        }

        // Decides anew whether the event is spent for this threshold. At a sum of 0.30, a
        // threshold of 0.50 arms the event for a later impression, while one of 0.20 counts as
        // passed already and stays silent.
        dynamicAdRevenueReached = dynamicAdRevenueThreshold <= lifetimeRevenue.Revenue;
    }

    // Text that reads as no number, or as one that no sum can be measured against, gives the default.
    private double ReadDynamicThreshold(string text)
    {
        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed))
        {
            return DefaultDynamicThreshold;
        }

        if (FieldFit.Misfit(DynamicThresholdField, this, parsed) is { } misfit)
        {
            Log.Error(FieldFit.Describe(DynamicThresholdField, DynamicThresholdKey, text, misfit));
            return DefaultDynamicThreshold;
        }

        return parsed;
    }

    /// <summary>
    /// Runs on the main thread only. The sum must grow first, since both threshold checks read it
    /// and would otherwise report a crossing one impression late.
    /// </summary>
    private void SendEventsWithAdRevenue(double revenue)
    {
        IncreaseLifetimeRevenue(revenue);
        CalculateThresholds();
        SendDynamicAdRevenueEvent();
    }

    /// <summary>Every impression writes the shared sum at once.</summary>
    private void IncreaseLifetimeRevenue(double revenue) => lifetimeRevenue.Increase(revenue);

    private void CalculateThresholds()
    {
        firebaseThresholdCalculator.CalculateThreshold(SendFirebaseAdRevenueEvents);
        mmpThresholdCalculator.CalculateThreshold(SendMmpAdRevenueEvents);
        facebookThresholdCalculator.CalculateThreshold(SendFacebookAdRevenueEvents);
    }

    private void SendFirebaseAdRevenueEvents(float threshold)
    {
        if (firebaseService is null)
        {
            return;
        }

        EventHistory.AddToHistory("firebase: ad_revenue_over_" + threshold.ToString(CultureInfo.CurrentCulture));
        firebaseService.LogEventOnce("ad_revenue_over_" + ThresholdNames.Shortest(threshold));
    }

    private void SendMmpAdRevenueEvents(float threshold)
    {
        // The gate is asked before the service is checked, so its decision is logged even without
        // an attribution service.
        if (!IsMmpWhitelisted() || attributionService is null)
        {
            return;
        }

        attributionService.SendEvent("ad_revenue_over_" + ThresholdNames.Shortest(threshold));
        EventHistory.AddToHistory("ad_revenue_over_" + threshold.ToString(CultureInfo.CurrentCulture));
    }

    private void SendFacebookAdRevenueEvents(float threshold)
    {
        if (!IsFbWhitelisted() || facebookService is null)
        {
            return;
        }

        var name = "ad_revenue_" + ThresholdNames.Cents(threshold) + "_usd";
        facebookService.LogEvent(name);
        EventHistory.AddToHistory(name);
    }

    private bool IsFbWhitelisted() => Gate(nameof(IsFbWhitelisted), facebookWhitelist, facebookBlacklist);

    private bool IsMmpWhitelisted() => Gate(nameof(IsMmpWhitelisted), mmpWhitelist, mmpBlacklist);

    private bool Gate(string method, HashSet<string> whitelist, HashSet<string> blacklist)
    {
        var source = AdSource();
        var allowed = IsWhitelisted(source, whitelist, blacklist);
        Log.InfoFormat("{0} :: {1} :: source=>{2} :: isWhitelisted=>{3}", Name, method, source, allowed);
        return allowed;
    }

    private void SendDynamicAdRevenueEvent()
    {
        // A sum equal to the threshold already counts. With 0.05, growth from 0.03 to 0.06 sends
        // the event and the next impression sends nothing.
        if (dynamicAdRevenueReached || (!dynamicAdRevenueFacebook && !dynamicAdRevenueMmp) || lifetimeRevenue.Revenue < dynamicAdRevenueThreshold)
        {
            return;
        }

        // One flag covers both destinations and is set before sending, so a destination whose
        // service is missing does not keep the event pending.
        dynamicAdRevenueReached = true;
        if (dynamicAdRevenueFacebook && facebookService is not null)
        {
            facebookService.LogEvent("ad_revenue_dynamic_fb");
            EventHistory.AddToHistory("ad_revenue_dynamic_fb");
        }

        if (dynamicAdRevenueMmp && attributionService is not null)
        {
            attributionService.SendEvent("ad_revenue_dynamic_mmp");
            EventHistory.AddToHistory("ad_revenue_dynamic_mmp");
        }
    }
}
