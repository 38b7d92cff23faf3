using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>The window as the application sees it. Screen points are pixels from its top left corner.</summary>
public sealed class Screen
{
    /// <summary>The portrait screen that cameras and canvases are laid out for.</summary>
    public static readonly Vector2 ReferenceSize = new(540, 960);

    public Vector2 Size { get; set => field = Vector2.Max(value, Vector2.One); } = ReferenceSize;

    /// <summary>The largest scale at which the reference screen fits into the window.</summary>
    public float Scale => Math.Min(Size.X / ReferenceSize.X, Size.Y / ReferenceSize.Y);

    /// <summary>The density that a window of the reference size stands for: that of the phone it plays.</summary>
    public const float ReferenceDpi = 160;

    /// <summary>Pixels per inch, as if the window were a phone's screen scaled to it.</summary>
    public float Dpi => ReferenceDpi * Scale;

    public int TargetFrameRate { get; set; } = 30;

    public bool NeverSleeps { get; set; }
}
