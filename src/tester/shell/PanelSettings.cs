using System.Text.Json;

namespace Halvane.TesterGUI;

/// <summary>How a document's panel is drawn: its place among the other layers and its scale.</summary>
public sealed class PanelSettings
{
    public string Name { get; set; } = "";

    public float SortingOrder { get; set; }

    /// <summary>The screen density at which one of the panel's units is one pixel; a lower value draws larger.</summary>
    public float ReferenceDpi { get; set; } = 160;

    /// <summary>The density that the screen counts as having.</summary>
    public float FallbackDpi { get; set; } = 160;

    public static PanelSettings? Read(string? json)
    {
        if (json is null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<PanelSettings>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public PanelSettings Copy() => (PanelSettings)MemberwiseClone();

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };
}
