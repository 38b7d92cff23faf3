using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// Reads device.json a key at a time into the defaults: a key that is missing, or whose value cannot be used, keeps
/// its default, and each value refused is told once, by its key.
/// </summary>
internal static class SettingsReader
{
    /// <exception cref="JsonException">The text is no JSON object.</exception>
    public static DeviceSettings Read(string text, Action<string, JsonNode?, string> refuse)
    {
        var values = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("It holds no object.");
        var settings = new DeviceSettings();
        Fill(settings, values, DeviceJson.Default.DeviceSettings, "", refuse);
        return settings;
    }

    private static void Fill(object target, JsonObject values, JsonTypeInfo type, string prefix, Action<string, JsonNode?, string> refuse)
    {
        foreach (var property in type.Properties)
        {
            if (!values.TryGetPropertyValue(property.Name, out var node))
            {
                continue;
            }

            var key = prefix + property.Name;
            var info = DeviceJson.Default.GetTypeInfo(property.PropertyType)!;
            if (info.Kind == JsonTypeInfoKind.Object && node is JsonObject nested)
            {
                Fill(property.Get!(target)!, nested, info, key + ".", refuse);
                continue;
            }

            try
            {
                var value = node?.Deserialize(info);
                if ((Misfit(property, value) ?? Unnamed(info, node, value)) is { } misfit)
                {
                    refuse(key, node, misfit);
                    continue;
                }

                property.Set!(target, value);
            }
            catch (JsonException exception)
            {
                refuse(key, node, exception.Message);
            }
        }
    }

    /// <summary>
    /// A choice is given by a member's name: the converter would also take a number, or a numeral in quotes, as
    /// whichever member has that value or as no member at all.
    /// </summary>
    private static string? Unnamed(JsonTypeInfo info, JsonNode? node, object? value)
    {
        if (value is not Enum member)
        {
            return null;
        }

        var text = node is JsonValue given && given.TryGetValue<string>(out var name) ? name.Trim() : null;
        return Enum.IsDefined(member.GetType(), member) && text == NameOf(member, info)
            ? null
            : $"it names none of {string.Join(", ", Enum.GetValues(member.GetType()).Cast<object>().Select(choice => NameOf(choice, info)))}";
    }

    private static string NameOf(object choice, JsonTypeInfo info) => JsonSerializer.Serialize(choice, info).Trim('"');

    private static string? Misfit(JsonPropertyInfo property, object? value)
    {
        switch (value)
        {
            case null:
                return "null";
            case IDictionary map when map.Values.Cast<object?>().Contains(null):
                return "it holds null";
            case IList list when list.Cast<object?>().Contains(null):
                return "it holds null";
            case float or double when !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                return "not a finite number";
        }

        return property.AttributeProvider?.GetCustomAttributes(typeof(ValueRangeAttribute), false) is [ValueRangeAttribute range]
            && value is IConvertible number && !range.Holds(number.ToDouble(CultureInfo.InvariantCulture))
            ? string.Create(CultureInfo.InvariantCulture, $"outside {range.Min} to {range.Max}")
            : null;
    }
}
