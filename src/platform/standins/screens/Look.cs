using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The plain look of a vendor's screen: white cards, grey text, one blue for actions.</summary>
internal static class Look
{
    public const int CornerPixels = 24;

    public static readonly Color Shade = new(0, 0, 0, 150);
    public static readonly Color Card = Color.Hex(0xFFFFFF);
    public static readonly Color Ink = Color.Hex(0x1F2430);
    public static readonly Color Muted = Color.Hex(0x6B7280);
    public static readonly Color Action = Color.Hex(0x1E5EFF);
    public static readonly Color ActionText = Color.White;
    public static readonly Color SwitchOff = Color.Hex(0xC9CDD4);
    public static readonly Color Badge = Color.Hex(0xFFD84D);

    /// <summary>A white square with round corners, whose corners keep their size however it stretches.</summary>
    public static Sprite Rounded { get; } = PaintRounded(CornerPixels);

    private static Sprite PaintRounded(int radius)
    {
        var size = (radius * 2) + 2;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance past the corner's circle, with a pixel of soft edge.
                var dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                var dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                var coverage = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                pixels[(y * size) + x] = Color.White.WithAlpha(coverage);
            }
        }

        return new Sprite(size, size, pixels) { Border = radius };
    }
}
