/*
 * Reports ad events to Firebase, Facebook and the attribution service, each only if it was found
 * when the object was built. Clicks also depend on four switches that SetConfiguration takes from
 * the configuration node and may override with remote values. Conversion data becomes Firebase
 * user properties, and the ad source drawn from it is also stored in the preferences, where
 * AdImpressionTracking reads it to gate threshold events. Events sent are noted in EventHistory.
 */
using Halvane.Attribution;
using Halvane.Facebook;
using Halvane.Firebase;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.BusinessLogic;

/// <summary>Ad fills, shows, failures and clicks, the install's attribution as user properties, and the device class.</summary>
public sealed class BasicAnalyticsTracking
{
    private const string Name = nameof(BasicAnalyticsTracking);
    private const double TabletDiagonalInches = 7.0;

    private readonly IFirebaseService? firebaseService;
    private readonly IFacebookService? facebookService;
    private readonly IAttributionService? attributionService;
    private bool facebookMediationClickedEvents;
    private bool mmpMediationClickedEvents;
    private bool facebookCrossPromotionClickedEvents;
    private bool mmpCrossPromotionClickedEvents;

    public BasicAnalyticsTracking(BusinessLogicConfigNode configNode)
    {
        firebaseService = Core.GetService<IFirebaseService>();
        facebookService = Core.GetService<IFacebookService>();
        attributionService = Core.GetService<IAttributionService>();
        // Firebase is checked first, so the screen is not probed when there is nowhere to report.
        // A screen whose metrics raise a JavaException also counts as no tablet and sends the
        // event.
        if (firebaseService is not null && !IsTablet())
        {
            firebaseService.LogEventOnce("no_tablet");
            EventHistory.AddToHistory("firebase: no_tablet");
        }

        SetConfiguration(configNode, null);
    }

    public EventHistory EventHistory { get; } = new(Name);

    /// <summary>Unlike the revenue switches, these follow the remote values both ways.</summary>
    public void SetConfiguration(BusinessLogicConfigNode configNode, IReadOnlyDictionary<string, string>? remoteConfig)
    {
        // Each call starts over from the configuration node, so a key that vanished from the
        // remote values falls back to its configured default and not to the last remote value.
        facebookMediationClickedEvents = configNode.facebookMediationClickedEvents;
        mmpMediationClickedEvents = configNode.mmpMediationClickedEvents;
        facebookCrossPromotionClickedEvents = configNode.facebookCrossPromotionClickedEvents;
        mmpCrossPromotionClickedEvents = configNode.mmpCrossPromotionClickedEvents;
        if (remoteConfig is null || !configNode.importFirebaseConfig)
        {
            return;
        }

        Switch(remoteConfig, "MEDIATION_CLICK_FB", ref facebookMediationClickedEvents);
        Switch(remoteConfig, "MEDIATION_CLICK_MMP", ref mmpMediationClickedEvents);
        Switch(remoteConfig, "CP_CLICK_FB", ref facebookCrossPromotionClickedEvents);
        Switch(remoteConfig, "CP_CLICK_MMP", ref mmpCrossPromotionClickedEvents);
    }

    public void ConversionDataReceived(IReadOnlyDictionary<string, object>? conversionData)
    {
        if (conversionData is null)
        {
            return;
        }

        // A value of an unexpected type, such as an af_status that is no string, throws at the
        // cast; the catch keeps that from the caller, and the properties after it are not set.
        try
        {
            if (conversionData.GetValueOrDefault("af_status") is { } status)
            {
                // Only a non-organic install with a media source keeps that source's name; any
                // other status, or a missing media_source, gives "organic".
                var source = (string)status == "Non-organic" && conversionData.GetValueOrDefault("media_source") is { } media ? Text(media) : "organic";
                SetUserProperty("ad_network", source);
                // Stored as well as sent because AdImpressionTracking compares this text with its
                // whitelists and blacklists, also in later sessions.
                Runtime.Current.Preferences.SetString(AdImpressionTracking.AdSourceKey, source);
            }

            if (conversionData.GetValueOrDefault("campaign") is { } campaign)
            {
                SetUserProperty("campaign", Text(campaign));
            }

            if (conversionData.GetValueOrDefault("af_ad") is { } creative)
            {
                SetUserProperty("creative", Text(creative));
            }
        }
        catch (Exception exception)
        {
            Log.WarningFormat("AppsFlyerProvider :: onConversionDataSuccess :: {0}", exception.Message);
        }
    }

