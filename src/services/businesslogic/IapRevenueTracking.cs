/*
 * Adds purchases to a stored lifetime sum, reports the thresholds that the sum passes to
 * attribution and Facebook, and remembers when the last purchase was made. The two calculators
 * share one sum, but each has its own list and its own place in it. TrackPurchase raises the sum
 * first, lets both calculators compare against it, and ends in TrackForSelector, which stores the
 * purchase status and raises PurchaseMade. SetConfiguration can replace the lists with remote ones
 * at any time between purchases.
 */
using System.Globalization;
using Halvane.Attribution;
using Halvane.Facebook;
using Halvane.InAppPurchases;
using PartyOfSix.Engine;

namespace Halvane.BusinessLogic;

/// <summary>Purchase revenue against its own thresholds, and whether and when the player last bought something.</summary>
public sealed class IapRevenueTracking : IPurchaseDataSource
{
    public const string LifetimeRevenueKey = "QV_LIFETIME_IAP_REVENUE";
    public const string WasPurchaseMadeKey = "VNXWasPurchaseMade";
    public const string LastPurchaseTimeKey = "VNXLastPurchaseTime";

    /// <summary>
    /// Loads the stored sum as it is created, before the constructor body runs. The calculators
    /// rely on that to find their starting places, so thresholds passed in earlier sessions are not
    /// reported again.
    /// </summary>
    private readonly LifetimeRevenue lifetimeRevenue = new(LifetimeRevenueKey);
    private readonly ThresholdCalculator mmpThresholdCalculator;
    private readonly ThresholdCalculator facebookThresholdCalculator;
    private readonly IFacebookService? facebookService;
    private readonly IAttributionService? attributionService;
    private DateTime lastPurchaseTime;

