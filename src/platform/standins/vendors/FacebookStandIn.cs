/*
 * Plays the social network's client with a simulated user whose login lives in the token field.
 * Login, sharing and invites all run through Ask, which opens a screen, and Close, which hands the
 * player's choice back on a later turn. Graph answers queries from the token and the device's
 * online setting. Calls are recorded before they take effect, so a simulated failure throws out of
 * the call before any screen opens, any callback is queued or the token changes.
 */
using System.Globalization;
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>
/// The social network's client. Login, sharing and invites put its screens in front of the game; graph calls answer
/// for a simulated user. Everything answers on the main thread, on a later frame.
/// </summary>
public sealed class FacebookStandIn(Vendors vendors) : IFacebook
{
    private const string Client = "Facebook";
    private const string Failure = "Simulated failure: the network could not be reached.";
    private const string UserName = "Simulated Player";
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(60);
    /// <summary>
    /// One instance shared by all results that carry no data, so nothing may ever be added to it.
    /// </summary>
    private static readonly Dictionary<string, object?> Nothing = [];

    private Action<bool>? onHideUnity;
    /// <summary>
    /// Set by an agreed login and cleared by LogOut; IsLoggedIn and Graph depend on it alone. It is
    /// held in memory only, so a new instance starts logged out.
    /// </summary>
    private FacebookAccessToken? token;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => token is not null;

