using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>A canvas object as it has to appear in the window: its place, and the colours of its plain, opaque parts.</summary>
internal sealed class Landmark
{
    private const float ShareThatMustMatch = 0.97f;
    private const float WidthOfALetter = 0.6f;

    // Near an edge the window's filtering decides the colour.
    private static readonly Vector2[] Surroundings = [new(-1.5f, -1.5f), new(1.5f, -1.5f), new(-1.5f, 1.5f), new(1.5f, 1.5f)];

    private readonly List<(Vector2 Point, Vector4 Color)> probes = [];

    public Landmark(string name, Rect area, DrawList picture)
    {
        (Name, Area) = (name, area);
        foreach (var point in Screenshot.Points(area).Select(pixel => pixel + new Vector2(0.5f)))
        {
            var color = TopColor(picture, point);
            if (color.W == 1 && Surroundings.All(offset => Screenshot.Alike(TopColor(picture, point + offset), color)))
            {
                probes.Add((point, color));
            }
        }

        Assert.True(probes.Count > 0, $"{name} has no plain, opaque part to be known by.");
    }

    public string Name { get; }

    public Rect Area { get; }

    /// <summary>What a flat covers; for text that is an estimate on the large side.</summary>
    public static Rect Extent(FlatDraw flat)
    {
        if (flat.Text is null)
        {
            return flat.Area;
        }

        var half = new Vector2(flat.Text.Length * WidthOfALetter, 1) * flat.TextSize / 2;
        return new Rect(flat.Area.Center - half, flat.Area.Center + half);
    }

    public bool IsIn(Screenshot screenshot) => probes.Count(probe => screenshot.Shows(probe.Point, probe.Color)) >= probes.Count * ShareThatMustMatch;

    /// <returns>A clear colour where the canvases draw nothing, or text.</returns>
    private static Vector4 TopColor(DrawList picture, Vector2 point)
    {
        for (var i = picture.Flats.Count - 1; i >= 0; i--)
        {
            var flat = picture.Flats[i];
            if (!Extent(flat).Contains(point))
            {
                continue;
            }

            if (flat.Sprite is not { } sprite)
            {
                break;
            }

            var texel = Vector2.Min(flat.Source.Min + ((point - flat.Area.Min) / flat.Area.Size * flat.Source.Size), new(sprite.Width - 1, sprite.Height - 1));
            var color = sprite.Pixels[((int)texel.Y * sprite.Width) + (int)texel.X].ToVector() * flat.Color.ToVector();
            if (color.W > 0)
            {
                return color;
            }
        }

        return Vector4.Zero;
    }
}
