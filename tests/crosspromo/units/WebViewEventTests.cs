/*
 * Hands the web view plugin's events to the static HandleAdEvent methods of the rewarded,
 * interstitial and banner controllers, and checks what the ads, the service and the server make of
 * them. The constructor waits until a rewarded and an interstitial ad are ready; the banner test
 * waits for its own. Take fetches an ad inside the runtime, and Send passes an event with that
 * ad's Identifier, which is how the controller finds the ad. Tracking runs on after the call, so
 * impressions and clicks are awaited with RunUntil before they are counted.
 */
namespace Halvane.CrossPromo.Tests;

/// <summary>The plugin's events, as the controllers take them: each case is an event handed in with an ad's id.</summary>
public sealed class WebViewEventTests : IDisposable
{
    private readonly PromoKit kit = new();

    public WebViewEventTests() => kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.Rewarded, "rv") && kit.Service.IsAdAvailable(AdUnit.Interstitial, "level_end"));

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Not those of the game's own banner: once its scene is up, the ads fill it with one of ours, which they tag.
    /// </summary>
    private List<string> TestsImpressions => [.. kit.Impressions.Where(target => !target.Contains("&af_sub3=", StringComparison.Ordinal))];

    [Theory]
    [InlineData("hidden", "TRUE", true)]
    [InlineData("OnAdHidden", " true ", true)]
    [InlineData("hidden", "", false)]
    [InlineData("hidden", "yes", false)]
    public void A_rewarded_page_grants_its_reward_by_what_its_close_says(string eventId, string data, bool granted)
    {
        var ad = Take<Rewarded>(AdUnit.Rewarded);
        var heard = new List<string>();
        ad.HiddenWithResult += grant => heard.Add("with result " + grant);
        ad.Hidden += () => heard.Add("hidden");
        Send(RewardedController.HandleAdEvent, ad.Identifier, "shown", "true");
        // Both event names close the page. The reward is granted when the data reads as true,
        // whatever its case and outer spaces; empty text and "yes" grant nothing.
        Send(RewardedController.HandleAdEvent, ad.Identifier, eventId, data);

        // Out of the controller at once, and over a frame later.
        Assert.False(kit.Service.IsFullscreenAdCurrentlyDisplayed());
        Assert.Empty(heard);
        // Nothing has been heard right after the event. The ad raises its events in the following
        // frames, with HiddenWithResult before Hidden, so a listener learns the reward first.
        kit.Host.Step(2);
        Assert.Equal(["with result " + granted, "hidden"], heard);
        Assert.Equal(granted, ad.GrantReward);
        Assert.True(ad.IsDestroyed);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData(" true ", true)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData(null, false)]
    public void A_page_that_fails_to_show_still_counts_as_on_screen_until_it_is_hidden(string? data, bool shown)
    {
        var ad = Take<Interstitial>(AdUnit.Interstitial);
        var (shows, failures) = (0, 0);
        ad.Shown += () => shows++;
        ad.ShowFailed += () => failures++;
        Send(InterstitialController.HandleAdEvent, ad.Identifier, "shown", data!);
        // The event is sent twice to show that repeats are not filtered: two shows for "True", or
        // two failures for text such as "yes", "1" or null.
        Send(InterstitialController.HandleAdEvent, ad.Identifier, "shown", data!);
        Assert.Equal((shown ? 2 : 0, shown ? 0 : 2), (shows, failures));
        // This holds for the failed cases too: a shown event puts the page on screen whatever its
        // data says, and the hidden event takes it off.
        Assert.True(kit.Service.IsFullscreenAdCurrentlyDisplayed());

        Send(InterstitialController.HandleAdEvent, ad.Identifier, "hidden", "");
        Assert.False(kit.Service.IsFullscreenAdCurrentlyDisplayed());
    }

    [Fact]
    public void A_split_page_reports_each_app_seen_and_clicked_on_its_own_links()
    {
        var ad = Take<Interstitial>(AdUnit.Interstitial);
        var clicks = 0;
        ad.Clicked += () => clicks++;
        Send(InterstitialController.HandleAdEvent, ad.Identifier, "impression", """{"data":[{"platformId":"a","links":["https://crosspromo.test/track/impression?app=a"]},{"platformId":"b","links":["https://crosspromo.test/track/impression?app=b"]}]}""");
        // The broken click comes before the good one. It is logged and raises nothing, so the
        // click count still ends at 1.
        Send(InterstitialController.HandleAdEvent, ad.Identifier, "click", "{not json");
        Send(InterstitialController.HandleAdEvent, ad.Identifier, "click", """{"platformId":"b","links":["https://crosspromo.test/track/click?app=com.dorrin.mothmoon"]}""");
        kit.RunUntil(() => clicks == 1 && TestsImpressions.Count == 2);

        // The two reports travel side by side, so they may arrive in either order.
        Assert.Equal(["/track/impression?app=a", "/track/impression?app=b"], TestsImpressions.Select(target => target.Split('&')[0]).Order());
        Assert.Contains("b", ad.DisplayedAdInfo.AlreadyClickedSplit!);
        Assert.Contains(kit.Messages, line => line.StartsWith("[CP] The data of the click event cannot be read", StringComparison.Ordinal));
        // The store opens on the platformId of the event, b, and not on the app named in the
        // tracking link.
        Assert.Contains(kit.Calls("Store"), call => call.Call == "open" && call.Args[1].GetString()!.Contains("id=b", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each entry that cannot be read costs one error and no more: in the second case 7 and the
    /// entry whose links are 5 give two, while b is still tracked. Data that is no list at all
    /// gives a single error and no impression.
    /// </summary>
    [Theory]
    [InlineData("""[{"platformId":"a","links":["https://crosspromo.test/track/impression?app=a"]},null,{"platformId":"b","links":["https://crosspromo.test/track/impression?app=b"]}]""", "a b", 1)]
    [InlineData("""[7,{"platformId":"b","links":["https://crosspromo.test/track/impression?app=b"]},{"platformId":"c","links":5}]""", "b", 2)]
    [InlineData("""[null]""", "", 1)]
    [InlineData("""5""", "", 1)]
    public void An_app_of_an_impression_that_cannot_be_read_is_left_out_and_the_others_are_seen(string apps, string seen, int errors)
    {
        var ad = Take<Interstitial>(AdUnit.Interstitial);
        Send(InterstitialController.HandleAdEvent, ad.Identifier, "impression", "{\"data\":" + apps + "}");
        // Splitting an empty text gives one empty entry and not an empty array, so that case is
        // handled apart.
        string[] expected = seen.Length == 0 ? [] : seen.Split(' ');
        kit.RunUntil(() => TestsImpressions.Count == expected.Length);
        // Where no impression is expected the wait above ends at once, so this extra second is
        // what gives a stray one time to arrive.
        kit.Host.RunFor(1);

        Assert.Equal(expected.Select(app => "/track/impression?app=" + app), TestsImpressions.Select(target => target.Split('&')[0]).Order());
        Assert.Equal(errors, kit.Host.Log.Count(entry => entry.Message.Contains("impression event", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("click", null)]
    [InlineData("""{"links":["https://crosspromo.test/track/click?app=x"]}""", null)]
    [InlineData("""{"platformId":"b","links":[]}""", "b")]
    public void A_click_is_on_the_app_that_it_names_or_else_on_the_whole_page(string? data, string? app)
    {
        var ad = Take<Rewarded>(AdUnit.Rewarded);
        var clicks = 0;
        ad.Clicked += () => clicks++;
        Send(RewardedController.HandleAdEvent, ad.Identifier, "shown", "true");
        Send(RewardedController.HandleAdEvent, ad.Identifier, "click", data!);
        kit.RunUntil(() => clicks > 0);
        kit.Host.RunFor(1);

        // Data that is null, empty, unreadable or without a platformId still makes one click, on
        // the whole page, and leaves the split list empty. With a platformId, b joins the split
        // list even though it brings no links to track.
        Assert.Equal(1, clicks);
        Assert.True(ad.DisplayedAdInfo.AlreadyClicked);
        Assert.Equal(app is null ? [] : [app], ad.DisplayedAdInfo.AlreadyClickedSplit!);
    }

    [Fact]
    public void Events_from_the_plugins_thread_are_handled_on_the_main_thread_in_their_order()
    {
        var handled = new List<(string Event, bool OnMain)>();
        var handler = new AndroidCallbackHandler((_, eventId, _) => handled.Add((eventId, Utility.ThreadUtility.IsMainThread)));
        var plugin = new Thread(() =>
        {
            foreach (var eventId in new[] { "shown", "click", "hidden" })
            {
                handler.OnAdEventReceived("ad", eventId, "");
            }
        });
        plugin.Start();
        // After the join the plugin's thread has handed in all three events, so the empty list
        // proves that they were queued and not run on that thread. The next step delivers them.
        plugin.Join();
        Assert.Empty(handled);
        kit.Host.Step();
        Assert.Equal([("shown", true), ("click", true), ("hidden", true)], handled);
    }

    [Fact]
    public void A_banner_counts_one_impression_however_often_it_is_shown_and_an_override_disposes_it()
    {
        kit.RunUntil(() => kit.Service.GetAdUnitController(AdUnit.Banner)!.IsAdAvailableForPlacement("default_banner"));
        var banner = (Banner)Take(AdUnit.Banner, "default_banner");
        var shows = 0;
        banner.Shown += () => shows++;
        Send(BannerController.HandleAdEvent, banner.Identifier, "shown", "true");
        Send(BannerController.HandleAdEvent, banner.Identifier, "shown", "true");
        kit.RunUntil(() => TestsImpressions.Count >= 1);
        kit.Host.RunFor(1);
        // Both shown events reach the listener, but the impression is tracked just the first time.
        Assert.Equal((2, 1), (shows, TestsImpressions.Count));

        Send(BannerController.HandleAdEvent, banner.Identifier, "override", "");
        Assert.True(banner.IsDestroyed);
        // The override destroys the banner on this side alone; the plugin gets no call to unload
        // it.
        Assert.DoesNotContain(kit.Calls("WebView"), call => call.Call == "UnloadBanner");
        var controller = (BannerController)kit.Service.GetAdUnitController(AdUnit.Banner)!;
        // Read after the override, so the drop by one belongs to the unloaded event alone.
        var before = controller.BannerCount;
        Send(BannerController.HandleAdEvent, banner.Identifier, "unloaded", "");
        Assert.Equal(before - 1, controller.BannerCount);
    }

    /// <summary>
    /// Asks for the level_end placement whatever the unit, rewarded included.
    /// </summary>
    private T Take<T>(AdUnit unit)
        where T : class, IAd => (T)Take(unit, "level_end");

    /// <summary>
    /// Throws when no ad is ready, so a test stops here with a clear message and not later on a
    /// null.
    /// </summary>
    private IAd Take(AdUnit unit, string placement)
    {
        IAd? ad = null;
        kit.Host.Runtime.Run(() => ad = kit.Service.GetAd(unit, placement));
        return ad ?? throw new InvalidOperationException($"No {unit} is ready.");
    }

    private void Send(AndroidAdEventReceivedDelegate handler, string adId, string eventId, string data) => kit.Host.Runtime.Run(() => handler(adId, eventId, data));
}
