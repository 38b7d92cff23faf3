/*
 * Reads the settings file by hand, key by key, so that a missing entry keeps the default of a new
 * PanelSettings. TesterGUIDocumentHandler.CheckDocument clones the result and replaces its name
 * and sorting order, and DocumentBinding later sets the reference density from the stored scale.
 */
using System.Text.Json;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>Panel settings kept as a JSON resource: how the panel scales and where it lies among the others.</summary>
public static class PanelSettingsFile
{
    /// <summary>None when the text is no such object.</summary>
    public static PanelSettings? Read(string? json)
    {
        if (json is null)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var root = document.RootElement;
            var settings = new PanelSettings { Name = Text(root, "name") ?? "" };
            // A missing or unknown mode leaves the default one; letter case is ignored in the
            // mode, but not in the keys.
            if (Text(root, "scaleMode") is { } mode && Enum.TryParse<PanelScaleMode>(mode, ignoreCase: true, out var scaleMode))
            {
                settings.ScaleMode = scaleMode;
            }

            // For example, {"referenceDpi": 120} yields 120 there, while FallbackDpi stays at 160.
            settings.Scale = Number(root, "scale") ?? settings.Scale;
            settings.ReferenceDpi = Number(root, "referenceDpi") ?? settings.ReferenceDpi;
            settings.FallbackDpi = Number(root, "fallbackDpi") ?? settings.FallbackDpi;
            settings.SortingOrder = Number(root, "sortingOrder") ?? settings.SortingOrder;
            return settings;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null rather than an empty text, so that callers can tell an absent entry and keep their
    /// default.
    /// </summary>
    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static float? Number(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.TryGetSingle(out var number) ? number : null;
}
