/*
 * Reads a window dump into memory once and answers colour questions from that snapshot. Shows, Cut
 * and Ink all go through At, which shifts a window point by the corner and finds its bytes with
 * the sizes given in the dump's header.
 */
using System.Buffers.Binary;
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The pixels of an X window dump, counted from a window's corner.</summary>
internal sealed class Screenshot(string dumpFile, Vector2 corner)
{
    /// <summary>
    /// The Field constants are positions of 32-bit words in the header, not byte offsets; Field
    /// multiplies them by four.
    /// </summary>
    private const int HeaderSizeField = 0;
    private const int BytesPerLineField = 12;
    private const int ColorCountField = 19;
    private const int BytesPerColorEntry = 12;
    private const float Tolerance = 0.06f;

    private readonly byte[] dump = File.ReadAllBytes(dumpFile);

    public static bool Alike(Vector4 one, Vector4 other) => Vector4.Distance(one, other) < Tolerance;

    /// <summary>
    /// Cuts start and size to whole numbers separately: x from 10.6 to 13.4 has size 2.8 and yields
    /// 10 and 11.
    /// </summary>
    public static IEnumerable<Vector2> Points(Rect area) =>
        from y in Enumerable.Range((int)area.Min.Y, (int)area.Size.Y)
        from x in Enumerable.Range((int)area.Min.X, (int)area.Size.X)
        select new Vector2(x, y);

    public bool Shows(Vector2 point, Vector4 color) => Alike(At(point).ToVector(), color);

    /// <summary>What the window shows in the given area.</summary>
    public Picture Cut(Rect area)
    {
        var picture = new Picture((int)area.Size.X, (int)area.Size.Y);
        foreach (var point in Points(area))
        {
            var color = At(point);
            var at = picture.Index((int)(point.X - area.Min.X), (int)(point.Y - area.Min.Y));
            (picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2]) = (color.R, color.G, color.B);
        }

        return picture;
    }

    /// <summary>The pixels of a line of text that have its colour.</summary>
    public HashSet<Vector2> Ink(FlatDraw text) => [.. Points(Landmark.Extent(text)).Where(point => Shows(point, text.Color.ToVector()))];

    public Color At(Vector2 point)
    {
        point += corner;
        // The pixels follow the header and the colour table, whose lengths vary between dumps.
        var pixels = Field(HeaderSizeField) + (Field(ColorCountField) * BytesPerColorEntry);
        // The row length comes from the header because rows may be padded; a fractional point such
        // as 10.5 reads pixel 10.
        var at = pixels + ((int)point.Y * Field(BytesPerLineField)) + ((int)point.X * 4);
        // Each pixel's bytes lie in the order blue, green, red.
        return new Color(dump[at + 2], dump[at + 1], dump[at]);
    }

    private int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
}
