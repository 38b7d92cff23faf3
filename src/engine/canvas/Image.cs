/*
 * Draws a sprite as a grid of up to nine pieces, so that its border keeps its size while the
 * middle stretches, and cuts the result off at the fill share.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Solid;

    /// <summary>The share of the width that is drawn, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    internal override void Draw(Placement placement, List<FlatDraw> draws)
    {
        var area = placement.Area;
        var pixels = new Vector2(Sprite.Width, Sprite.Height);
        // Border 12 at density 2 and scale 1.5 gives 9 screen pixels. Half the area is the limit,
        // so opposite borders never overlap.
        var inset = Vector2.Min(placement.Scale * Sprite.Border / Sprite.Density, area.Size / 2);
        var border = new Vector2(Sprite.Border);
        ReadOnlySpan<Vector2> to = [area.Min, area.Min + inset, area.Max - inset, area.Max];
        ReadOnlySpan<Vector2> from = [Vector2.Zero, border, pixels - border, pixels];
        var fillEnd = float.Lerp(area.Min.X, area.Max.X, FillAmount);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (left, right) = (to[column].X, Math.Min(to[column + 1].X, fillEnd));
                // Skips empty pieces, such as the outer ones of a sprite without a border, and
                // keeps the division below from being by zero.
                if (right <= left || to[row + 1].Y <= to[row].Y)
                {
                    continue;
                }

                // The source is cut in the same proportion, so a partly filled piece is cropped,
                // not squeezed.
                var sourceRight = float.Lerp(from[column].X, from[column + 1].X, (right - left) / (to[column + 1].X - left));
                var source = new Rect(new(from[column].X, from[row].Y), new(sourceRight, from[row + 1].Y));
                draws.Add(new FlatDraw(new Rect(new(left, to[row].Y), new(right, to[row + 1].Y)), Color, Sprite, source));
            }
        }
    }
}
