using Halvane.Advertisements.Selectors;

namespace Halvane.Advertisements.Tests;

public sealed class ConfigurationTests
{
    [Fact]
    public void Without_unit_configurations_every_unit_gets_its_default()
    {
        using var kit = AdsKit.Start(config: """{ "AdvertisementsConfigNode": { "bannerRefreshTimeMs": 30000 } }""");
        var node = Core.Config!.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey)!;

        string[] units = [.. node.adUnitConfigs.Select(unit => $"{unit.adUnitName} {unit.adUnitResultType} {unit.selectorType.Split('.')[^1]} {unit.autoPrepare}")];
        Assert.Contains("Rewarded IRewardedAdResult TarvikSelector`1 True", units);
        Assert.Contains("Interstitial IInterstitialAdResult TarvikSelector`1 True", units);
        Assert.Contains("Banner IBannerAdResult TarvikSelector`1 True", units);
        Assert.Contains("Test ITestAdResult TarvikSelector`1 True", units);
        Assert.DoesNotContain(units, unit => unit.Contains("AppOpen", StringComparison.Ordinal));
        Assert.Null(kit.Ads.GetAdUnitController<IAppOpenAdResult>());
        Assert.Contains(kit.Logged, line => line.EndsWith("could not find an instance of controller for result type IAppOpenAdResult", StringComparison.Ordinal));
    }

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
        Assert.Equal([true, true, false], told);
    }
}

internal static class ServiceAccess
{
    public static AdvertisementsService GetAdvertisementsService(this IAdvertisementsService service) => (AdvertisementsService)service;
}
