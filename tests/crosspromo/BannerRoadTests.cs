/*
 * Follows one banner from the cross-promotion fallback back to the mediation. The kit starts with
 * its default device settings, the test collects each finished banner cycle, and the provider type
 * of a cycle tells which side filled it.
 */
using Halvane.Advertisements;
using Halvane.Advertisements.CrossPromoProvider;
using Halvane.Advertisements.LevelPlay;

namespace Halvane.CrossPromo.Tests;

public sealed class BannerRoadTests
{
    [Fact]
    public void In_play_without_a_mediation_banner_our_own_banner_shows_and_a_mediation_fill_takes_over_again()
    {
        using var kit = new PromoKit();
        var banner = Core.GetService<IAdvertisementsService>()!.GetBannerController()!;
        List<IBannerAdResult> cycles = [];
        banner.Finished += cycles.Add;

        // The game shows the banner as soon as the level is up; the mediation has nothing to fill it with.
        kit.RunUntil(() => cycles.Any(cycle => cycle.WasSuccess), seconds: 60);
        var shown = cycles.First(cycle => cycle.WasSuccess);
        Assert.Equal(typeof(CrossPromoBannerProvider), shown.ProviderType);
        // The impression address must also carry the reason for the fallback as a tracking
        // parameter.
        kit.RunUntil(() => kit.Impressions.Any(impression => impression.Contains("af_sub3=internal-fill", StringComparison.Ordinal)));

        // Rewrites the device settings while the kit is running, so the fill returns without a
        // restart.
        File.WriteAllText(Path.Combine(kit.Folder, "device.json"), """{ "consent": "accept", "mediationFill": true, "mediationLatencyMs": 200 }""");
        // Indexing the last cycle cannot meet an empty list, since the first wait already saw one.
        kit.RunUntil(() => cycles[^1] is { WasSuccess: true } last && last.ProviderType == typeof(LevelPlayBannerProvider), seconds: 90);
    }
}