    public void Init(FacebookInitOptions options, Action onInitComplete, Action<bool> onHideUnity)
    {
        // Kept for the screens: Ask calls it with false before showing one and Close with true
        // afterwards. A screen opened before Init simply skips both calls.
        this.onHideUnity = onHideUnity;
        Record("init", options.AppId, Masking.Mask(options.ClientToken), options.Cookie, options.Logging, options.Status, options.Xfbml, options.FrictionlessRequests);
        vendors.SoonOnCaller(() =>
        {
            // Set before the callback, so code that runs in onInitComplete already sees an
            // initialized client.
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp() => Record("activateApp");

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => Record("setDataProcessingOptions", options);

    public void SetAutoLogAppEventsEnabled(bool enabled) => Record("setAutoLogAppEventsEnabled", enabled);

    public void SetAdvertiserTrackingEnabled(bool enabled) => Record("setAdvertiserTrackingEnabled", enabled);

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Record("logAppEvent", logEvent, valueToSum, parameters);

    public void LogPurchase(decimal logPurchase, string currency, IReadOnlyDictionary<string, object>? parameters) =>
        Record("logPurchase", (double)logPurchase, currency, parameters);

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback) => LogIn("logInWithReadPermissions", permissions, callback);

    public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback) => LogIn("logInWithPublishPermissions", permissions, callback);

    public void LogOut()
    {
        // Comes first, so a simulated failure leaves the player logged in.
        Record("logOut");
        token = null;
    }

    public void API(string query, FacebookHttpMethod method, IReadOnlyDictionary<string, string> formData, Action<FacebookGraphResult> callback)
    {
        // Only the names of the form fields are journaled, not their values.
        Record("api", query, method, formData.Keys.ToList());
        // The answer is built when the callback runs, so it reflects the login and online state of
        // that moment and not of the call.
        vendors.SoonOnCaller(() => callback(Graph(query)));
    }

    public void ShareLink(Uri contentUrl, string contentTitle, string contentDescription, Uri? photoUrl, Action<FacebookShareResult> callback)
    {
        Record("shareLink", contentUrl.ToString());
        // The one answer decides the whole result: a post carries a fresh id and not cancelled, a
        // cancel carries no id and the cancelled text. Neither path sets an error. AppRequest
        // follows the same pattern.
        Ask("FacebookShare", "Share a link", contentUrl.ToString(), "Post", posted => callback(
            new FacebookShareResult(null, !posted, Nothing, posted ? """{"postId":"1"}""" : """{"cancelled":true}""", posted ? NewId() : null)));
    }

    public void AppRequest(string message, Action<FacebookAppRequestResult> callback)
    {
        Record("appRequest", message);
        Ask("FacebookInvite", "Invite friends", message, "Send", sent => callback(
            new FacebookAppRequestResult(null, !sent, Nothing, sent ? """{"request":"1"}""" : """{"cancelled":true}""", sent ? NewId() : null, [])));
    }

    /// <summary>
    /// The "N" format gives 32 hex digits without dashes, of which the first 16 are kept.
    /// </summary>
    private static string NewId() => Guid.NewGuid().ToString("N")[..16];

    private void LogIn(string call, IEnumerable<string> permissions, Action<FacebookLoginResult> callback)
    {
        // Copied once, because the sequence is used by the journal, the screen text and the token,
        // and the last of these only after the player has answered.
        var asked = permissions.ToList();
        Record(call, asked);
        // With no permissions asked, the text falls back to "public_profile"; the token still
        // carries the empty list.
        Ask("FacebookLogin", "Log in with Facebook", $"Party of Six would like your {string.Join(", ", asked.DefaultIfEmpty("public_profile"))}.", "Continue", agreed =>
        {
            if (agreed)
            {
                // Counted from the moment the answer is delivered, using the runtime's clock and
                // not the system's, so a simulated clock also moves the expiry 60 days ahead.
                var expires = vendors.Runtime.Clock.GetUtcNow().UtcDateTime + TokenLifetime;
                // The token value is new at each login, while the user id comes from a named
                // record and is cut to 15 characters; the record has to be at least that long or
                // the range throws.
                token = new FacebookAccessToken(Guid.NewGuid().ToString("N"), vendors.Records.Id("facebookUserId")[..15], expires, asked);
            }

            var raw = agreed ? $$"""{"user_id":"{{token!.UserId}}"}""" : """{"cancelled":true}""";
            // A cancelled login returns no token but leaves one from an earlier login in place, so
            // IsLoggedIn can still be true afterwards.
            callback(new FacebookLoginResult(null, !agreed, Nothing, raw, agreed ? token : null, agreed ? Guid.NewGuid().ToString("N") : null));
        });
    }

    private FacebookGraphResult Graph(string query)
    {
        // Offline is tested before the token, so a logged-out player without a network gets the
        // network error and not the token one.
        if (!vendors.Device.Settings.Online)
        {
            return new FacebookGraphResult(Failure, false, Nothing, Failure, [], null);
        }

        if (token is null)
        {
            const string NoToken = "An active access token must be used to query information about the current user.";
            return new FacebookGraphResult(NoToken, false, Nothing, NoToken, [], null);
        }

        // Leading slashes are dropped first, so "/me?fields=name" and "me" both match. The reply
        // is always id and name, whatever fields the query lists.
        if (query.TrimStart('/').StartsWith("me", StringComparison.Ordinal))
        {
            var me = new Dictionary<string, object?> { ["id"] = token.UserId, ["name"] = UserName };
            return new FacebookGraphResult(null, false, me, string.Create(CultureInfo.InvariantCulture, $$"""{"id":"{{token.UserId}}","name":"{{UserName}}"}"""), [], null);
        }

        // Other queries succeed with an empty list, so callers see no data instead of an error.
        return new FacebookGraphResult(null, false, new Dictionary<string, object?> { ["data"] = new List<object?>() }, """{"data":[]}""", [], null);
    }

    /// <summary>Shows one of the client's screens; the answer is whether the player went on.</summary>
    private void Ask(string name, string title, string text, string action, Action<bool> answered)
    {
        onHideUnity?.Invoke(false);
        var screen = SimulatedScreen.Open(name, title).Text(text);
        screen.Buttons(
            ("Cancel", () => Close(screen, answered, false)),
            (action, () => Close(screen, answered, true)));
        screen.Show();
    }

    private void Close(SimulatedScreen screen, Action<bool> answered, bool agreed)
    {
        // The order matters: the screen goes away and the game is told it is visible again before
        // the answer is queued, so the callback never runs while the screen is up.
        screen.Close();
        onHideUnity?.Invoke(true);
        vendors.SoonOnCaller(() => answered(agreed));
    }

    private void Record(string call, params object?[] args)
    {
        vendors.ThrowIfFailing(Client);
        vendors.Journal.Record(Client, call, args);
    }
}
