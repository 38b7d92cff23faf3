/*
 * Joins key-value pairs into a query string that is attached to the URL, so the request has no
 * body.
 */
namespace Halvane.Web;

/// <summary>A query string for a GET request.</summary>
public sealed class UrlEncodedPayload : IWebRequestPayload
{
    private UrlEncodedPayload(string payload) => Payload = payload;

    public string Payload { get; }

    public string ContentType => "application/x-www-form-urlencoded";

    public string DefaultMethod => "GET";

    public bool AttachToUri => true;

    public byte[]? BinaryData => null;

    /// <summary>
    /// Null or no pairs give an empty string without "?"; a=1 and b="x y" give "?a=1&amp;b=x%20y".
    /// </summary>
    public static UrlEncodedPayload CreateFromDictionary(IEnumerable<KeyValuePair<string, string>>? parameters) =>
        new(string.Concat((parameters ?? []).Select((pair, index) => $"{(index == 0 ? '?' : '&')}{pair.Key}={Uri.EscapeDataString(pair.Value)}")));
}
