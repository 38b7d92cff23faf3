/*
 * Exercises the static Tarvik facade and its TarvikManager in the running game: the gate on the
 * level-complete interstitial, ads switched off for good, and a rewarded request with nothing to
 * show. Ready starts a kit with short ads and returns it once the level and both ad kinds are
 * ready; the caller disposes of it. The last test builds its own kit, since its mediation has no
 * ads to give.
 */
using PartyOfSix.Game;
using PartyOfSix.Testing;
using Pellmoor.Brisko;

namespace Halvane.Services.Tests;

public sealed class FacadeTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private Kit Ready()
    {
        var kit = new Kit(folder.Path, """{ "consent": "accept", "mediationLatencyMs": 200, "adSeconds": 2 }""");
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && Tarvik.IsInterstitialReady("probe") && Tarvik.IsRewardedReady("probe", false));
        return kit;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_gate_text_lets_the_level_complete_interstitial_show_where_it_holds_a_one_and_past_its_end(int index, bool shown)
    {
        using var kit = Ready();
        var manager = TarvikManager.INSTANCE!;
        // The parsed values also become the manager's gate. With 1, 0, 1 at indexes 0 to 2, index
        // 1 finds a 0 and shows nothing, index 2 finds a 1, and index 7 lies past the end and
        // shows.
        Assert.Equal([1, 0, 1], manager.GetUtilitiesValues("1, 0 ,1"));
        manager.ShowInterstatial_OnLevelComplete(index);
        kit.Host.RunFor(1);
        Assert.Equal(shown, kit.IsShown("AdCard"));
        if (shown)
        {
            // The ad lasts 2 seconds, so it has run out before the tap on Close.
            kit.Host.RunFor(2);
            kit.Tap("Close");
            kit.Host.RunFor(1);
            Assert.True(kit.Has("FirebaseAnalytics", "logEvent", "\"interstitial_level_complete\""));
        }

        Assert.Throws<FormatException>(() => manager.GetUtilitiesValues("1,x,1"));
        // The list is refilled while parsing: "1,x,1" stores the 1, then throws at x, which leaves
        // [1] in place of the earlier three values.
        Assert.Equal([1], manager.interstitialDisplayLevel);
    }

    [Fact]
    public void With_ads_switched_off_for_good_nothing_shows_while_readiness_is_still_told()
    {
        using var kit = Ready();
        // One counter serves both kinds of ad, so a single display of either breaks the expected
        // 0.
        var events = 0;
        Tarvik.VideoDisplayEvent += () => events++;
        Tarvik.InterstitialDisplayEvent += () => events++;
        Tarvik.DisableAds(pernament: true);
        Tarvik.ShowRewarded("probe");
        Tarvik.ShowInterstitial("probe");
        Tarvik.HideBanner();
        kit.Host.RunFor(2);

        Assert.False(kit.IsShown("AdCard"));
        Assert.Equal(0, events);
        // Readiness is not tied to the switch, so a true here does not mean that ShowRewarded will
        // show anything.
        Assert.True(Tarvik.IsRewardedReady("probe", false));
        Assert.Equal(1, kit.Host.Runtime.Preferences.GetInt(Tarvik.NoAdsKey));
        Assert.Equal(
            "Configuration from TARVIK is no longer supported. Use Core.Config instead.",
            Assert.Throws<NotImplementedException>(() => Tarvik.GetParameter("anything")).Message);
    }

    [Fact]
    public void A_rewarded_request_without_an_ad_holds_nothing()
    {
        using var kit = new Kit(folder.Path, """{ "consent": "accept", "mediationFill": false }""");
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && TarvikManager.INSTANCE is not null);
        var completed = false;
        TarvikManager.INSTANCE!.DisplayRV("rv_replay", () => completed = true);
        // The request is not queued: two seconds later the callback has still not run and no ad is
        // up.
        kit.Host.RunFor(2);
        Assert.Contains("Ads not available", kit.Messages);
        Assert.False(completed);
        Assert.False(kit.IsShown("AdCard"));
    }
}
