/*
 * Drives the more-games ad from two sides: by tapping the simulated page as a player would, and by
 * handing events straight to MoreGamesController.HandleAdEvent under the ad's uid. xUnit builds a
 * new instance for each test case, so each starts from its own kit, which the constructor runs
 * until the default placement has an ad. Take then fetches that ad inside the runtime, Send feeds
 * it events, and the checks read the kit's messages, plugin calls and server calls.
 */
using PartyOfSix.Clients;

namespace Halvane.CrossPromo.Tests;

/// <summary>The more-games page through the simulated web view, and the page's events as its controller takes them.</summary>
public sealed class MoreGamesPageTests : IDisposable
{
    // Two of the five games are on the phone already.
    private readonly PromoKit kit = new(deviceJson: """{ "consent": "accept", "mediationFill": false, "installedApps": ["com.dorrin.mothmoon", "com.dorrin.lanternlane"] }""");

    public MoreGamesPageTests() => kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.MoreGames, "default"));

    public void Dispose() => kit.Dispose();

    private MoreGamesController Controller => (MoreGamesController)kit.Service.GetAdUnitController(AdUnit.MoreGames)!;

    [Fact]
    public void The_page_leaves_out_the_installed_games_and_each_game_seen_or_tapped_reaches_the_server_once()
    {
        var ad = Take();
        var (shown, clicked) = (0, 0);
        ad.Shown += () => shown++;
        ad.Clicked += () => clicked++;
        kit.Host.Runtime.Run(ad.Show);
        // Three impressions are the five games less the two installed ones. Waiting for them also
        // means that the page is up before the first tap.
        kit.RunUntil(() => kit.Impressions.Count == 3);

        var show = Assert.Single(kit.Calls("WebView"), call => call.Call == "ShowMoreGames");
        // The installed games reach the plugin as one comma-separated string with lanternlane
        // first, although the device lists mothmoon first.
        Assert.Equal("""{"$whitelist_0$":"com.dorrin.lanternlane, com.dorrin.mothmoon"}""", show.Args[2].GetString());
        Assert.Equal(1, shown);
        Assert.True(kit.Service.IsFullscreenAdCurrentlyDisplayed());
        Assert.False(kit.IsShown("Game com.dorrin.mothmoon"));

        // The page says again what it shows, and a game is tapped twice: tracked once, the store opened each time.
        Send(ad, "impression", """{"type":"impression","platformIds":["com.dorrin.noodleknots","com.dorrin.noodleknots"]}""");
        kit.Tap("Game com.dorrin.tidepooltiles");
        kit.RunUntil(() => kit.Calls("Android").Count(call => call.Call == "openURL") == 1);
        kit.Tap("Back to the gameButton");
        kit.Tap("Game com.dorrin.tidepooltiles");
        kit.RunUntil(() => clicked == 2 && kit.Calls("Android").Count(call => call.Call == "openURL") == 2);
        // Two more game seconds give a repeated report time to arrive; without them the two counts
        // below could pass too early.
        kit.Host.RunFor(2);
        Assert.Equal(3, kit.Impressions.Count);
        Assert.Single(kit.ServerCalls, call => call.Target.StartsWith("/track/click?app=com.dorrin.tidepooltiles", StringComparison.Ordinal));

        kit.Tap("Back to the gameButton");
        kit.Tap("PageClose");
        kit.RunUntil(() => !Controller.IsDisplaying);
        Assert.True(ad.IsDestroyed);
        Assert.False(kit.Service.IsFullscreenAdCurrentlyDisplayed());
        // Showing the closed ad again only logs a message. The page needs a new ad object, which
        // the last check takes.
        kit.Host.Runtime.Run(ad.Show);
        Assert.Contains(kit.Messages, line => line == "Ad is already destroyed, cannot reuse");
        Assert.NotSame(ad, Take());
    }

    [Fact]
    public void A_second_show_while_the_page_is_up_does_nothing_and_a_failed_plugin_call_frees_the_page_for_the_next()
    {
        var ad = Take();
        kit.Host.Runtime.Run(ad.Show);
        kit.Host.Runtime.Run(ad.Show);
        Assert.Contains(kit.Messages, line => line.StartsWith("[MoreGamesController]  The More Games ad is already being displayed. Calling ShowMoreGames", StringComparison.Ordinal));
        Assert.Single(kit.Calls("WebView"), call => call.Call == "ShowMoreGames");
        // The hidden event ends the first display. Without it the next show would be turned away
        // as already displayed and never reach the plugin.
        Send(ad, "hidden", "");

        var plugin = kit.Host.Runtime.Android;
        // A bare object now answers for the plugin's class, so the show throws. The exception
        // comes out to the caller, and by then the controller must no longer count the page as
        // displayed.
        plugin.Register(CrossPromoClasses.MoreGames, new object());
        var next = Take();
        Assert.ThrowsAny<Exception>(() => kit.Host.Runtime.Run(next.Show));
        Assert.False(Controller.IsDisplaying);
    }

    [Theory]
    [InlineData("TRUE", "shown", true)]
    [InlineData(" false ", "failed", false)]
    [InlineData("maybe", "none", false)]
    public void The_pages_shown_event_reads_its_data_as_a_boolean(string data, string heard, bool onScreen)
    {
        var ad = Take();
        var events = new List<string>();
        ad.Shown += () => events.Add("shown");
        ad.ShowFailed += () => events.Add("failed");
        Send(ad, "shown", data);
        // Case and surrounding spaces do not matter: "TRUE" raises Shown and " false " raises
        // ShowFailed. "maybe" is neither, so no event is raised and just the parse error is
        // logged.
        Assert.Equal(heard == "none" ? [] : [heard], events);
        Assert.Equal(onScreen, kit.Service.IsFullscreenAdCurrentlyDisplayed());
        Assert.Equal(heard == "none", kit.Messages.Any(line => line == "[MoreGamesController]  Shown error parsing parameter maybe."));
    }

    [Fact]
    public void A_tap_on_a_game_without_a_record_is_reported_and_still_counts_and_a_plain_http_page_is_fetched_over_https()
    {
        var ad = Take();
        var clicked = 0;
        ad.Clicked += () => clicked++;
        Send(ad, "click", """{"type":"click","platformId":"com.unknown"}""");
        Send(ad, "click", "not json");
        Send(ad, "impression", """{"type":"impression","platformIds":[]}""");
        // Of the two click events just the readable one counts, although com.unknown has no
        // record. The empty impression list logs a count of 0 and a blank first item, hence the
        // space before the full stop in its message.
        Assert.Equal(1, clicked);
        Assert.Contains(kit.Messages, line => line == "[MoreGamesController]  Could not find click target for com.unknown.");
        Assert.Contains(kit.Messages, line => line == "[MoreGamesController]  error deserializing callback data not json.");
        Assert.Contains(kit.Messages, line => line == "[MoreGamesController]  Impression data count = 0 first item .");

        // A page address on plain HTTP is fetched over HTTPS.
        kit.Host.Runtime.Run(() => Controller.SetMoreGamesData("http://crosspromo.test/moregames/index.html?v=2", []));
        kit.RunUntil(() => kit.ServerCalls.Any(call => call.Target == "/moregames/index.html?v=2"));
        Assert.Contains(kit.Messages, line => line.StartsWith("Downloading resource \"https://crosspromo.test/moregames/index.html?v=2\"", StringComparison.Ordinal));
    }

    private MoreGames Take()
    {
        IAd? ad = null;
        kit.Host.Runtime.Run(() => ad = kit.Service.GetAd(AdUnit.MoreGames, "default"));
        return Assert.IsType<MoreGames>(ad);
    }

    private void Send(MoreGames ad, string eventId, string data) => kit.Host.Runtime.Run(() => MoreGamesController.HandleAdEvent(ad.uid, eventId, data));
}
