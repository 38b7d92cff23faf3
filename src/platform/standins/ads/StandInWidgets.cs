/*
 * Helpers that build the simulated screens from scene objects. AddBox makes a placed and sized
 * child, and the fill, text, button and tag helpers build on it, each adding its own components.
 * Fills and buttons share one rounded sprite, painted in code at first use and tinted by each
 * image's colour.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The plain pieces of the simulated screens. Places are canvas units from the parent's middle, Y up.</summary>
internal static class StandInWidgets
{
    public static readonly Color Ink = Color.Hex(0x1E2230);
    public static readonly Color Paper = Color.Hex(0xF4F6FA);
    public static readonly Color Mist = Color.Hex(0x9AA3B5);
    public static readonly Color Marker = Color.Hex(0xFFD23F);
    public static readonly Color Action = Color.Hex(0x2F6FEB);
    public static readonly Color Quiet = Color.Hex(0x5A6275);

    /// <summary>
    /// Both anchors get the same point, the parent's middle by default, so the box keeps its given
    /// size and does not stretch with the parent.
    /// </summary>
    public static SceneObject AddBox(this SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var box = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        box.Add(new Box { AnchorMin = anchor ?? Box.Middle, AnchorMax = anchor ?? Box.Middle, Size = size });
        return box;
    }

    public static Image AddFill(this SceneObject parent, string name, Vector2 at, Vector2 size, Color color, bool blocks = false) =>
        parent.AddBox(name, at, size).Add(new Image { Sprite = RoundedCorners, Color = color, BlocksPointer = blocks });

    /// <summary>
    /// The size is that of the text; the box itself has none.
    /// </summary>
    public static Label AddText(this SceneObject parent, string name, string text, Vector2 at, float size, Color color) =>
        parent.AddBox(name, at, Vector2.Zero).Add(new Label { Text = text, Size = size, Color = color });

    public static Button AddButton(this SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color color, Color? captionColor = null)
    {
        var owner = parent.AddBox(name, at, size);
        var button = owner.Add(new Button());
        owner.Add(new Image { Sprite = RoundedCorners, Color = color });
        // The caption takes 45 percent of the button's height, so a button 64 units high gets text
        // of size 28.8.
        owner.AddText("Caption", caption, Vector2.Zero, size.Y * 0.45f, captionColor ?? Color.White);
        return button;
    }

    /// <summary>The yellow tag that tells a player none of this is real.</summary>
    public static void AddSimulatedTag(this SceneObject parent, Vector2 at)
    {
        // AddFill returns the image, so the label is hung on the object that owns it.
        var tag = parent.AddFill("SimulatedTag", at, new(132, 30), Marker);
        tag.Owner.AddText("Text", "Simulated", Vector2.Zero, 20, Ink);
    }

    /// <summary>White with corners rounded over 8 of its 24 pixels; the middle stretches.</summary>
    private static Sprite RoundedCorners => field ??= PaintRounded(24, 8);

    /// <summary>
    /// Paints a white square whose alpha alone draws the shape, so an image's colour can tint it.
    /// </summary>
    private static Sprite PaintRounded(int size, int radius)
    {
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the straight middle part, zero inside it.
                // With size 24 and radius 8, columns 8 to 15 give 0 and column 0 gives 7.5.
                var dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                var dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // The half pixel softens the edge. At (0, 0) the distance is about 10.6, so alpha
                // is 0; at (2, 2) it is about 7.8, giving about 0.72; at (12, 0) it is 7.5, giving
                // 1.
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0, 1);
                pixels[(y * size) + x] = Color.White.WithAlpha(coverage);
            }
        }

        // A border as wide as the radius keeps the corners out of the stretched middle.
        return new Sprite(size, size, pixels) { Border = radius };
    }
}
