/*
 * Adds hair and headwear to a head mesh while Figure builds it. Outfit pairs each public method
 * with a colour, and Figure calls the one it was given with a builder at the centre of the head.
 * All but SunHat lay the shared Hair dome first and then set their own shapes on it.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>Headwear, modelled round the centre of the head. Each has to read from behind and above.</summary>
internal static class Hats
{
    /// <summary>
    /// 0.285 + 0.022 = 0.307, a little outside the skin, so that the hair wins where the two domes
    /// overlap.
    /// </summary>
    private const float Fit = Figure.HeadRadius + 0.022f;

    public static void Cap(MeshBuilder head, Color color)
    {
        Hair(head, color);

        // Worn backwards, so that the peak shows in the queue.
        var peak = head.At(0, 0.1f, -0.27f).Turned(pitch: 14);
        peak.Lathe(Paints.Linen, 10, (0, -0.03f), (0.23f, -0.01f), (0.195f, 0.02f));
        // Starts on the ring where the pale rim ended, so the colour changes without a gap.
        peak.Lathe(color.Darker(0.3f), 10, (0.195f, 0.02f), (0, 0.05f));
        head.Turned(pitch: -12).Up(Fit - 0.02f).Dome(Paints.Linen, 0.06f, 6);
    }

    public static void FrogHood(MeshBuilder head, Color color)
    {
        Hair(head, color);
        foreach (var side in head.BothSides())
        {
            var eye = side.At(0.18f, 0.29f, 0.02f);
            eye.Ball(color.Darker(0.12f), 0.125f, 7);
            eye.At(0, 0.055f, 0.03f).Turned(pitch: 25).Dome(Paints.Linen, 0.095f, 7);
            eye.At(0, 0.128f, 0.065f).Turned(pitch: 25).Dome(Paints.Ink, 0.045f, 6);
        }
    }

    public static void SunHat(MeshBuilder head, Color color)
    {
        // Tipped back 62 degrees, against 44 for Hair, since the hat itself covers the crown.
        head.Turned(pitch: -62).Dome(color.Darker(0.2f), Fit, 9);
        var hat = head.Turned(pitch: -24).Up(0.16f);
        hat.Lathe(color, 14, (0.2f, -0.02f), (0.37f, -0.01f), (0.21f, 0.04f));
        hat.Lathe(Paints.Ebony, 10, (0.235f, 0.02f), (0.225f, 0.1f));
        hat.Lathe(color, 10, (0.225f, 0.1f), (0.2f, 0.19f), (0.13f, 0.23f), (0, 0.24f));
    }

    public static void BunnyEars(MeshBuilder head, Color color)
    {
        Hair(head, color);
        foreach (var side in head.BothSides())
        {
            var ear = side.Turned(pitch: 4, roll: -21).Up(0.44f);
            ear.Scaled(0.1f, 0.26f, 0.07f).Ball(color, 1, 6);
            // Narrower than the ear but deeper, 0.092 against 0.07, so the lining shows in front
            // and behind, inside a coloured rim.
            ear.Up(0.03f).Scaled(0.056f, 0.18f, 0.092f).Ball(Paints.Linen, 1, 4);
        }
    }

    public static void Spikes(MeshBuilder head, Color color)
    {
        Hair(head, color);
        var crown = head.Turned(pitch: -20);
        crown.Up(0.26f).Cone(color.Lighter(0.2f), 0.12f, 0.27f, 5);
        // A radius of 0 leaves the seven places on one spot, differing only in heading; the pitch
        // below then fans the spikes out.
        foreach (var spike in crown.Around(7, 0))
        {
            // The rim of the base is about 0.28 from the centre of the head, inside the hair's
            // 0.307, so no gap opens under it.
            spike.Turned(pitch: 47).Up(0.25f).Cone(color.Lighter(0.08f), 0.125f, 0.25f, 5);
        }
    }

    public static void PartyHat(MeshBuilder head, Color color)
    {
        Hair(head, color);
        var hat = head.Turned(roll: -14).Up(0.23f);
        hat.Lathe(Paints.Linen, 9, (0.21f, 0), (0.175f, 0.08f));
        hat.Lathe(color, 9, (0.175f, 0.08f), (0.12f, 0.2f));
        hat.Lathe(Paints.Navy, 9, (0.12f, 0.2f), (0.085f, 0.28f));
        hat.Lathe(color, 9, (0.085f, 0.28f), (0, 0.46f));
        hat.Up(0.45f).Ball(Paints.Linen, 0.07f, 6);
    }

    // Pushed well back, since the face is only ever seen from above.
    private static void Hair(MeshBuilder head, Color color) => head.Turned(pitch: -44).Dome(color, Fit, 12, from: -6);
}
