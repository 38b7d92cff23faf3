/*
 * Routes a custom header either into a typed property of the platform request or into its raw
 * header list. The map behind that choice is built once by reflection, from the header name
 * without its hyphens, so "Content-Type" finds ContentType. It reads RestrictedHeaders, which must
 * therefore stay declared above it.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Reflection;

namespace Halvane.Web;

public sealed partial class WebRequest
{
    /// <summary>The headers that go through the request's typed properties rather than as raw headers.</summary>
    public static readonly IReadOnlyList<string> RestrictedHeaders =
    [
        "Accept", "Connection", "Content-Length", "Content-Type", "Date", "Expect", "Host", "If-Modified-Since",
        "Keep-Alive", "Proxy-Connection", "Range", "Referer", "Transfer-Encoding", "User-Agent",
    ];

    /// <summary>Each restricted name, in any letter case, to the property that carries it. Range and Proxy-Connection have none.</summary>
    public static readonly IReadOnlyDictionary<string, PropertyInfo> HeaderProperties = RestrictedHeaders
        .Select(name => (name, Property: typeof(PlatformRequest).GetProperty(name.Replace("-", ""))))
        .Where(pair => pair.Property is not null)
        .ToFrozenDictionary(pair => pair.name, pair => pair.Property!, StringComparer.OrdinalIgnoreCase);

    private static void ApplyHeader(PlatformRequest request, string name, string value)
    {
        // A restricted name without a property is missing from the map too, so it also goes out
        // raw.
        if (!HeaderProperties.TryGetValue(name, out var property))
        {
            request.Headers.Add(new(name, value));
            return;
        }

        // Reflection does not parse text, so the value is converted to the property's type first.
        // A time without a zone counts as UTC, and 02:00 +02:00 becomes 00:00 UTC.
        object converted = property.PropertyType switch
        {
            var type when type == typeof(DateTime) => DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
            var type when type == typeof(bool) => bool.Parse(value),
            var type when type == typeof(long) => long.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture),
            _ => value,
        };
        property.SetValue(request, converted);
    }
}
