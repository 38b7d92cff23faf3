using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>
/// The rectangle of a canvas object; one without a box fills its parent. The anchors are shares of the parent from
/// its bottom left corner, and the object's local position moves the box's centre away from them, Y up.
/// </summary>
public sealed class Box : Component
{
    public static readonly Vector2 Middle = new(0.5f);

    public Vector2 AnchorMin { get; init; } = Middle;

    public Vector2 AnchorMax { get; init; } = Middle;

    /// <summary>Added to the span between the anchors.</summary>
    public Vector2 Size { get; set; }

    public Rect ScreenArea => Placement.Of(Owner).Area;
}
