/*
 * Works out where an object lies by going up to the nearest canvas or root, which fills the
 * screen, and placing each child on the way back down. Nothing is cached, so each call to Of sees
 * the current positions and sizes.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>Where a canvas object lies: its centre on screen, its size in its own units, and pixels per unit.</summary>
internal readonly record struct Placement(Vector2 Center, Vector2 Size, Vector2 Scale)
{
    public Rect Area => new(Center - (Size * Scale / 2), Center + (Size * Scale / 2));

    public static Placement Of(SceneObject node)
    {
        var screen = Runtime.Current.Screen;
        return node.Parent is null || node.Get<Canvas>() is not null
            ? new(screen.Size / 2, screen.Size / screen.Scale, new Vector2(screen.Scale))
            : Of(node.Parent).Place(node);
    }

    public Placement Place(SceneObject child)
    {
        var box = child.Get<Box>();
        var (min, max) = (box?.AnchorMin ?? Vector2.Zero, box?.AnchorMax ?? Vector2.One);
        // In a parent 800 wide, anchors at 0 and a local X of 30 give -400 + 30 = -370 from its
        // centre.
        var offset = ((((min + max) / 2) - Box.Middle) * Size) + child.LocalPosition.AsVector2();
        var shrink = child.Get<Button>() is { IsPressed: true } ? Button.PressedScale : 1;
        return new(
            Center + (offset * Scale * new Vector2(1, -1)),
            ((max - min) * Size) + (box?.Size ?? Vector2.Zero),
            Scale * child.LocalScale.AsVector2() * shrink);
    }
}
