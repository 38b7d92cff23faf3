/*
 * Starts the kit on a simulated device and checks, from the recorded client calls, what the
 * Firebase, Facebook and attribution services pass on, hold back or drop. Each test first brings
 * the kit to the consent or client state it is about, then calls a service and looks at the calls,
 * the log messages and the preferences. The order matters, since the same call can have another
 * outcome before consent or before its client is ready.
 */
using Halvane.Attribution;
using Halvane.Facebook;
using Halvane.Firebase;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

public sealed class AnalyticsClientsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the once-only keys
    /// that another one stored.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Once_only_events_are_spent_once_and_user_properties_are_cut_to_36_characters()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept" }""");
        kit.RunUntil(() => kit.Has("FirebaseAnalytics", "setConsent", "true"));
        var firebase = Core.GetService<IFirebaseService>()!;
        firebase.LogEventOnce("first_meal");
        firebase.LogEventOnce("first_meal");
        // 40 characters are cut to the first 36, while the 36 of the next property are exactly at
        // the limit and pass whole.
        firebase.SetUserPropertyString("campaign", new string('a', 40));
        firebase.SetUserPropertyString("creative", new string('b', 36));
        // The unsigned 3u is left out of the event that is sent, while the double and the string
        // go through; the event itself is not lost.
        firebase.LogEvent("typed", new Dictionary<string, object> { ["price"] = 1.5, ["dish"] = "soup", ["tables"] = 3u });

        Assert.Single(kit.Calls("FirebaseAnalytics"), call => call.Call == "logEvent" && call.Args.Contains("first_meal", StringComparison.Ordinal));
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", $"[\"campaign\",\"{new string('a', 36)}\"]"));
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", $"[\"creative\",\"{new string('b', 36)}\"]"));
        Assert.True(kit.Has("FirebaseAnalytics", "logEvent", """["typed",{"price":1.5,"dish":"soup"}]"""));
        // The test never logs this event: the key comes from the kit's own start.
        Assert.True(kit.Host.Runtime.Preferences.HasKey("event_no_tablet_tracked"));
        Assert.False(string.IsNullOrEmpty(firebase.AppInstanceId));
    }

    [Fact]
    public void A_once_only_event_without_consent_is_never_sent()
    {
        using var kit = new Kit(folder.Path);
        kit.Host.RunFor(2);
        // The start has already spent the event, though consent is still open: the key counts as
        // used whether or not anything was sent.
        Assert.Equal(1, kit.Host.Runtime.Preferences.GetInt("event_no_tablet_tracked"));
        kit.Tap("AcceptButton");
        kit.RunUntil(() => kit.Has("FirebaseAnalytics", "setConsent", "true"));
        // The stored key turns this call into nothing, so consent that comes later does not bring
        // the event back.
        Core.GetService<IFirebaseService>()!.LogEventOnce("no_tablet");
        Assert.False(kit.Has("FirebaseAnalytics", "logEvent", "no_tablet"));
    }

    [Fact]
    public void Social_events_wait_for_the_client_and_other_calls_before_it_are_dropped()
    {
        using var kit = new Kit(folder.Path);
        var facebook = Core.GetService<IFacebookService>()!;
        var loggedIn = false;
        // Three calls before the client is ready: the level event is held and sent later, while
        // the purchase and the login are dropped.
        facebook.LogLevelEvent(3);
        facebook.LogPurchase(0.99f, "");
        facebook.FacebookLogin([FacebookLoginPermissions.PublicProfile], _ => loggedIn = true);
        Assert.Contains("FacebookService :: LogEvent :: Facebook is not Initialized, check if method is not invoked too fast and if configuration is correct.", kit.Messages);

        var beforeReady = new List<string>();
        // The handler copies the calls made up to the moment the event is raised, which proves
        // that the held level event goes out before listeners hear of the client.
        facebook.SdkInitialized += () => beforeReady.AddRange(kit.Calls("Facebook").Select(call => call.Call));
        kit.Tap("AcceptButton");
        kit.RunUntil(() => facebook.IsSdkInitialized);
        Assert.Contains("logAppEvent", beforeReady);
        Assert.True(kit.Has("Facebook", "logAppEvent", """["fb_mobile_level_achieved",{"fb_level":3}]"""));
        Assert.False(kit.Has("Facebook", "logPurchase"));
        Assert.False(loggedIn);

        // The same purchase goes through now that the client is ready, and its empty currency is
        // sent as USD.
        facebook.LogPurchase(0.99f, "");
        Assert.True(kit.Has("Facebook", "logPurchase", "\"USD\""));
    }

    [Fact]
    public void Attribution_reports_the_install_and_sends_only_what_its_client_accepts()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept", "conversionData": { "af_status": "Non-organic", "media_source": "cafe_ads", "campaign": "spring" } }""");
        var attribution = Core.GetService<IAttributionService>()!;
        kit.RunUntil(() => attribution.ConversionDataStatus == ConversionStatus.Received);
        kit.RunUntil(() => kit.Host.Runtime.Preferences.GetString("TARVIK_ad_source") == "cafe_ads");
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", """["ad_network","cafe_ads"]"""));
        Assert.True(kit.Has("FirebaseAnalytics", "setUserProperty", """["campaign","spring"]"""));

        // Counted after the start's own calls, so that an equal count afterwards means that
        // neither the revenue of mediation type Other nor the purchase reached the client.
        var sent = kit.Calls("AppsFlyer").Count;
        attribution.LogAdRevenue("unity", AdRevenueMediation.Other, 0.1, "USD", new Dictionary<string, string>());
        attribution.TrackPurchase(4.99, "EUR", "soup");
        Assert.Equal(sent, kit.Calls("AppsFlyer").Count);
        Assert.Contains("AppsFlyerService :: LogAdRevenue :: AppsFlyer will not log ad revenue for mediation type other.", kit.Messages);
    }
}
