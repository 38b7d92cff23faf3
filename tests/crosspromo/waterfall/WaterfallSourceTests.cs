/*
 * Checks how the cross-promotion source turns queue items into waterfall entries, and how it
 * treats answers that are empty, failed, malformed or named oddly. The conversion tests call
 * ConvertToWaterfallEntry on items built by hand, with the server set to answer empty. The offline
 * tests run two kits in turn on one folder: the first stores a good queue and is disposed, the
 * second gets a bad answer and must still serve from what was stored. The others drive one kit and
 * read its log lines and request counts.
 */
using Halvane.CrossPromo.WaterfallSource;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

public sealed class WaterfallSourceTests
{
    /// <summary>
    /// The file of the queue named "offline", relative to the persistent data folder; both offline
    /// tests compare its text before and after the bad answer.
    /// </summary>
    private const string CacheFile = "cross-promo-offline-cached-response.json";

    [Fact]
    public void An_interstitial_pairs_its_pages_with_its_videos_and_a_split_page_also_stands_alone()
    {
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""");
        var source = (CrossPromoWaterfallSource)kit.Service.WaterfallsSource!;
        var item = new QueueItem
        {
            productName = "Two",
            productId = "two",
            assets = [Asset("htmlInterstitialFormat", "a.html"), Asset("htmlInterstitialFormat", "b.html", split: true), Asset("videoInterstitialFormat", "v.mp4")],
            clickTargets = new CrossPromoClickTarget { googlePlay = new CrossPromoAndroidTarget { bundleId = "com.two", utmSource = "" } },
        };

        var entry = source.ConvertToWaterfallEntry(item, AdUnit.Interstitial, "wf", "default")!.Value;
        // Traced: a.html is not split and takes v.mp4, while b.html is split and gets an entry
        // without a video. Two pages and one video thus give two contents, in the order of the
        // assets.
        Assert.Equal(["a.html + v.mp4", "b.html + none"], entry.contents!.Select(content => $"{Name(content.HtmlAsset)} + {Name(content.VideoAsset)}"));
        Assert.Equal(("com.two", "com.android.vending", "pellmoor_crosspromo", "default"), (entry.internalId, entry.vendorBundleId, entry.utmSource, entry.targetPlacement));

        // The same item with only an Amazon target gives no entry at all, since the store here is
        // Google Play, as the vendor id above shows.
        item.clickTargets = new CrossPromoClickTarget { amazonStore = new CrossPromoAndroidTarget { bundleId = "com.two" } };
        Assert.Null(source.ConvertToWaterfallEntry(item, AdUnit.Interstitial, "wf", "default"));
    }

    /// <summary>
    /// The shape of the screen decides first: 540 by 960 is tall even in LandscapeLeft, and 960 by
    /// 540 is wide under AutoRotation. Orientation counts only at 700 by 700, where both landscape
    /// values give the wide page, and Portrait and AutoRotation give the tall one.
    /// </summary>
    [Theory]
    [InlineData(960, 540, ScreenOrientation.AutoRotation, "wide.html")]
    [InlineData(540, 960, ScreenOrientation.LandscapeLeft, "tall.html")]
    [InlineData(700, 700, ScreenOrientation.LandscapeRight, "wide.html")]
    [InlineData(700, 700, ScreenOrientation.Portrait, "tall.html")]
    [InlineData(700, 700, ScreenOrientation.AutoRotation, "tall.html")]
    public void A_rewarded_ad_takes_the_landscape_page_on_a_wide_screen_and_a_square_one_held_sideways(int width, int height, ScreenOrientation orientation, string expected)
    {
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""");
        var source = (CrossPromoWaterfallSource)kit.Service.WaterfallsSource!;
        // The landscape pair is listed first, so code that simply took the first page would fail
        // the rows that expect tall.html.
        var item = new QueueItem
        {
            productName = "Turned",
            productId = "turned",
            assets = [Asset("htmlRewardedFormatLandscape", "wide.html"), Asset("videoRewardedFormatLandscape", "wide.mp4"), Asset("htmlRewardedFormat", "tall.html"), Asset("videoRewardedFormat", "tall.mp4")],
            clickTargets = new CrossPromoClickTarget { googlePlay = new CrossPromoAndroidTarget { bundleId = "com.turned" } },
        };

