/*
 * Checks the configuration that ships with the application against what the ads code makes of it.
 * One test starts a whole kit on the shipped config.json and reads the parsed nodes back through
 * Core.Config; the other gives the shipped adapter version list to a kit that is never started.
 * Both find their data through RepositoryRoot, so they need the repository's folders above the
 * test binaries.
 */
using Halvane.Advertisements.LevelPlay;
using Halvane.Advertisements.Selectors;

namespace Halvane.Advertisements.Tests;

public sealed class ShippedConfigurationTests
{
    private static readonly string ShippedConfig = File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "app", "data", "resources", "Core", "config.json"));

    [Fact]
    public void Every_shipped_unit_has_its_waterfall_record_so_remote_values_reach_it()
    {
        using var kit = AdsKit.Start(config: ShippedConfig);
        string[] shipped = ["IInterstitialAdResult", "IRewardedAdResult", "IBannerAdResult"];
        // The selector logs this when a unit has no record of its own and gets defaults. The whole
        // line is compared, so the text here has to stay equal to the selector's message.
        Assert.DoesNotContain(kit.Logged, line => shipped.Any(unit => line == "[TarvikSelector] No configuration found for " + unit + ", creating default"));

        var node = Core.Config!.GetConfigNode<TarvikSelectorConfigNode>(TarvikSelectorConfigNode.ConfigKey)!;
        Assert.All([node.interstitialConfiguration, node.rewardedVideoConfiguration, node.bannerConfiguration], unit => Assert.Equal((15000, 3, true), (unit!.mediationTimeout, unit.retryCount, unit.crossPromoPossibleFirst)));

        // Every third interstitial is our own, so that ordinary play meets both kinds; the others fill only what the mediation leaves.
        Assert.Equal((2, 0, 0), (node.interstitialConfiguration!.cpAdInterval, node.rewardedVideoConfiguration!.cpAdInterval, node.bannerConfiguration!.cpAdInterval));
        Assert.Equal(CrossPromoAdMode.NoFillOnly, node.rewardedVideoConfiguration!.crossPromoAdMode);
        var levelPlay = Core.Config.GetConfigNode<LevelPlayConfigNode>(LevelPlayConfigNode.ConfigKey)!;
        Assert.Equal((7, "9dchbL797"), (levelPlay.dynamicSegments.Count, levelPlay.serviceId));
    }

    [Fact]
    public void The_adapter_versions_ship_with_the_application()
    {
        using var kit = AdsKit.Prepare();
        kit.Host.Runtime.Resources.Add("Core/LevelPlayAdapterVersions", File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "app", "data", "resources", "Core", "LevelPlayAdapterVersions.json")));
        Assert.Equal(["AudienceNetwork", "GoogleMobileAds", "SimNet"], LevelPlayAdapterVersionInfo.AdapterList.Select(adapter => adapter.name));

        // Adding under the same key again replaces the text, and the list has to follow it: it may
        // not be kept from the first read.
        kit.Host.Runtime.Resources.Add("Core/LevelPlayAdapterVersions", "");
        Assert.Empty(LevelPlayAdapterVersionInfo.AdapterList);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // The nearest folder upwards that contains src/app wins. Parent is null at the top of the
        // drive, which ends the climb with the exception.
        while (!Directory.Exists(Path.Combine(folder.FullName, "src", "app")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository is not above the tests.");
        }

        return folder.FullName;
    }
}
