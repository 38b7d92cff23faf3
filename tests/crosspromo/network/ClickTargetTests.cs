/*
 * Runs a click from the tracking request to the address handed to the system. Each case scripts
 * the tracker's answer and the ad's own store and web addresses, starts the click inside the kit's
 * runtime, waits for it to finish, then checks both its result and the list of opened links.
 */
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

/// <summary>A click through both targets, on a tracker that answers as each case says; what the click opens is what reaches the system.</summary>
public sealed class ClickTargetTests : IDisposable
{
    private const string Tracker = "https://crosspromo.test/track/click?app=com.example.game";
    private const string Store = "https://play.google.com/store/apps/details?id=com.example.game";
    private const string Web = "https://www.dorrin.test/game";

    /// <summary>
    /// The empty cross-promotion answer leaves the ad under test as the one built by hand below.
    /// </summary>
    private readonly PromoKit kit = new(deviceJson: """{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "empty" }""");
    private readonly List<string> opened = [];

    /// <summary>
    /// Records what the runtime opens; the handler is attached before a click can start.
    /// </summary>
    public ClickTargetTests() => kit.Host.Runtime.Links.Opened += opened.Add;

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// A redirect from the tracker decides alone: when it points to a file, nothing opens, although
    /// the store and web addresses are good. Without a redirect the store address is tried first
    /// and the web address second, so a file address for the store still lets the web page open. A
    /// market address is accepted as it stands.
    /// </summary>
    [Theory]
    [InlineData(Store, "", "", true, Store)]
    [InlineData("market://details?id=com.example.game", "", "", true, "market://details?id=com.example.game")]
    [InlineData("javascript:alert(1)//play.google.com/store", "", "", false, null)]
    [InlineData("file:///etc/passwd?play.google.com/store", "", "", false, null)]
    [InlineData("intent://play.google.com/store#Intent;end", "", "", false, null)]
    [InlineData(null, Store, "", true, Store)]
    [InlineData(null, "javascript:alert(1)//play.google.com/store", "javascript:alert(2)//www.dorrin.test", false, null)]
    [InlineData(null, "file:///data/local/page.html", Web, true, Web)]
    [InlineData(null, "", "file:///data/local/page.html", false, null)]
    [InlineData("file:///data/local/next.html", Store, Web, false, null)]
    public void A_click_opens_only_web_pages_and_the_stores_own_addresses(string? redirect, string storeUrl, string webUrl, bool answer, string? opens)
    {
        // A null redirect becomes a plain 200 answer, which leaves the choice to the ad's own
        // addresses; anything else is sent as a 302 with that location.
        using var tracker = new ScriptedServer(request => redirect is null
            ? ScriptedServer.Reply(200, "counted")
            : ScriptedServer.Reply(302, "", "Location: " + redirect));
        // Must be set before the click starts, so that its tracking request reaches this tracker.
        kit.Host.Runtime.Network.CrossPromoPort = tracker.Port;

        // A store of its own, so that the Android click opens no page of ours when all else is missing.
        var info = new DisplayedAdInfo
        {
            placementIdentifier = "default",
            clickTrackingUrls = [Tracker],
            storeUrl = storeUrl,
            webUrl = webUrl,
            bundleId = "com.example.game",
            vendorBundleId = storeUrl.Length == 0 ? "com.example.ownstore" : AndroidStore.GooglePlayVendor,
        };
        Task<bool> click = null!;
        kit.Host.Runtime.Run(() => click = kit.Service.ExecuteClickAsync(AdUnit.Interstitial, info));
        kit.RunUntil(() => click.IsCompleted);

        Assert.Equal(answer, Outcome(click));
        // For a refused click the list must be empty, so a true or false result alone is not
        // enough to pass.
        Assert.Equal(opens is null ? [] : [opens], opened);
    }

    /// <summary>
    /// Throws for an unfinished task instead of blocking the thread that has to run the frames.
    /// </summary>
    private static bool Outcome(Task<bool> click) => click.IsCompleted ? click.GetAwaiter().GetResult() : throw new InvalidOperationException("Still running.");
}