    /// <summary>
    /// Only the user property is set to "unknown". The stored ad source is left alone, so the
    /// revenue gates go on using the last one known.
    /// </summary>
    public void ConversionDataFail(string error)
    {
        Log.WarningFormat("{0} :: {1} :: Fail to received conversion data with error => {2}", Name, nameof(ConversionDataFail), error);
        SetUserProperty("ad_network", "unknown");
    }

    public void TrackAdDisplay(string adType, string placement)
    {
        if (firebaseService is null)
        {
            return;
        }

        firebaseService.LogEvent("ad", new Dictionary<string, object> { ["ad_type"] = adType, ["ad_location"] = placement });
        if (adType == BusinessLogicService.Rewarded)
        {
            firebaseService.LogEvent("ad_video", new Dictionary<string, object> { ["ad_location"] = placement });
        }

        EventHistory.AddToHistory("ad: " + adType + " - " + placement);
    }

    public void TrackAdFill(string adType)
    {
        if (firebaseService is null)
        {
            EventHistory.AddToHistory("No firebase service.");
            return;
        }

        firebaseService.LogEvent("ad_fill", new Dictionary<string, object> { ["ad_type"] = adType });
        EventHistory.AddToHistory("ad_fill: " + adType);
    }

    /// <summary>
    /// The kind of click picks the event name and one switch per destination; each destination is
    /// then decided by itself, so one click may go to both, one or neither.
    /// </summary>
    public void TrackAdClick(bool isCrossPromotion)
    {
        var name = isCrossPromotion ? "cp_click" : "mediation_click";
        if ((isCrossPromotion ? facebookCrossPromotionClickedEvents : facebookMediationClickedEvents) && facebookService is not null)
        {
            facebookService.LogEvent(name);
            EventHistory.AddToHistory("facebook: " + name);
        }

        if ((isCrossPromotion ? mmpCrossPromotionClickedEvents : mmpMediationClickedEvents) && attributionService is not null)
        {
            attributionService.SendEvent(name);
            EventHistory.AddToHistory("mmp: " + name);
        }
    }

    public void TrackAdFail(string adType, string placement)
    {
        if (firebaseService is null)
        {
            return;
        }

        firebaseService.LogEvent("ad_fail", new Dictionary<string, object> { ["ad_type"] = adType, ["ad_location"] = placement });
        EventHistory.AddToHistory("ad_fail: " + adType + " - " + placement);
    }

    /// <summary>A screen of seven inches or more across; a phone whose metrics cannot be read is no tablet.</summary>
    public bool IsTablet()
    {
        try
        {
            var android = Runtime.Current.Android;
            using var player = android.Class(AndroidClasses.Player);
            using var activity = player.Get<JavaObject>("currentActivity")!;
            using var windowManager = activity.Call<JavaObject>("getWindowManager")!;
            using var display = windowManager.Call<JavaObject>("getDefaultDisplay")!;
            using var metrics = android.New(AndroidClasses.DisplayMetrics);
            display.Call("getMetrics", metrics);
            var (width, height) = (metrics.Get<int>("widthPixels"), metrics.Get<int>("heightPixels"));
            var (xdpi, ydpi) = (metrics.Get<float>("xdpi"), metrics.Get<float>("ydpi"));
            // Pixels over dots per inch give inches, and Pythagoras gives the diagonal. 1080 by
            // 1920 at 400 dpi is 2.7 by 4.8 inches, about 5.5, a phone; 1600 by 2560 at 320 dpi is
            // 5 by 8, about 9.4, a tablet.
            return Math.Sqrt(Math.Pow(height / ydpi, 2) + Math.Pow(width / xdpi, 2)) >= TabletDiagonalInches;
        }
        catch (JavaException)
        {
            return false;
        }
    }

    /// <summary>
    /// Numbers and other non-strings are written in the invariant culture, so a property value does
    /// not vary with the device's language.
    /// </summary>
    private static string Text(object value) => value as string ?? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// A present key decides either way: "true" in upper or lower case turns the switch on, other
    /// text, such as "1", turns it off. An absent key leaves the value as it was.
    /// </summary>
    private static void Switch(IReadOnlyDictionary<string, string> remoteConfig, string key, ref bool value)
    {
        if (remoteConfig.TryGetValue(key, out var text))
        {
            value = AdImpressionTracking.IsTrue(text);
        }
    }

    private void SetUserProperty(string name, string value) => firebaseService?.SetUserPropertyString(name, value);
}
