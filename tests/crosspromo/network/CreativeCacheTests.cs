/*
 * Breaks the first rewarded ad's page in two places, in the cache between two launches and in the
 * server's own folder, and watches how the download recovers. Readiness is read from the first ad
 * of the default queue, and the number of requests for the page shows whether it was fetched again
 * or retried.
 */
using PartyOfSix.StandIns;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

/// <summary>The first rewarded ad's page, when what the cache or the server holds of it is no whole page.</summary>
public sealed class CreativeCacheTests
{
    private const string Page = "/creatives/lanternlane/rewarded.html";

    [Fact]
    public void A_cached_page_emptied_since_is_fetched_again_and_the_ad_is_ready_only_once_it_is_whole()
    {
        using var folder = new TemporaryFolder();
        string page;
        using (var first = new PromoKit(folder.Path))
        {
            first.RunUntil(() => FirstRewarded(first) is { HostAssetReady: true, ContentAssetReady: true });
            // The local path is taken before the kit is disposed, and the file is changed only
            // afterwards, while no kit is using the folder.
            page = FirstRewarded(first)!.localHostAssetUrl!;
        }

        var whole = File.ReadAllBytes(page);
        File.WriteAllBytes(page, []);
        using var kit = new PromoKit(folder.Path);
        kit.RunUntil(() => FirstRewarded(kit) is { HostAssetReady: true, ContentAssetReady: true });

        Assert.Equal(whole, File.ReadAllBytes(FirstRewarded(kit)!.localHostAssetUrl!));
        // The count covers the second launch only, as each kit lists its own calls: one request
        // replaces the emptied page.
        Assert.Equal(1, kit.ServerCalls.Count(call => call.Target == Page));
    }

    [Fact]
    public void A_page_that_the_server_sends_empty_is_asked_once_more_and_then_the_next_ad_serves_in_its_place()
    {
        using var folder = new TemporaryFolder();
        // A file in this folder is what the server sends for the page, so it must exist before the
        // kit starts.
        var empty = Path.Combine(folder.Path, CrossPromoServer.OwnCreativesFolder, "lanternlane", "rewarded.html");
        Directory.CreateDirectory(Path.GetDirectoryName(empty)!);
        File.WriteAllBytes(empty, []);
        using var kit = new PromoKit(folder.Path);
        kit.RunUntil(() => kit.Messages.Any(line => line.StartsWith("[CP] Could not download asset https://crosspromo.test" + Page, StringComparison.Ordinal)));
        kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.Rewarded, "rv"));

        // Two requests are the first try and a single retry; the page then stays not ready.
        Assert.Equal(2, kit.ServerCalls.Count(call => call.Target == Page));
        Assert.False(FirstRewarded(kit)!.HostAssetReady);
        IAd? ad = null;
        kit.Host.Runtime.Run(() => ad = kit.Service.GetAd(AdUnit.Rewarded, "rv"));
        Assert.NotEqual("com.dorrin.lanternlane", ad?.DisplayedAdInfo.PromotedAppId);
    }

    /// <summary>
    /// Gives null while the queue is missing or empty. The property patterns in the waits do not
    /// match null, so they simply keep waiting.
    /// </summary>
    private static AdData? FirstRewarded(PromoKit kit) => ((AdUnitControllerBase)kit.Service.GetAdUnitController(AdUnit.Rewarded)!).Queue("default")?.Ads.FirstOrDefault();
}