        // Size and orientation have to be set before the conversion, because the page is chosen
        // during that call.
        kit.Host.Runtime.Screen.Size = new(width, height);
        kit.Host.Runtime.Screen.Orientation = orientation;
        var entry = source.ConvertToWaterfallEntry(item, AdUnit.Rewarded, "wf", "default")!.Value;
        // The item holds two complete pairs, yet one content must come out: the other layout is
        // left out, not queued behind it.
        Assert.Equal(expected, Name(Assert.Single(entry.contents!).HtmlAsset));
    }

    [Fact]
    public void A_broken_answer_leaves_the_kept_offline_queue_as_it_was_and_its_ads_still_serve()
    {
        // Declared outside both kits so that it outlives them; the second kit finds the file that
        // the first one wrote.
        using var folder = new TemporaryFolder();
        string kept;
        // The block disposes the first kit before the second starts on the same folder.
        using (var kit = new PromoKit(folder.Path))
        {
            kit.RunUntil(() => FileUtility.FileExists(CacheFile, TargetDirectory.PersistentDataPath));
            kept = FileUtility.ReadTextFile(CacheFile, TargetDirectory.PersistentDataPath)!;
        }

        // With mediationFill off, a rewarded ad has to come from cross-promotion.
        using var broken = new PromoKit(folder.Path, """{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "broken" }""");
        // Waits for the request and for the logged exception, so the bad answer has been dealt
        // with before the file is compared.
        broken.RunUntil(() => broken.QueueRequests("offline") == 1 && broken.Messages.Any(line => line.StartsWith("[CPWaterfallSource] Exception occured while querying for ads.", StringComparison.Ordinal)));
        broken.RunUntil(() => broken.Service.GetAdUnitController(AdUnit.Rewarded)!.IsAdAvailableForPlacement("offline"));
        Assert.Equal(kept, FileUtility.ReadTextFile(CacheFile, TargetDirectory.PersistentDataPath));
    }

    /// <summary>
    /// All three rows are well-formed JSON whose queues cannot be used: a string, a single object
    /// where a list belongs, and no queues at all. The test above covers the server's own broken
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("""{"productId":5,"waterfallId":{},"queues":"x"}""")]
    [InlineData("""{"productId":"com.dorrin.partyofsix","queues":{"adUnit":"rewarded"}}""")]
    [InlineData("""{"productId":"com.dorrin.partyofsix"}""")]
    public void An_answer_whose_queues_do_not_read_leaves_the_kept_offline_queue_and_its_ads_serve(string answer)
    {
        using var folder = new TemporaryFolder();
        string kept;
        using (var kit = new PromoKit(folder.Path))
        {
            // Its creatives too: the server below serves none.
            kit.RunUntil(() => FileUtility.FileExists(CacheFile, TargetDirectory.PersistentDataPath) && kit.Service.GetAdUnitController(AdUnit.Rewarded)!.IsAdAvailableForPlacement("offline"));
            kept = FileUtility.ReadTextFile(CacheFile, TargetDirectory.PersistentDataPath)!;
        }

        // Each queue request gets the row's answer and anything else a 404, so a rewarded ad can
        // become available only from creatives stored by the first kit.
        using var server = new ScriptedServer(request => request.Target == "/api/runtime/queue"
            ? ScriptedServer.Reply(200, answer, "Content-Type: application/json")
            : ScriptedServer.Reply(404));
        // The port is set before the runtime starts, so that the very first request already goes
        // to the scripted server.
        using var broken = new PromoKit(folder.Path, beforeStart: runtime => runtime.Network.CrossPromoPort = server.Port);
        broken.RunUntil(() => server.Received.Count(request => request.Body.Contains("\"queueName\":\"offline\"", StringComparison.Ordinal)) == 1);
        broken.RunUntil(() => broken.Service.GetAdUnitController(AdUnit.Rewarded)!.IsAdAvailableForPlacement("offline"));
        Assert.Equal(kept, FileUtility.ReadTextFile(CacheFile, TargetDirectory.PersistentDataPath));
    }

    /// <summary>
    /// The two ways to have nothing are told apart by the log: a failed request names its status
    /// code, while an empty queue counts as a successful response.
    /// </summary>
    [Theory]
    [InlineData("error", "Request failed with status code 503")]
    [InlineData("empty", "No Fill. Response for Rewarded was successful, but the queue is empty.")]
    public void What_the_server_says_when_it_has_nothing(string answer, string logged)
    {
        // The doubled dollar sign makes single braces plain JSON text, and only the double braces
        // around answer are filled in.
        using var kit = new PromoKit(deviceJson: $$"""{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "{{answer}}" }""");
        kit.RunUntil(() => kit.Messages.Any(line => line.Contains(logged, StringComparison.Ordinal)));
        Assert.False(kit.Service.IsAdAvailable(AdUnit.Rewarded, "rv"));
    }

    [Fact]
    public void A_queue_name_that_would_lead_out_of_the_data_folder_keeps_no_file()
    {
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""");
        kit.Host.Runtime.Run(() => kit.Service.WaterfallsSource!.PrepareQueueByName("../../escaped", cache: true));
        // The name is still sent to the server as it is; only the storing under that name is
        // refused.
        kit.RunUntil(() => kit.QueueRequests("../../escaped") == 1);
        // Leaves time for the answer to be processed, which is when a file would be written.
        kit.Host.RunFor(1);
        Assert.Contains(kit.Messages, line => line.Contains("The queue name ../../escaped cannot name a file", StringComparison.Ordinal));
        // Works out the path with the source's own CacheFileName, so the check looks exactly where
        // the name would lead. The search below then covers the kit's folder for a file kept under
        // some other name.
        var wouldBe = Path.GetFullPath(Path.Combine(kit.Host.Runtime.Paths.PersistentData, CrossPromoWaterfallSource.CacheFileName("../../escaped")));
        Assert.False(File.Exists(wouldBe));
        Assert.Empty(Directory.GetFiles(kit.Folder, "*escaped*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_default_queue_goes_out_once_the_identifiers_consent_is_known()
    {
        using var kit = new PromoKit(deviceJson: """{ "consent": "ask", "crossPromoAnswer": "empty" }""");
        kit.RunUntil(() => kit.QueueRequests("offline") == 1);
        // The button is tapped only if the default queue has not gone out by now; the offline
        // queue does not wait for the answer.
        if (kit.QueueRequests("default") == 0)
        {
            kit.Tap("AcceptButton");
        }

        kit.RunUntil(() => kit.QueueRequests("default") == 1);
        var lines = kit.Messages.ToList();
        // Gives the position of the first message that starts with the text, so comparing two
        // positions compares the order of the events.
        int At(string line) => lines.FindIndex(logged => logged.StartsWith(line, StringComparison.Ordinal));
        Assert.True(At("[CPWaterfallSource] Processing consent status change, new status is Granted.") < At("[CPWaterfallSource] Querying for ad units, queueName: default."));
    }

    private static QueueAsset Asset(string format, string name, bool split = false) =>
        new() { adUnitFormat = format, url = "https://h.test/" + name, originalName = name, isSplitScreen = split };

    private static string Name(Asset? asset) => asset?.RemoteUri?.Split('/')[^1] ?? "none";
}
