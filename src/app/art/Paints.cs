/*
 * Holds the palette that the restaurant's pieces share, and two extension methods that derive
 * shades from it by blending. Derived shades are computed at each call and not stored, so a
 * changed base colour carries through to them wherever they are made at run time.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>The colours of the restaurant. They are all muted, so that only the customers are bright.</summary>
internal static class Paints
{
    public static readonly Color Linen = Color.Hex(0xFFFBF2);
    public static readonly Color Cream = Color.Hex(0xF7E7C8);
    public static readonly Color Plaster = Color.Hex(0xFFEBC9);
    /// <summary>
    /// Also the colour that Darker blends towards, so a change here shifts every darkened shade as
    /// well.
    /// </summary>
    public static readonly Color Ink = Color.Hex(0x33262E);
    public static readonly Color Iron = Color.Hex(0x474655);
    public static readonly Color Steel = Color.Hex(0xC5CDD3);
    public static readonly Color Brass = Color.Hex(0xF2C25B);
    public static readonly Color Copper = Color.Hex(0xDB8551);
    public static readonly Color Lamp = Color.Hex(0xFFF2B8);

    public static readonly Color Boards = Color.Hex(0xE0B587);
    public static readonly Color Seam = Color.Hex(0xC79868);
    public static readonly Color Oak = Color.Hex(0xB97C4B);
    public static readonly Color Walnut = Color.Hex(0x83502F);
    public static readonly Color Ebony = Color.Hex(0x5C3825);

    public static readonly Color Teal = Color.Hex(0x3F8F8A);
    public static readonly Color DeepTeal = Color.Hex(0x2F716F);
    public static readonly Color Navy = Color.Hex(0x3B4570);
    public static readonly Color Denim = Color.Hex(0x55639A);
    public static readonly Color Mist = Color.Hex(0xC3D3EA);
    public static readonly Color Sky = Color.Hex(0xA9E0F7);
    public static readonly Color Brick = Color.Hex(0xC4654B);
    public static readonly Color Terracotta = Color.Hex(0xD98560);
    public static readonly Color Blossom = Color.Hex(0xF6AFC0);

    /// <summary>
    /// The restaurant's camera clears to this colour in place of drawing a lawn, so it shows
    /// wherever nothing else covers the view.
    /// </summary>
    public static readonly Color Lawn = Color.Hex(0x93BF6B);
    public static readonly Color Leaf = Color.Hex(0x5FA058);
    public static readonly Color YoungLeaf = Color.Hex(0x7DB95F);
    public static readonly Color OldLeaf = Color.Hex(0x45854F);
    public static readonly Color Paving = Color.Hex(0xDDD2C2);
    public static readonly Color Kerb = Color.Hex(0xBFB3A3);
    public static readonly Color Asphalt = Color.Hex(0x77788A);

    /// <summary>
    /// An amount of 0 leaves the colour as it is and 1 gives Ink. Blending towards Ink and not
    /// black keeps dark shades in the palette's tone.
    /// </summary>
    public static Color Darker(this Color color, float amount) => Color.Lerp(color, Ink, amount);

    /// <summary>
    /// The counterpart of Darker: 0 leaves the colour as it is and 1 gives white.
    /// </summary>
    public static Color Lighter(this Color color, float amount) => Color.Lerp(color, Color.White, amount);
}
