/*
 * Holds the palette that the painting code and the controls share, with two helpers that derive
 * tints and shades from it. The plain colours are fixed values, while the two translucent ones are
 * made from the darkest brown. The helpers return a new colour and leave the palette as it is.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>The colours of the interface.</summary>
internal static class Theme
{
    public static readonly Color Cream = Color.Hex(0xFFF8E8);
    public static readonly Color Linen = Color.Hex(0xF8E7C8);
    public static readonly Color Biscuit = Color.Hex(0xE6C697);
    public static readonly Color Oak = Color.Hex(0xC98346);
    public static readonly Color Walnut = Color.Hex(0x94562F);
    public static readonly Color Cocoa = Color.Hex(0x55301F);
    public static readonly Color Espresso = Color.Hex(0x2A140E);
    public static readonly Color Tomato = Color.Hex(0xE5533D);
    public static readonly Color Wine = Color.Hex(0x7E2420);
    public static readonly Color Apricot = Color.Hex(0xF7962F);
    public static readonly Color Honey = Color.Hex(0xFFCB47);
    public static readonly Color Basil = Color.Hex(0x55B23F);
    public static readonly Color Lagoon = Color.Hex(0x2AA39C);
    public static readonly Color Pebble = Color.Hex(0xBBA88F);
    public static readonly Color Skin = Color.Hex(0xFFD6B0);
    public static readonly Color Blush = Color.Hex(0xFF9E8A);
    /// <summary>
    /// Static fields are set in the order they are written, so this and the next must stay below
    /// Espresso or they would start from an unset colour.
    /// </summary>
    public static readonly Color Shadow = Espresso.WithAlpha(0.35f);
    public static readonly Color Veil = Espresso.WithAlpha(0.72f);

    /// <summary>
    /// A share of 0 keeps the colour and 1 gives plain white.
    /// </summary>
    public static Color Lighter(this Color color, float share) => Color.Lerp(color, Color.White, share);

    /// <summary>Darkens towards brown, since a shade mixed with black looks dirty beside these colours.</summary>
    public static Color Darker(this Color color, float share) => Color.Lerp(color, Espresso, share);
}
