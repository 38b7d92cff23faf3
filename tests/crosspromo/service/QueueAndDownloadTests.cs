/*
 * Tests how ad queues choose the next ad and how the download manager fetches, shares and orders
 * files. The ads are built by hand, while the kit supplies the real manager, the cache and a
 * loopback server whose journal shows each request. Look and Ask wrap the two central calls in
 * Runtime.Run, and the kit is then stepped until a download has come or failed. The limit test
 * uses a manager of its own, so the kit's downloads cannot disturb its order.
 */
namespace Halvane.CrossPromo.Tests;

/// <summary>Queues of hand-made ads over the real download manager and assets cache, fed by the simulated server.</summary>
public sealed class QueueAndDownloadTests : IDisposable
{
    private const string Host = "https://crosspromo.test/creatives/";

    // The server fills nothing, so only the ads made here are queued and downloaded.
    private readonly PromoKit kit = new(deviceJson: """{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "empty", "installedApps": ["com.example.installed"] }""");

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_look_up_passes_an_ad_still_downloading_and_serves_it_first_once_it_is_in()
    {
        var queue = new AdQueue("default");
        var (waiting, ready, third) = (Ad("noodleknots/video.mp4", downloaded: false), Ad("tidepool/video.mp4"), Ad("mothmoon/video.mp4"));
        foreach (var ad in new[] { waiting, ready, third })
        {
            queue.Append(ad);
        }

        // The first ad is still without its file, so the look-up passes over it. Asking twice
        // gives the same ad, because a look-up alone does not move the queue past what it served.
        Assert.Same(ready, Look(queue));
        Assert.Same(ready, Look(queue));
        // Nothing in this test calls Ask, so the wait relies on the queue itself having requested
        // the missing file.
        kit.RunUntil(() => waiting.ContentAssetReady);
        Assert.Same(waiting, Look(queue));
        Assert.Contains("[CP] Next ad is ready at 1 of 3", kit.Messages);
    }

    [Fact]
    public void The_queue_serves_its_ads_in_a_circle_and_never_an_installed_game()
    {
        var queue = new AdQueue("default");
        var installed = Ad("lanternlane/video.mp4", bundle: "com.example.installed");
        var (first, last) = (Ad("noodleknots/video.mp4"), Ad("mothmoon/video.mp4"));
        foreach (var ad in new[] { first, installed, last })
        {
            queue.Append(ad);
        }

        var served = new List<AdData?>();
        // Four turns over three ads: first, then last with the installed game skipped, then round
        // to first and last again. If Advance only stepped onto the installed game's place, last
        // would be served twice in a row.
        for (var i = 0; i < 4; i++)
        {
            served.Add(Look(queue));
            kit.Host.Runtime.Run(queue.Advance);
        }

        Assert.Equal([first, last, first, last], served);
    }

    [Fact]
    public void One_address_asked_for_by_two_ads_is_fetched_once_and_written_into_both()
    {
        var (one, two) = (Ad("tidepool/video.mp4", downloaded: false), Ad("tidepool/video.mp4", downloaded: false));
        Ask(one);
        Ask(two);
        kit.RunUntil(() => one.ContentAssetReady && two.ContentAssetReady);
        // A request made after the file has come must not reach the server either.
        Ask(Ad("tidepool/video.mp4", downloaded: false));

        Assert.Equal(one.localContentAssetUrl, two.localContentAssetUrl);
        Assert.Single(kit.ServerCalls, call => call.Target == "/creatives/tidepool/video.mp4");
    }

