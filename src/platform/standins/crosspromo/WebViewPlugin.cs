/*
 * Stands in for the ad plugin's Android classes: Install registers one BannerClass and three
 * PageClass objects, which pass their calls to the plugin. A page or banner is read through Read,
 * drawn with PageView's help, and its outcome posted to the PluginEvents of its class, which tells
 * the listener. The full-screen kinds share one canvas, so a new page replaces the one before; the
 * banner has its own canvas and is tracked in the banner field. Both canvases hang under root,
 * made when first needed. Dispose ends the event threads.
 */
using System.Numerics;
using System.Text.Json;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The publisher's web-view ad plugin, drawn natively: it reads the downloaded page, puts the content map in and
/// shows the page's title, media and buttons. Each class reports its events from a thread of its own.
/// </summary>
public sealed partial class WebViewPlugin : IDisposable
{
    public const string Client = "WebView";

    // Over the ad stage's card and banner, under the simulated screens such as the store.
    private const int BannerOrder = 505;
    /// <summary>
    /// Above BannerOrder, so that a page covers a banner still on show.
    /// </summary>
    private const int PageOrder = 520;

    private readonly Runtime runtime;
    private readonly Journal journal;
    /// <summary>
    /// One queue and one thread for each registered class: order holds within a class, but not
    /// between two of them.
    /// </summary>
    private readonly PluginEvents bannerEvents;
    private readonly PluginEvents interstitialEvents;
    private readonly PluginEvents rewardedEvents;
    private readonly PluginEvents moreGamesEvents;
    /// <summary>
    /// May have been destroyed since it was made, so its users check IsDestroyed as well as null.
    /// </summary>
    private SceneObject? root;
    /// <summary>
    /// The banner not yet unloaded, whether visible or hidden. The id is kept because the hide and
    /// unload calls bring none, yet their events need it.
    /// </summary>
    private (string Id, SceneObject View)? banner;

    /// <summary>
    /// Starts four threads, one in each PluginEvents, which run until Dispose.
    /// </summary>
    private WebViewPlugin(Runtime runtime, Journal journal)
    {
        (this.runtime, this.journal) = (runtime, journal);
        bannerEvents = new PluginEvents("WebViewBanner", runtime.Console);
        interstitialEvents = new PluginEvents("WebViewInterstitial", runtime.Console);
        rewardedEvents = new PluginEvents("WebViewRewarded", runtime.Console);
        moreGamesEvents = new PluginEvents("WebViewMoreGames", runtime.Console);
    }

    /// <summary>Whether a full-screen page is up.</summary>
    public bool IsPageShown => root is { IsDestroyed: false } && root.Children.Any(child => child.Name == "PageCanvas" && child.Children.Any());

    public static WebViewPlugin Install(Runtime runtime, Journal journal)
    {
        var plugin = new WebViewPlugin(runtime, journal);
        runtime.Android.Register(CrossPromoClasses.Banner, new BannerClass(plugin));
        runtime.Android.Register(CrossPromoClasses.Interstitial, new PageClass(plugin, plugin.interstitialEvents, "Interstitial", rewarded: false));
        runtime.Android.Register(CrossPromoClasses.Rewarded, new PageClass(plugin, plugin.rewardedEvents, "Rewarded", rewarded: true));
        runtime.Android.Register(CrossPromoClasses.MoreGames, new PageClass(plugin, plugin.moreGamesEvents, "MoreGames", rewarded: false));
        return plugin;
    }

    /// <summary>
    /// Each call closes its queue and joins its thread, so this returns only after waiting events
    /// have gone to their listener, or been dropped if none was set. It must not be called from a
    /// listener, whose thread would then wait for itself.
    /// </summary>
    public void Dispose()
    {
        bannerEvents.Dispose();
        interstitialEvents.Dispose();
        rewardedEvents.Dispose();
        moreGamesEvents.Dispose();
    }

    /// <summary>
    /// Finds the canvas by name or makes it; the order counts only on making. IsPageShown looks for
    /// the name "PageCanvas", so that name must stay the same in both places.
    /// </summary>
    private SceneObject Canvas(string name, int order)
    {
        if (root is not { IsDestroyed: false })
        {
            root = new SceneObject("SimulatedWebView") { SurvivesLoads = true };
        }

        if (root.Children.FirstOrDefault(child => child.Name == name) is { } existing)
        {
            return existing;
        }

        var canvas = new SceneObject(name, root);
        canvas.Add(new Canvas { Order = order });
        return canvas;
    }

