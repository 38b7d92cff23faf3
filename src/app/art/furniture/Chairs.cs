/*
 * Builds the two chair meshes once, when the class is first used, and shares them among the table
 * sets. Both stand on the same legs and end in a cushion at SeatHeight, so the same seated and
 * standing poses fit either.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>Chairs facing +Z. The pale cushion in a dark frame is what makes a free chair easy to count.</summary>
internal static class Chairs
{
    public const float SeatHeight = 0.35f;

    private const float LegHeight = 0.24f;

    public static Mesh Wooden { get; } = MeshBuilder.Build(mesh =>
    {
        Legs(mesh, Paints.Ebony);
        mesh.Up(LegHeight).Box(Paints.Walnut, 0.52f, 0.06f, 0.5f);
        // The frame ends at 0.24 + 0.06 = 0.3, and the cushion fills what is left up to
        // SeatHeight.
        mesh.At(0, 0.3f, 0.02f).Slab(Paints.Linen, 0.44f, SeatHeight - 0.3f, 0.41f, 0.08f, 1);
        foreach (var side in mesh.BothSides())
        {
            side.At(0.2f, 0.3f, -0.25f).Lathe(Paints.Walnut, 4, (0.04f, 0), (0.04f, 0.26f));
        }

        mesh.At(0, 0.52f, -0.26f).Slab(Paints.Walnut, 0.54f, 0.17f, 0.08f, 0.035f, 1);
    });

    public static Mesh Bistro { get; } = MeshBuilder.Build(mesh =>
    {
        Legs(mesh, Paints.Iron);
        mesh.Lathe(Paints.Navy, 12, (0.28f, LegHeight), (0.28f, 0.3f), (0.2f, 0.31f));
        mesh.Lathe(Paints.Linen, 12, (0.235f, 0.3f), (0.19f, SeatHeight), (0, SeatHeight));
        mesh.At(0, 0.3f, -0.26f).Lathe(Paints.Iron, 4, (0.05f, 0), (0.05f, 0.2f));
        mesh.At(0, 0.56f, -0.27f).Scaled(0.27f, 0.16f, 0.06f).Ball(Paints.Denim, 1, 7);
    });

    private static void Legs(MeshBuilder mesh, Color color)
    {
        // The turn by 45 degrees puts the legs under the corners, about 0.18 from the middle on
        // both axes.
        foreach (var leg in mesh.Turned(yaw: 45).Around(4, 0.25f))
        {
            leg.Lathe(color, 4, (0.03f, 0), (0.045f, LegHeight));
        }
    }
}