    public IapRevenueTracking(BusinessLogicConfigNode configNode)
    {
        mmpThresholdCalculator = new ThresholdCalculator(lifetimeRevenue, configNode.mmpIapRevenueThresholds);
        facebookThresholdCalculator = new ThresholdCalculator(lifetimeRevenue, configNode.facebookIapRevenueThresholds);
        facebookService = Core.GetService<IFacebookService>();
        attributionService = Core.GetService<IAttributionService>();
        WasPurchaseMade = Preferences.GetInt(WasPurchaseMadeKey) != 0;
        var stored = Preferences.GetString(LastPurchaseTimeKey);
        // A text that cannot be parsed leaves the time at DateTime.MinValue. WasPurchaseMade has a
        // key of its own and is not affected.
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out lastPurchaseTime))
        {
            Log.WarningFormat("Failed to parse last purchase time: {0}.", stored);
        }
    }

    public event Action? PurchaseMade;

    public bool WasPurchaseMade { get; private set; }

    public DateTime LastPurchaseTime => lastPurchaseTime;

    public EventHistory EventHistory { get; } = new(nameof(IapRevenueTracking));

    private static Preferences Preferences => Runtime.Current.Preferences;

    /// <summary>5 reads "5", 4.99 reads "4_990".</summary>
    public static string ThresholdToStringAcceptableAsEventName(float threshold) => ThresholdNames.Mills(threshold);

    public void SetConfiguration(BusinessLogicConfigNode configNode, IReadOnlyDictionary<string, string>? remoteConfig)
    {
        if (!configNode.importFirebaseConfig)
        {
            return;
        }

        ReadThresholdList(facebookThresholdCalculator, "IAP_REVENUE_FB_THRESHOLD_LIST", remoteConfig);
        ReadThresholdList(mmpThresholdCalculator, "IAP_REVENUE_MMP_THRESHOLD_LIST", remoteConfig);
    }

    public void ReadThresholdList(ThresholdCalculator thresholdCalculator, string thresholdListKey, IReadOnlyDictionary<string, string>? config)
    {
        // With no map or no such key the calculator keeps the list it has.
        if (config?.GetValueOrDefault(thresholdListKey) is not { } text)
        {
            return;
        }

        // The sum is never below 0, so this entry is always reached and the calculator's index is
        // set afresh for the new list. Without it, a sum below the first threshold would leave the
        // old index standing, and that threshold could be skipped.
        var list = new List<float> { 0 };
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Entries that are not positive finite numbers are left out: "1, abc, -2, 5" gives 0,
            // 1, 5.
            if (float.TryParse(item.Trim(), NumberStyles.Any, CultureInfo.InvariantCulture, out var threshold) && threshold > 0 && float.IsFinite(threshold))
            {
                list.Add(threshold);
            }
        }

        // A remote list turns events on even where the local settings had them off. The calculator
        // finds its place again without reporting: with a sum of 6 and the list 0, 1, 5, 10, the
        // next report is 10.
        thresholdCalculator.UpdateConfiguration(new ThresholdCalculatorConfiguration(list, eventsEnabled: true));
    }

    public void TrackPurchase(IPurchase purchase)
    {
        // The sum must grow before the calculators run, since they compare against it. A cost that
        // cannot be parsed adds nothing, but the steps below still run.
        if (double.TryParse(purchase.BaseCost, NumberStyles.Any, CultureInfo.InvariantCulture, out var cost))
        {
            lifetimeRevenue.Increase(cost);
        }

        facebookService?.LogEvent("custom_iap_fb_sdk");
        // The callback runs once for each threshold newly reached. If the sum goes from 0.5 to 6
        // with the list 0, 1, 5, 10, it sends iap_revenue_over_1_mmp and then
        // iap_revenue_over_5_mmp. The calculator moves on even when there is no service to receive
        // the event.
        mmpThresholdCalculator.CalculateThreshold(threshold =>
        {
            if (attributionService is not null)
            {
                var name = "iap_revenue_over_" + ThresholdToStringAcceptableAsEventName(threshold) + "_mmp";
                attributionService.SendEvent(name);
                EventHistory.AddToHistory(name);
            }
        });
        // Has its own index, so the progress of the first calculator does not use up thresholds
        // here.
        facebookThresholdCalculator.CalculateThreshold(threshold =>
        {
            if (facebookService is not null)
            {
                var name = "iap_revenue_over_" + ThresholdToStringAcceptableAsEventName(threshold) + "_fb";
                facebookService.LogEvent(name);
                EventHistory.AddToHistory(name);
            }
        });
        TrackForSelector(cost);
    }

    /// <summary>The amount, currency and content id are not counted: only that a purchase was made.</summary>
    public void TrackCustomPurchase(double revenue, string currency, string contentId)
    {
        TrackForSelector(revenue);
        if (facebookService is not null)
        {
            facebookService.LogEvent("custom_iap_fb_sdk");
            EventHistory.AddToHistory("custom_iap_fb_sdk");
            Log.InfoFormat("{0} :: {1}", nameof(BusinessLogicService), nameof(TrackCustomPurchase));
        }
    }

    /// <summary>
    /// Memory and preferences are updated before PurchaseMade is raised, so its subscribers already
    /// read the new status and time.
    /// </summary>
    public void TrackForSelector(double revenue)
    {
        WasPurchaseMade = true;
        Preferences.SetInt(WasPurchaseMadeKey, 1);
        lastPurchaseTime = Runtime.Current.Clock.GetLocalNow().DateTime;
        // Written and read in the invariant culture, so a change of device language does not make
        // the text unreadable. The format stops at whole seconds, so a reloaded time lacks the
        // fraction.
        Preferences.SetString(LastPurchaseTimeKey, lastPurchaseTime.ToString(CultureInfo.InvariantCulture));
        Subscribers.Raise(PurchaseMade, nameof(PurchaseMade), this);
    }

    /// <summary>
    /// Resets the status in memory and in the preferences. The lifetime sum and the threshold
    /// progress stay as they are, and PurchaseMade is not raised.
    /// </summary>
    public void ClearPurchaseStatus()
    {
        WasPurchaseMade = false;
        Preferences.DeleteKey(WasPurchaseMadeKey);
        lastPurchaseTime = default;
        Preferences.DeleteKey(LastPurchaseTimeKey);
        Log.InfoFormat("{0} :: {1}", nameof(BusinessLogicService), nameof(ClearPurchaseStatus));
    }
}
