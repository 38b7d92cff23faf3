using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>Paints shapes with smooth edges, one over the other, into a sprite whose size is given in canvas units.</summary>
internal sealed class Painter
{
    /// <summary>Pixels to the canvas unit: sharp on a large screen, yet not so fine that a small window makes it ragged.</summary>
    public const float UsualDensity = 2;

    private const float EdgePixels = 1.5f;

    private readonly int columns;
    private readonly int rows;
    private readonly float density;
    private readonly Color[] pixels;

    public Painter(float width, float height, float density = UsualDensity)
    {
        (columns, rows) = ((int)MathF.Round(width * density), (int)MathF.Round(height * density));
        this.density = density;
        pixels = new Color[columns * rows];
    }

    /// <param name="blur">The width of the soft edge, for shadows and glows.</param>
    public Painter Fill(Shape shape, Color color, float blur = 0) => Fill(shape, _ => color, blur);

    /// <summary>Fills with a colour that runs from one height down to another.</summary>
    public Painter Fill(Shape shape, (float Y, Color Color) top, (float Y, Color Color) bottom) =>
        Fill(shape, y => Color.Lerp(top.Color, bottom.Color, Math.Clamp((top.Y - y) / (top.Y - bottom.Y), 0, 1)), 0);

    public Painter Outlined(Shape shape, Color color, Color outline, float width) => Fill(shape.Grown(width), outline).Fill(shape, color);

    /// <param name="border">The canvas units at each edge that keep their size when the sprite is stretched.</param>
    public Sprite ToSprite(float border = 0) => new(columns, rows, pixels) { Border = (int)(border * density), Density = density };

    private static Color Over(Color below, Color above, int alpha)
    {
        var kept = below.A * (255 - alpha) / 255;
        var total = alpha + kept;
        return kept == 0
            ? new(above.R, above.G, above.B, (byte)alpha)
            : new(
                (byte)(((above.R * alpha) + (below.R * kept)) / total),
                (byte)(((above.G * alpha) + (below.G * kept)) / total),
                (byte)(((above.B * alpha) + (below.B * kept)) / total),
                (byte)total);
    }

    private Painter Fill(Shape shape, Func<float, Color> colorAt, float blur)
    {
        var edge = Math.Max(blur * density, EdgePixels);
        for (var row = 0; row < rows; row++)
        {
            var y = ((rows / 2f) - row - 0.5f) / density;
            var color = colorAt(y);
            for (var column = 0; column < columns;)
            {
                var distance = shape(new Vector2((column + 0.5f - (columns / 2f)) / density, y)) * density;

                // No edge is nearer than the distance, so a whole run of pixels shares this one's cover.
                var run = Math.Clamp((int)(Math.Abs(distance) - (edge / 2)), 1, columns - column);
                var cover = Math.Clamp(0.5f - (distance / edge), 0, 1);
                Blend(pixels.AsSpan((row * columns) + column, run), color, (int)(color.A * cover * cover * (3 - (2 * cover))));
                column += run;
            }
        }

        return this;
    }

    private static void Blend(Span<Color> run, Color color, int alpha)
    {
        if (alpha == byte.MaxValue)
        {
            run.Fill(color);
        }
        else if (alpha > 0)
        {
            foreach (ref var pixel in run)
            {
                pixel = Over(pixel, color, alpha);
            }
        }
    }
}