    [Fact]
    public void A_finished_download_is_written_only_where_its_address_is_and_a_failed_one_is_not_tried_again()
    {
        // The ad moves on to its other creative while the first one's video is on its way.
        var ad = Ad("noodleknots/video.mp4", downloaded: false);
        // Gives the ad a second creative, so that RotateContent changes the address it currently
        // points to.
        ad.contents!.Add(new Content(null, new Asset { RemoteUri = Host + "mothmoon/video.mp4" }));
        Ask(ad);
        ad.RotateContent();
        kit.RunUntil(() => kit.ServerCalls.Any(call => call.Target == "/creatives/noodleknots/video.mp4"));
        // Time for the answer to arrive. The ad now points to mothmoon, so the noodleknots file
        // must not be written into it.
        kit.Host.RunFor(1);
        Assert.False(ad.ContentAssetReady);

        // Back on the first creative, the ad gets the file without a second download.
        ad.RotateContent();
        Ask(ad);
        // Ready without a single frame stepped: the file already fetched is written into the ad
        // during the call itself.
        Assert.True(ad.ContentAssetReady);
        Assert.Single(kit.ServerCalls, call => call.Target == "/creatives/noodleknots/video.mp4");

        var missing = Ad("nothing-here.mp4", downloaded: false);
        Ask(missing);
        kit.RunUntil(() => kit.Messages.Any(line => line.StartsWith("[CP] Could not download asset " + Host + "nothing-here.mp4", StringComparison.Ordinal)));
        // Asked again only after the failure was logged, so this is a new request and not one
        // joined to a running download.
        Ask(missing);
        kit.Host.RunFor(1);
        Assert.Single(kit.ServerCalls, call => call.Target == "/creatives/nothing-here.mp4");
    }

    [Fact]
    public void At_most_the_limit_downloads_at_once_and_a_waiting_address_moves_up_when_asked_again()
    {
        // With a limit of zero nothing starts, so all the addresses stay queued and their order
        // can be set up first.
        var manager = new AssetsDownloadManager { MaximumActiveDownloads = 0 };
        var ads = new[] { "a.mp4", "b.mp4", "c.mp4" }.Select(name => Ad(name, downloaded: false)).ToList();
        kit.Host.Runtime.Run(() =>
        {
            foreach (var ad in ads)
            {
                manager.QueueAssetDownload(ad.remoteContentAssetUrl!, isContent: true, ad, 2);
            }

            // Another ad asks for c.mp4, the last in line, which moves that address ahead of a.mp4
            // and b.mp4.
            manager.QueueAssetDownload(ads[2].remoteContentAssetUrl!, isContent: true, Ad("c.mp4", downloaded: false), 2);
        });
        Assert.True(manager.IsQueued(Host + "a.mp4"));
        Assert.Equal(0, manager.ActiveDownloads);

        // The one asked for twice goes first.
        manager.MaximumActiveDownloads = 1;
        // One free place lets one address leave the queue: c.mp4 goes and a.mp4 stays.
        kit.Host.Runtime.Run(manager.ProcessNextQueueElement);
        Assert.False(manager.IsQueued(Host + "c.mp4"));
        Assert.True(manager.IsQueued(Host + "a.mp4"));
    }

    /// <summary>
    /// Builds an ad with one creative. When downloaded is true it gets a local path at once,
    /// without any request. The default bundle is not among the kit's installed apps, so the queue
    /// may serve it.
    /// </summary>
    private static AdData Ad(string video, bool downloaded = true, string bundle = "com.example.game")
    {
        var asset = new Asset { RemoteUri = Host + video, LocalUri = downloaded ? "/data/" + video : "" };
        return new AdData { internalIdentifier = bundle, contents = [new Content(null, asset)] };
    }

    /// <summary>
    /// Run takes an action, so the result is carried out in a captured variable. The host asset is
    /// not required, because these ads have none.
    /// </summary>
    private AdData? Look(AdQueue queue)
    {
        AdData? found = null;
        kit.Host.Runtime.Run(() => found = queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true));
        return found;
    }

    /// <summary>
    /// Reads the address at the moment of the call, so after RotateContent it asks for the creative
    /// the ad has moved to.
    /// </summary>
    private void Ask(AdData ad) =>
        kit.Host.Runtime.Run(() => kit.Service.AssetsDownloadManager.QueueAssetDownload(ad.remoteContentAssetUrl!, isContent: true, ad, 2));
}
