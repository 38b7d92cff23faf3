/*
 * Starts the ad kit from small JSON configurations and checks what the config nodes, the service
 * and the banner make of them. The tests look in three places: nodes read from Core.Config, the
 * log and the host's errors, and the stage after the host has run. Core.Config is static, so a
 * test starts its kit before it reads a node. The extension at the end casts the service interface
 * to its concrete class, which is how the tests reach GetSelector and RaiseEvent.
 */
using Halvane.Advertisements.Selectors;

namespace Halvane.Advertisements.Tests;

public sealed class ConfigurationTests
{
    [Fact]
    public void Without_unit_configurations_every_unit_gets_its_default()
    {
        // The node is present but names no adUnitConfigs, so the units asserted below can only
        // come from the defaults.
        using var kit = AdsKit.Start(config: """{ "AdvertisementsConfigNode": { "bannerRefreshTimeMs": 30000 } }""");
        var node = Core.Config!.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey)!;

        // Each unit becomes one string, so a single Contains checks four values together.
        // Split('.')[^1] keeps what follows the last dot:
        // "Halvane.Advertisements.Selectors.CrossPromoLastSelector`1" would give
        // "CrossPromoLastSelector`1", where `1 is the runtime's mark for one type parameter.
        string[] units = [.. node.adUnitConfigs.Select(unit => $"{unit.adUnitName} {unit.adUnitResultType} {unit.selectorType.Split('.')[^1]} {unit.autoPrepare}")];
        Assert.Contains("Rewarded IRewardedAdResult TarvikSelector`1 True", units);
        Assert.Contains("Interstitial IInterstitialAdResult TarvikSelector`1 True", units);
        Assert.Contains("Banner IBannerAdResult TarvikSelector`1 True", units);
        Assert.Contains("Test ITestAdResult TarvikSelector`1 True", units);
        Assert.DoesNotContain(units, unit => unit.Contains("AppOpen", StringComparison.Ordinal));
        // This lookup comes before the log check because it is the call that should write the
        // line.
        Assert.Null(kit.Ads.GetAdUnitController<IAppOpenAdResult>());
        Assert.Contains(kit.Logged, line => line.EndsWith("could not find an instance of controller for result type IAppOpenAdResult", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name that does not resolve to a selector falls back to FirstReadySelector with a complaint
    /// in the log. The first two rows expect the same type, so only the complains flag tells a
    /// fallback from a real match. The last two rows name types that exist but are no selectors.
    /// </summary>
    [Theory]
    [InlineData("Halvane.Advertisements.CrossPromoFirst`1", typeof(FirstReadySelector<ITestAdResult>), true)]
    [InlineData("Halvane.Advertisements.FirstReadySelector`1", typeof(FirstReadySelector<ITestAdResult>), false)]
    [InlineData("Halvane.Advertisements.Selectors.CrossPromoLastSelector`1", typeof(CrossPromoLastSelector<ITestAdResult>), false)]
    [InlineData("Halvane.Advertisements.AdvertisementsService", typeof(FirstReadySelector<ITestAdResult>), true)]
    [InlineData("Halvane.Advertisements.Tests.ScriptedProvider", typeof(FirstReadySelector<ITestAdResult>), true)]
    public void A_selector_name_resolves_among_the_selectors_only(string configured, Type expected, bool complains)
    {
        using var kit = AdsKit.Start(config: $$"""
            { "AdvertisementsConfigNode": { "adUnitConfigs": [ { "adUnitName": "Test", "adUnitResultType": "ITestAdResult", "selectorType": "{{configured}}", "autoPrepare": false } ] } }
            """);
        Assert.IsType(expected, kit.Ads.GetAdvertisementsService().GetSelector<ITestAdResult>());
        Assert.Equal(complains, kit.Logged.Any(line => line.Contains("Could not find selector type", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row gives a configuration, the key at fault and the default that must survive. Zero and
    /// negative values test the lower end; 1000000 and 2000000000 test the upper end.
    /// </summary>
    [Theory]
    [InlineData("""{ "AdvertisementsConfigNode": { "bannerRefreshTimeMs": 0 } }""", "bannerRefreshTimeMs", 25000.0)]
    [InlineData("""{ "AdvertisementsConfigNode": { "timeoutPrepareAfterMs": -10 } }""", "timeoutPrepareAfterMs", 10000.0)]
    [InlineData("""{ "TarvikSelectorConfigNode": { "waitBeforeRetry": -100 } }""", "waitBeforeRetry", 100.0)]
    [InlineData("""{ "TarvikSelectorConfigNode": { "firebaseConfigWaitTimeoutMs": 2000000000 } }""", "firebaseConfigWaitTimeoutMs", 10000.0)]
    [InlineData("""{ "TarvikSelectorConfigNode": { "rewardedVideoConfiguration": { "mediationTimeout": 0 } } }""", "mediationTimeout", 15000.0)]
    [InlineData("""{ "TarvikSelectorConfigNode": { "rewardedVideoConfiguration": { "retryCount": 1000000 } } }""", "retryCount", 3.0)]
    [InlineData("""{ "TarvikSelectorConfigNode": { "rewardedVideoConfiguration": { "revenueThreshold": -1.5 } } }""", "revenueThreshold", 0.0)]
    [InlineData("""{ "LevelPlayConfigNode": { "dynamicSegments": [ { "segmentName": "Odd", "androidThreshold": -40 } ] } }""", "androidThreshold", 0.0)]
    public void A_number_outside_its_range_keeps_its_default_and_is_named(string config, string key, double kept)
    {
        using var kit = AdsKit.Start(config: config);
        var ads = Core.Config!.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey)!;
        var waterfall = Core.Config.GetConfigNode<TarvikSelectorConfigNode>(TarvikSelectorConfigNode.ConfigKey)!;
        var mediation = Core.Config.GetConfigNode<LevelPlay.LevelPlayConfigNode>(LevelPlay.LevelPlayConfigNode.ConfigKey)!;
        // The arms widen to double so that one assertion serves every row. Only the matching arm
        // is evaluated, so Single runs just for the androidThreshold row. A new row needs its own
        // arm, or its key lands in the last one.
        double value = key switch
        {
            "bannerRefreshTimeMs" => ads.bannerRefreshTimeMs,
            "timeoutPrepareAfterMs" => ads.timeoutPrepareAfterMs,
            "waitBeforeRetry" => waterfall.waitBeforeRetry,
            "firebaseConfigWaitTimeoutMs" => waterfall.firebaseConfigWaitTimeoutMs,
            "mediationTimeout" => waterfall.rewardedVideoConfiguration!.mediationTimeout,
            "retryCount" => waterfall.rewardedVideoConfiguration!.retryCount,
            "revenueThreshold" => waterfall.rewardedVideoConfiguration!.revenueThreshold,
            _ => mediation.dynamicSegments.Single(segment => segment.segmentName == "Odd").androidThreshold,
        };

        Assert.Equal(kept, value);
        // The quotes around the key match it as a whole name, and Single demands exactly one error
        // for it.
        Assert.Single(kit.Host.Errors, error => error.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_banner_refresh_time_of_zero_keeps_the_banner_at_its_usual_pace()
    {
        using var kit = AdsKit.Start(config: """{ "AdvertisementsConfigNode": { "bannerRefreshTimeMs": 0 } }""");
        var banner = kit.Ads.GetBannerController()!;
        var cycles = new List<IBannerAdResult>();
        banner.Finished += cycles.Add;
        kit.Run(() => banner.Show("main"));
        kit.Host.RunFor(60);

        Assert.True(kit.Stage.IsBannerShown);
        // At the kept default of 25000 ms, 60 seconds hold two full refreshes (60 / 25 = 2.4). A
        // refresh time of zero taken literally would give far more cycles than four.
        Assert.InRange(cycles.Count, 2, 4);
    }

    [Fact]
    public void The_first_full_screen_event_builds_its_handlers_and_every_raise_tells_the_service_listeners()
    {
        using var kit = AdsKit.Start();
        var told = new List<bool>();
        kit.Ads.FullscreenAdShown += told.Add;
        var service = kit.Ads.GetAdvertisementsService();
        kit.Run(() =>
        {
            service.RaiseEvent<Events.FullscreenAdShownEvent>();
            service.RaiseEvent<Events.FullscreenAdShownEvent>();
            service.RaiseEvent<Events.FullscreenAdHiddenEvent>();
        });
        // One entry per raise, in order: shown gives true, hidden gives false. Handlers built
        // again by the second raise would put extra entries in the list.
        Assert.Equal([true, true, false], told);
    }
}

internal static class ServiceAccess
{
    public static AdvertisementsService GetAdvertisementsService(this IAdvertisementsService service) => (AdvertisementsService)service;
}
