/*
 * Makes one vendor's client fail per row and plays the same path each time: start, banner, lost
 * level, watched ad, replay. The vendor's name goes both into the kit's "failing" option and to
 * FailingVendor.Install, and it has to match the client names in Destinations, which the closing
 * checks use to leave out the broken destination. Only the consent platform's failure also takes
 * the consent away.
 */
using PartyOfSix.Game;
using PartyOfSix.Testing;
using Pellmoor.Brisko;

namespace Halvane.Services.Tests;

public sealed class FailingVendorTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Each destination of the game's events, by the client's name and the call that the journal shows.
    private static readonly (string Client, string Call)[] Destinations = [("FirebaseAnalytics", "logEvent"), ("GameAnalytics", "design"), ("Facebook", "logAppEvent")];

    [Theory]
    [InlineData("Crashlytics", true)]
    [InlineData("FirebaseAnalytics", true)]
    [InlineData("AppsFlyer", true)]
    [InlineData("Facebook", true)]
    [InlineData("GameAnalytics", true)]
    [InlineData("FirebaseRemoteConfig", true)]
    [InlineData("Usercentrics", false)]
    public void With_one_vendor_failing_the_kit_starts_and_a_watched_ad_replays_the_level(string vendor, bool consentGiven)
    {
        using var kit = new Kit(
            folder.Path,
            $$"""{ "consent": "accept", "failing": ["{{vendor}}"], "mediationLatencyMs": 200, "adSeconds": 2 }""",
            runtime => FailingVendor.Install(vendor, runtime));
        // Readiness is awaited in spite of the failure, so a vendor that held up the start would
        // end the test here.
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && Tarvik.IsRewardedReady(TarvikManager.ReplayPlacement, false));
        Assert.True(Core.IsInitialized);
        Assert.True(kit.Has("LevelPlay", "init"));
        kit.RunUntil(() => kit.IsShown("BannerStrip"));

        kit.Host.Runtime.Run(() => UImanager.instance.ShowLevelFailedUI());
        kit.Tap("WatchAdButton");
        // Taken before the ad closes, because the replay is recognised by a new LevelManager
        // instance.
        var level = LevelManager.Instance;
        kit.Tap("Close");
        kit.RunUntil(() => LevelManager.Instance != level);

        Assert.Contains("Ad Watched Counter: 1", kit.Messages);
        // Analytics sends nothing without the consent that a failed consent platform never gives.
        var reachable = Destinations.Where(destination => destination.Client != vendor && (consentGiven || destination.Client != "FirebaseAnalytics"));
        // With Facebook failing, Firebase and GameAnalytics must have the event; with Usercentrics
        // failing, GameAnalytics and Facebook; with Crashlytics failing, all three.
        Assert.All(reachable, destination => Assert.True(kit.Has(destination.Client, destination.Call, "\"rv_rv_replay\"")));
        Assert.Equal(consentGiven, kit.Has("LevelPlay", "setConsent", "true"));
        // The failure must also have been logged under the vendor's name, which proves that the
        // row really exercised a failing client.
        Assert.Contains(kit.Host.Errors, error => error.StartsWith(vendor + " :: the client failed in ", StringComparison.Ordinal));
    }
}
