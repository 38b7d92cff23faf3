using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// What a click may hand to the system to open. The addresses come from the server and its trackers, and the system
/// opens whatever it is given, a script or a local file as readily as a page: so only web pages and the stores' own
/// addresses are opened.
/// </summary>
internal static class OpenableAddress
{
    // The schemes by which a store's app takes its own links.
    private static readonly string[] StoreSchemes = ["market", "samsungapps"];

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWeb(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0;

    public static bool IsWebOrStore(string? url) =>
        IsWeb(url) || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && StoreSchemes.Contains(uri.Scheme));

    /// <summary>A store page of Google Play: its own scheme, or https on its web host under "/store".</summary>
    public static bool IsGooglePlayPage(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == "market"
            || (uri.Scheme == Uri.UriSchemeHttps && uri.IdnHost.Equals(AndroidStore.GooglePlayHost, StringComparison.OrdinalIgnoreCase)
                && uri.AbsolutePath.StartsWith("/store", StringComparison.Ordinal)));

    /// <summary>Opens a web or store address; anything else is refused with an error, and the answer is false.</summary>
    public static bool Open(string url, string what)
    {
        if (!IsWebOrStore(url))
        {
            Log.ErrorFormat("[CP] The {0} {1} is no web or store address, and is not opened.", what, url);
            return false;
        }

        Runtime.Current.Links.Open(url);
        return true;
    }
}
