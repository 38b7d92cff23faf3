using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

public enum PanelScaleMode
{
    /// <summary>One panel pixel is <see cref="PanelSettings.Scale"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>A panel pixel keeps its physical size: the screen's density over <see cref="PanelSettings.ReferenceDpi"/>.</summary>
    ConstantPhysicalSize,

    /// <summary>The reference resolution is fitted to the screen, leaning to its width or height by <see cref="PanelSettings.Match"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a document is scaled, which sheet gives its widgets their look, and where it lies among documents.</summary>
public sealed class PanelSettings
{
    public string Name { get; set; } = "";

    public PanelScaleMode ScaleMode { get; set; }

    public float Scale { get; set; } = 1;

    /// <summary>The density at which one panel pixel is one screen pixel.</summary>
    public float ReferenceDpi { get; set; } = 96;

    /// <summary>Stands in for the screen's density where the screen does not tell it.</summary>
    public float FallbackDpi { get; set; } = 96;

    public Vector2 ReferenceResolution { get; set; } = new(540, 960);

    /// <summary>0 fits the width, 1 the height, and between them a blend.</summary>
    public float Match { get; set; }

    /// <summary>A document with a higher order lies over one with a lower order.</summary>
    public float SortingOrder { get; set; }

    /// <summary>Applied before the documents' own sheets, after the toolkit's own look.</summary>
    public StyleSheet? ThemeStyleSheet { get; set; }

    /// <summary>Screen pixels per panel pixel.</summary>
    public float ScaleFor(Vector2 screenSize, float? screenDpi)
    {
        var scale = ScaleMode switch
        {
            PanelScaleMode.ConstantPhysicalSize => (screenDpi is > 0 ? screenDpi.Value : FallbackDpi) / Math.Max(1, ReferenceDpi),
            PanelScaleMode.ScaleWithScreenSize => MathF.Pow(2, float.Lerp(
                MathF.Log2(screenSize.X / Math.Max(1, ReferenceResolution.X)),
                MathF.Log2(screenSize.Y / Math.Max(1, ReferenceResolution.Y)),
                Math.Clamp(Match, 0, 1))),
            _ => 1,
        };
        return Math.Max(0.01f, scale * Scale);
    }

    /// <summary>A copy to change without changing this one.</summary>
    public PanelSettings Clone() => (PanelSettings)MemberwiseClone();
}
