/*
 * Extends SceneObject with the building blocks of the screens, all resting on AddBox: it makes the
 * child object and gives it a Box, and the other methods add an Image or a Label to that. The
 * image helpers build on one another, from AddPicture and AddRounded to AddImage. Methods that
 * return a component give access to the new object through its Owner.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>The plain pieces of a canvas. Places are canvas units from the parent's middle, Y up.</summary>
internal static class Widgets
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopMiddle = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);

    /// <summary>
    /// Both anchors get the same point, Box.Middle unless the caller names another.
    /// </summary>
    public static SceneObject AddBox(this SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var box = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        box.Add(new Box { AnchorMin = anchor ?? Box.Middle, AnchorMax = anchor ?? Box.Middle, Size = size });
        return box;
    }

    public static Image AddImage(this SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color? tint = null) =>
        parent.AddBox(name, at, size).Add(new Image { Sprite = sprite, Color = tint ?? Color.White });

    /// <summary>An image at the size its sprite was painted for.</summary>
    public static Image AddPicture(this SceneObject parent, string name, Sprite sprite, Vector2 at, Color? tint = null) =>
        parent.AddImage(name, sprite, at, new Vector2(sprite.Width, sprite.Height) / sprite.Density, tint);

    /// <summary>A box with corners of any radius.</summary>
    public static Image AddRounded(this SceneObject parent, string name, Vector2 at, Vector2 size, float radius, Color color)
    {
        // The sprite's corners have one fixed radius, so the box is laid out at size / scale and
        // then scaled back. With a radius half of CornerRadius, scale is 0.5: a 90 by 4 box is
        // laid out as 180 by 8 and shrinks to 90 by 4. The radius must be above zero, and children
        // of this object inherit the scale.
        var scale = radius / Sprites.CornerRadius;
        var image = parent.AddImage(name, Sprites.Rounded, at, size / scale, color);
        image.Owner.LocalScale = new Vector3(scale);
        return image;
    }

    public static Label AddLabel(this SceneObject parent, string name, string text, Vector2 at, float size, Color color) =>
        parent.AddBox(name, at, Vector2.Zero).Add(new Label { Text = text, Size = size, Color = color });

    /// <summary>Lettering that never changes, standing on a darker copy of itself.</summary>
    public static void AddRaisedText(this SceneObject parent, string name, string text, Vector2 at, float size, Color color, Color shade)
    {
        const float DepthShare = 0.05f;
        const float DepthStep = 2;
        // Shades go in from the deepest up, and the coloured label follows last. Size 52 gives
        // depths 2.6 and 0.6, so two shades.
        for (var depth = size * DepthShare; depth > 0; depth -= DepthStep)
        {
            parent.AddLabel("Shade", text, at - new Vector2(0, depth), size, shade);
        }

        parent.AddLabel(name, text, at, size, color);
    }
}
