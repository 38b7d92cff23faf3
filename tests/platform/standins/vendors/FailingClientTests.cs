/*
 * Checks that a client listed under "failing" in device.json throws from its own calls, while
 * starting the phone and running it stay free of errors. The test makes the same call twice on one
 * data folder, first on a healthy phone and then on one where the client fails, and compares what
 * reaches the journal. Call maps a client's journal name to one representative call, made either
 * on a C# client object or through the Java bridge with OnClass and OnInstance.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class FailingClientTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <param name="client">By its name in the journal, as device.json's "failing" names it.</param>
    [Theory]
    [InlineData("AppsFlyer")]
    [InlineData("Facebook")]
    [InlineData("FirebaseRemoteConfig")]
    [InlineData("Usercentrics")]
    [InlineData("FirebaseAnalytics")]
    [InlineData("Crashlytics")]
    [InlineData("GameAnalytics")]
    [InlineData("Haptics")]
    [InlineData("LevelPlay")]
    [InlineData("GoogleMobileAds")]
    [InlineData("AdQuality")]
    [InlineData("AudienceNetwork")]
    public void A_failing_client_throws_from_its_calls_and_from_nowhere_else(string client)
    {
        // The healthy run is the control: it proves that Call does write a journal line for this
        // client, so the empty journal asserted at the end means that the call failed, not that it
        // is one that leaves no trace.
        using (var healthy = new Phone(folder.Path))
        {
            Call(healthy, client);
            Assert.NotEmpty(healthy.Calls(client));
        }

        // Both phones write to the same journal path. Without this deletion the healthy run's
        // lines would still be there and the last assertion would fail. The healthy phone is
        // disposed first, at the end of its block.
        File.Delete(Path.Combine(folder.Path, "journal.jsonl"));
        using var phone = new Phone(folder.Path, $$"""{ "failing": ["{{client}}"] }""");

        // The failing phone is built outside this assertion, so an exception during its start
        // fails the test instead of satisfying it.
        Assert.Throws<JavaException>(() => Call(phone, client));
        phone.Host.RunFor(2);
        Assert.Empty(phone.Host.Errors);
        Assert.Empty(phone.Calls(client));
    }

    /// <summary>
    /// The default branch serves Crashlytics. A client added to the test data without a case of its
    /// own would therefore exercise Crashlytics under the wrong name, so add both together.
    /// </summary>
    private static void Call(Phone phone, string client)
    {
        switch (client)
        {
            case "AppsFlyer":
                phone.StandIns.AppsFlyer.StartSdk();
                break;
            case "Facebook":
                phone.StandIns.Facebook.ActivateApp();
                break;
            case "GameAnalytics":
                new GameAnalyticsStandIn(phone.Journal, phone.Device).Design("level_001");
                break;
            case "Haptics":
                new HapticsStandIn(phone.Journal, phone.Device).Impact(ImpactStrength.Medium);
                break;
            case "LevelPlay":
                new LevelPlayStandIn(Stage(phone)).SetConsent(true);
                break;
            case "GoogleMobileAds":
                new GoogleMobileAdsStandIn(Stage(phone)).Initialize(_ => { });
                break;
            case "AdQuality":
                // The classes are installed before the lookup below asks the bridge for one of
                // them by name.
                AdQualityClasses.Install(phone.Host.Runtime, phone.Journal, phone.Device);
                OnInstance(phone, "com.ironsource.adqualitysdk.sdk.IronSourceAdQuality", client => client.Call("changeUserId", "player"));
                break;
            case "AudienceNetwork":
                AudienceNetworkClasses.Install(phone.Host.Runtime, phone.Journal, phone.Device);
                OnClass(phone, "com.facebook.ads.AdSettings", settings => settings.Call("setDataProcessingOptions", Array.Empty<string>(), 0, 0));
                break;
            case "FirebaseRemoteConfig":
                OnInstance(phone, AndroidClasses.RemoteConfig, wrapper => wrapper.Call("fetch"));
                break;
            case "Usercentrics":
                OnInstance(phone, AndroidClasses.ConsentPlatform, platform => platform.Call("reinitialize", "rule-set"));
                break;
            case "FirebaseAnalytics":
                OnClass(phone, AndroidClasses.FirebaseAnalytics, type => type.Call("logEvent", "level_start"));
                break;
            default:
                OnClass(phone, AndroidClasses.Crashlytics, type => type.Call("logMessage", "a message"));
                break;
        }
    }

    private static AdStage Stage(Phone phone) => new(phone.Host.Runtime, phone.Journal, phone.Device);

    private static void OnClass(Phone phone, string className, Action<JavaObject> call)
    {
        using var type = phone.Android.Class(className);
        call(type);
    }

    /// <summary>
    /// Builds on OnClass: the singleton is disposed first, then the class object, both as soon as
    /// the callback returns. A callback must not keep the object it is given.
    /// </summary>
    private static void OnInstance(Phone phone, string className, Action<JavaObject> call) => OnClass(phone, className, type =>
    {
        using var instance = type.Call<JavaObject>("getInstance")!;
        call(instance);
    });
}
