/*
 * Declares the social network calls: setup, app events, login, graph requests, sharing and app
 * requests. Init reports through onInitComplete, and IsInitialized tells the state at other times.
 * Calls that need an answer hand a result record to their callback later, so the caller's work
 * continues there and not on the next line.
 */
namespace PartyOfSix.Clients;

public sealed record FacebookInitOptions(
    string? AppId,
    string? ClientToken,
    bool Cookie,
    bool Logging,
    bool Status,
    bool Xfbml,
    bool FrictionlessRequests,
    string? AuthResponse,
    string JavascriptSdkLocale);

public enum FacebookHttpMethod
{
    Get,
    Post,
    Delete,
}

/// <summary>The social network's client. Its answers come on the main thread, on a later frame.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <param name="onHideUnity">True when the client's own screens cover the game, false when they are gone.</param>
    void Init(FacebookInitOptions options, Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetAutoLogAppEventsEnabled(bool enabled);

    void SetAdvertiserTrackingEnabled(bool enabled);

    /// <summary>
    /// A null valueToSum logs the event without an amount.
    /// </summary>
    void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);

    /// <summary>
    /// The amount is a decimal, which holds a price such as 4.99 exactly, where a float would round
    /// it.
    /// </summary>
    void LogPurchase(decimal logPurchase, string currency, IReadOnlyDictionary<string, object>? parameters);

    /// <summary>
    /// The callback also runs without a login, so test the result's AccessToken for null before
    /// using it.
    /// </summary>
    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback);

    void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback);

    void LogOut();

    void API(string query, FacebookHttpMethod method, IReadOnlyDictionary<string, string> formData, Action<FacebookGraphResult> callback);

    void ShareLink(Uri contentUrl, string contentTitle, string contentDescription, Uri? photoUrl, Action<FacebookShareResult> callback);

    void AppRequest(string message, Action<FacebookAppRequestResult> callback);
}
