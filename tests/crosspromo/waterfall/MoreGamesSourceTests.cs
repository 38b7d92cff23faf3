/*
 * Runs the more-games source inside a PromoKit game and checks its single server request, the
 * answer it keeps and the page it fills. Each test builds its own kit, which queries by itself
 * once it runs, and the crossPromoAnswer in the device JSON decides how the server replies.
 * RunUntil steps the kit until a log line or a server call shows the awaited state, and RunFor
 * gives it more time before something is asserted not to have happened. Calls on a source go
 * through Runtime.Run, and PageSpy stands where the real page would be.
 */
using Halvane.CrossPromo.WaterfallSource;

namespace Halvane.CrossPromo.Tests;

public sealed class MoreGamesSourceTests
{
    /// <summary>
    /// Compared for equality with a call's target, so the counts leave out the requests for ad
    /// queues.
    /// </summary>
    private const string Route = "/api/runtime/MoreGamesQueue";

    [Fact]
    public void The_page_is_asked_for_once_and_its_games_become_records_with_their_store_and_tracking()
    {
        using var kit = new PromoKit();
        kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.MoreGames, "default"));
        var source = Source(kit);
        var request = Assert.Single(kit.ServerCalls, call => call.Target == Route);
        // The body is checked as raw text: the three nulls must be written out, and a serializer
        // that drops null fields would fail here.
        Assert.Contains("\"queueName\":null", request.Body, StringComparison.Ordinal);
        Assert.Contains("\"osVersion\":null", request.Body, StringComparison.Ordinal);
        Assert.Contains("\"idfv\":null", request.Body, StringComparison.Ordinal);
        Assert.Contains("\"adUnits\":[\"moreGames\"]", request.Body, StringComparison.Ordinal);

        Assert.Equal(5, source.AdInfos.Count);
        var tidepool = source.AdInfos["com.dorrin.tidepooltiles"];
        Assert.Equal(("com.dorrin.tidepooltiles", "com.android.vending", "https://play.google.com/store/apps/details?id=com.dorrin.tidepooltiles"), (tidepool.BundleId, tidepool.VendorBundleId, tidepool.StoreUrl));
        Assert.Equal(["https://crosspromo.test/track/click?app=com.dorrin.tidepooltiles&unit=moregames"], tidepool.Clicks);
        Assert.Equal(["https://crosspromo.test/track/impression?app=com.dorrin.tidepooltiles&unit=moregames"], tidepool.Impressions);

        // A later query, as after a change of consent, uses the kept answer again, and a page attached afterwards gets it.
        var again = new MoreGamesWaterfallSource();
        var page = new PageSpy();
        // This is a second source object, so a fetched state without a new request can only come
        // from an answer kept outside the first one.
        kit.Host.Runtime.Run(() => again.QueryForMoreGames("com.dorrin.partyofsix", CrossPromoService.ZeroAdvertisingId, ""));
        kit.Host.RunFor(2);
        Assert.Single(kit.ServerCalls, call => call.Target == Route);
        Assert.True(again.ContentFetched);
        // The fetch is over by now, so attaching has to hand over the address and the five games
        // itself.
        again.AttachController(page);
        Assert.Equal(("https://crosspromo.test/moregames/index.html", 5), (page.Url, page.Games));
    }

    [Fact]
    public void A_broken_answer_is_not_kept_so_the_next_query_asks_again()
    {
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "broken" }""");
        kit.RunUntil(() => kit.Messages.Any(line => line.StartsWith("[MoreGames Waterfall Source]  Error deserializing response.", StringComparison.Ordinal)));
        var source = Source(kit);
        kit.Host.Runtime.Run(() => source.QueryForMoreGames("com.dorrin.partyofsix", CrossPromoService.ZeroAdvertisingId, ""));
        // Two calls prove that the broken answer was not kept; a kept one would have held the
        // count at one, as in the test above.
        kit.RunUntil(() => kit.ServerCalls.Count(call => call.Target == Route) == 2);
        // Gives the second answer time to arrive, so that the two negative checks don't pass just
        // because nothing has been processed yet.
        kit.Host.RunFor(1);
        Assert.False(source.ContentFetched);
        Assert.False(kit.Service.IsAdAvailable(AdUnit.MoreGames, "default"));
    }

    [Fact]
    public void An_answer_that_arrives_after_the_source_stopped_is_dropped_and_reaches_no_page()
    {
        // The first answer is broken and so not kept: the next query goes to the server, which then fills.
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "broken" }""");
        kit.RunUntil(() => kit.ServerCalls.Any(call => call.Target == Route));
        // Switched only after the first request is seen. Any sooner, that request could be filled
        // and kept, and the query below would never reach the server.
        kit.App.Device.Settings.CrossPromoAnswer = PartyOfSix.StandIns.CrossPromoAnswer.Fill;
        var source = new MoreGamesWaterfallSource();
        var page = new PageSpy();
        source.AttachController(page);
        // Query and stop share one callback, so the source is already stopped when its answer
        // comes.
        kit.Host.Runtime.Run(() =>
        {
            source.QueryForMoreGames("com.dorrin.partyofsix", CrossPromoService.ZeroAdvertisingId, "");
            source.Deinitialize();
        });

        // This line is logged on arrival of the answer, so the empty page below means a dropped
        // answer and not a late one.
        kit.RunUntil(() => kit.Messages.Any(line => line == $"{MoreGamesWaterfallSource.Tag} Service has been de-initialized before the response has arrived from the server, therefore it cannot be processed."));
        Assert.Equal(2, kit.ServerCalls.Count(call => call.Target == Route));
        Assert.False(source.ContentFetched);
        Assert.Null(page.Url);
    }

    [Fact]
    public void A_queue_answered_for_another_app_is_still_used_with_a_warning()
    {
        using var kit = new PromoKit(deviceJson: """{ "consent": "accept", "crossPromoAnswer": "empty" }""");
        var source = (CrossPromoWaterfallSource)kit.Service.WaterfallsSource!;
        var item = new QueueItem
        {
            productName = "Other",
            productId = "com.other",
            assets =
            [
                new QueueAsset { adUnitFormat = "htmlInterstitialFormat", url = "https://crosspromo.test/creatives/tidepool/interstitial.html" },
                new QueueAsset { adUnitFormat = "videoInterstitialFormat", url = "https://crosspromo.test/creatives/tidepool/video.mp4" },
            ],
            clickTargets = new CrossPromoClickTarget { googlePlay = new CrossPromoAndroidTarget { bundleId = "com.other" } },
        };
        var response = new CrossPromoWaterfallResponse
        {
            productId = "com.someone.else",
            waterfallId = "wf",
            queues = [new CrossPromoQueue { adUnit = "interstitial", queue = [item] }],
        };

        // Hands the response straight to the processing step, bypassing the server, because its
        // productId has to differ from the app id that the kit queries with.
        kit.Host.Runtime.Run(() => source.ProcessQueueResponse("elsewhere", response));
        Assert.Contains(kit.Messages, line => line == "[CPWaterfallSource] Queue response has a different app id than queried!. Queried: `com.dorrin.partyofsix` Got: `com.someone.else`");
        // One item with one page and one video gives one waterfall item, which shows that
        // processing went on after the warning.
        Assert.Contains(kit.Messages, line => line.StartsWith("[CPWaterfallSource] Interstitial processing queue of items 1 found 1 waterfall items.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Url stays null until SetMoreGamesData is called, which is how a test tells that no data
    /// reached the page.
    /// </summary>
    private sealed class PageSpy : IMoreGamesController
    {
        public string? Url { get; private set; }

        public int Games { get; private set; }

        public void SetMoreGamesData(string contentUrl, Dictionary<string, IAdInfo> adInfos) => (Url, Games) = (contentUrl, adInfos.Count);

        public void SetClickTarget(IClickTarget? clickTarget)
        {
        }
    }

    /// <summary>
    /// The kit must have run far enough to have its more-games source, since the null-forgiving
    /// operators check nothing.
    /// </summary>
    private static MoreGamesWaterfallSource Source(PromoKit kit) => ((CrossPromoWaterfallSource)kit.Service.WaterfallsSource!).MoreGames!;
}