    /// <summary>
    /// Null means that the page could not be read and that failed has already been called, so
    /// callers just return. ArgumentException is among those caught because string.Replace throws
    /// it for an empty key in the content map.
    /// </summary>
    private WebPage? Read(string? path, string? content, Action<string> failed)
    {
        try
        {
            return WebPage.Read(path, content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            runtime.Console.Warning($"The simulated web view cannot show {path}: {exception.Message}");
            failed(exception.Message);
            return null;
        }
    }

    private void ShowPage(PluginEvents events, string kind, bool rewarded, string adId, string? path, string? content)
    {
        journal.Record(Client, "Show" + kind, adId, path, content);
        var page = Read(path, content, _ =>
        {
            // A page that cannot show says so, and then that it is gone.
            events.Post(adId, "shown", "false");
            // A rewarded page reports "false", as PageView does when it is closed early, so the
            // listener hears that nothing was earned.
            events.Post(adId, "hidden", rewarded ? "false" : "");
        });
        if (page is null)
        {
            return;
        }

        var canvas = Canvas("PageCanvas", PageOrder);
        // Walks a copy, since destroying a child may change the list. This comes after the read,
        // so a page that fails leaves the current one up.
        foreach (var open in canvas.Children.ToList())
        {
            open.Destroy();
        }

        // The view knows only event names and data; this callback adds the ad's id, and records
        // the event before it is queued.
        PageView.Open(canvas, page, rewarded, (eventId, data) =>
        {
            journal.Record(Client, eventId, adId, data);
            events.Post(adId, eventId, data);
        });
        events.Post(adId, "shown", "true");
        if (page.Apps.Count > 0)
        {
            // Sent from here because the page's own script is not run. Only split pages have it,
            // with data such as {"data":[{"platformId":"a","links":["x"]}]}.
            events.Post(adId, "impression", JsonSerializer.Serialize(new { data = page.Apps.Select(app => new { platformId = app.PlatformId, links = app.Impressions }) }));
        }
    }

    private void ShowBanner(string adId, string? path, string? content)
    {
        journal.Record(Client, "ShowBanner", adId, path, content);
        // Done before the new page is read, so a failed read leaves no banner at all. The old id
        // gets "override" and "unloaded" ahead of any event for the new one.
        if (banner is { } previous)
        {
            // Another banner takes the place of one that was never unloaded.
            previous.View.Destroy();
            banner = null;
            bannerEvents.Post(previous.Id, "override", "");
            bannerEvents.Post(previous.Id, "unloaded", "");
        }

        // A failed banner posts only "shown" with "false"; unlike a page, it gets no "hidden"
        // after it.
        var page = Read(path, content, _ => bannerEvents.Post(adId, "shown", "false"));
        if (page is null)
        {
            return;
        }

        var strip = new SceneObject("WebViewBanner", Canvas("BannerCanvas", BannerOrder)) { LocalPosition = new Vector3(0, 50, 0) };
        strip.Add(new Box { AnchorMin = new(0.5f, 0), AnchorMax = new(0.5f, 0), Size = new(540, 100) });
        strip.Add(new Image { Color = StandInWidgets.Ink, BlocksPointer = true });
        // The creative keeps clear of the band along the top, where the "Simulated" tag sits.
        PageView.AddMedia(strip, page.MediaSource, null, new(0, -11), new(504, 62));
        // A tap only records and reports; the banner stays up until it is hidden, unloaded or
        // replaced.
        strip.Add(new Button()).Clicked += () =>
        {
            journal.Record(Client, "click", adId);
            bannerEvents.Post(adId, "click", "");
        };
        strip.AddSimulatedTag(new(-200, 35));
        banner = (adId, strip);
        bannerEvents.Post(adId, "shown", "true");
    }

    /// <summary>
    /// Makes the strip inactive but keeps the banner field, so that a later unload or replacement
    /// still finds the strip to destroy and the id to report. Showing a banner again goes through
    /// ShowBanner, which builds a new strip.
    /// </summary>
    private void HideBanner()
    {
        journal.Record(Client, "HideBanner");
        if (banner is { } shown)
        {
            shown.View.Active = false;
            bannerEvents.Post(shown.Id, "hidden", "");
        }
    }

    /// <summary>
    /// Works on a hidden banner too. With the field cleared, a second call is only journaled and
    /// posts nothing.
    /// </summary>
    private void UnloadBanner()
    {
        journal.Record(Client, "UnloadBanner");
        if (banner is { } shown)
        {
            shown.View.Destroy();
            banner = null;
            bannerEvents.Post(shown.Id, "unloaded", "");
        }
    }

    private sealed class BannerClass(WebViewPlugin plugin)
    {
        public void Initialize() => plugin.journal.Record(Client, "InitializeBanner");

        public void SetAdEventListener(JavaProxy listener) => plugin.bannerEvents.SetListener(listener);

        public void ShowBanner(string bannerId, string? htmlContentPath, string? displayContent) => plugin.ShowBanner(bannerId, htmlContentPath, displayContent);

        public void HideBanner() => plugin.HideBanner();

        public void UnloadBanner() => plugin.UnloadBanner();
    }

    /// <summary>
    /// One type for three registrations, told apart by constructor values. The reward flag comes
    /// from there and not from the method called, and kind completes the journal entry, so
    /// "Rewarded" is recorded as "ShowRewarded". ShowMoreGames uses neither.
    /// </summary>
    private sealed class PageClass(WebViewPlugin plugin, PluginEvents events, string kind, bool rewarded)
    {
        public void SetAdEventListener(JavaProxy listener) => events.SetListener(listener);

        public void ShowInterstitial(string adId, string? path, string? content) => plugin.ShowPage(events, kind, rewarded, adId, path, content);

        public void ShowRewarded(string adId, string? path, string? content) => plugin.ShowPage(events, kind, rewarded, adId, path, content);

        public void ShowMoreGames(string adId, string? path, string? content) => plugin.ShowMoreGames(events, adId, path, content);
    }
}
