/*
 * Checks the creative cache across two launches that share one folder. The first launch fetches
 * the queues and creatives and is disposed before the second starts; the second may ask for its
 * queue again, but for no creative the first already fetched.
 */
using Halvane.Utility;

namespace Halvane.CrossPromo.Tests;

public sealed class FirstLaunchTests
{
    [Fact]
    public void The_first_launch_fetches_both_queues_keeps_the_offline_one_and_the_next_downloads_nothing_again()
    {
        using var folder = new PartyOfSix.Testing.TemporaryFolder();
        List<string> fetched;
        using (var kit = new PromoKit(folder.Path))
        {
            kit.RunUntil(() => kit.QueueRequests("offline") == 1 && kit.QueueRequests("default") == 1);
            kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.Rewarded, "rv_replay") && kit.Service.IsAdAvailable(AdUnit.Interstitial, "level_end"));
            Assert.True(FileUtility.FileExists("cross-promo-offline-cached-response.json", TargetDirectory.PersistentDataPath));
            Assert.DoesNotContain(kit.Host.Errors, error => error.Contains("[CP", StringComparison.Ordinal));
            kit.Host.RunFor(2);

            // Every creative that was asked for is in the cache before the phone is switched off.
            kit.RunUntilDone(() => kit.Service.AssetsDownloadManager.ActiveDownloads == 0);
            // Read while the first kit is still alive, because each kit keeps its own list of
            // calls.
            fetched = Creatives(kit);
            Assert.NotEmpty(fetched);
        }

        using var nextDay = new PromoKit(folder.Path);
        nextDay.RunUntil(() => nextDay.QueueRequests("default") == 1 && nextDay.Service.IsAdAvailable(AdUnit.Rewarded, "rv_replay"));
        nextDay.Host.RunFor(2);
        // Only a repeated target fails here; a creative that the first launch never asked for may
        // still be downloaded.
        Assert.Empty(Creatives(nextDay).Intersect(fetched));
    }

    private static List<string> Creatives(PromoKit kit) => [.. kit.ServerCalls.Select(call => call.Target).Where(target => target.StartsWith("/creatives/", StringComparison.Ordinal))];
}
