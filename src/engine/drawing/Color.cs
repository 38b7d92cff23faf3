/*
 * Holds a colour as four bytes and does its arithmetic on vectors with components from 0 to 1.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>A colour with straight, not premultiplied, alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// A t outside 0 to 1 runs past the end colours until FromVector clamps each component.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color FromVector(Vector4 unit)
    {
        // Clamping first keeps the byte casts in range: 1.2 becomes 255, and 0.5 gives 127.5,
        // rounded to 128.
        var bytes = Vector4.Round(Vector4.Clamp(unit, Vector4.Zero, Vector4.One) * 255);
        return new((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    public Color WithAlpha(float alpha) => FromVector(ToVector() with { W = alpha });

    public Vector4 ToVector() => new Vector4(R, G, B, A) / 255;
}
