using PartyOfSix.Engine;
using Xna = Microsoft.Xna.Framework;

namespace PartyOfSix.Desktop;

internal static class Colors
{
    /// <summary>
    /// Scales red, green and blue by alpha: white at alpha 128 becomes 128 throughout.
    /// </summary>
    public static Xna.Color Premultiplied(this Color color) => Xna.Color.FromNonPremultiplied(color.R, color.G, color.B, color.A);
}
