/*
 * Derives the measures of a table from its number of seats and builds the meshes to match.
 * Variants makes three sets, which differ in chair and table top but share their measures. The
 * constructor calls the chosen table method with the half-built set, and that method reads the
 * radii and calls Lay for the mats. Chairs, mats and shadows are placed by the same angles, so
 * they line up.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>The measures and meshes of one variant of a table with its chairs.</summary>
internal sealed class TableSet
{
    public const float TopHeight = 0.62f;

    private const int Sides = 24;

    private TableSet(int seats, Mesh chair, Action<MeshBuilder, TableSet> table)
    {
        // Has to come before the meshes are built, since the radii are derived from it. It must be
        // above zero, as Towards divides by it.
        Seats = seats;
        Chair = chair;
        Table = MeshBuilder.Build(mesh => table(mesh, this));
        Shadow = MeshBuilder.Build(mesh =>
        {
            // Under a table for four the shadow is solid to 0.63 and gone at 0.99, so it shows
            // past the edge of the top at 0.75.
            mesh.Up(Light.ShadowLevel).Blob(Light.Shade(0.3f), TopRadius - 0.12f, TopRadius + 0.24f, 16);
            foreach (var seat in Places(mesh.Up(Light.ShadowLevel), SeatRadius))
            {
                seat.Blob(Light.Shade(0.24f), 0.2f, 0.42f, 8);
            }
        });
    }

    public int Seats { get; }

    public Mesh Table { get; }

    public Mesh Chair { get; }

    public Mesh Shadow { get; }

    /// <summary>The radius of the floor that table and chairs fill.</summary>
    public float Footprint => Seats <= 4 ? 1.35f : 1.6f;

    /// <summary>
    /// For up to four seats the radii are 1.35 for the floor, 1.05 for the seats, 0.75 for the top
    /// and 0.47 for the plates; for more they are 1.6, 1.3, 1 and 0.72.
    /// </summary>
    public float SeatRadius => Footprint - 0.3f;

    public float TopRadius => SeatRadius - 0.3f;

    /// <summary>
    /// A mat of 0.18 ends 0.1 inside the edge of the top, which leaves room for the narrowest top,
    /// inset by 0.06.
    /// </summary>
    public float PlateRadius => TopRadius - 0.28f;

    /// <summary>
    /// Every call builds new table and shadow meshes, so keep the result; only the chair meshes are
    /// shared.
    /// </summary>
    public static TableSet[] Variants(int seats) =>
        [new(seats, Chairs.Wooden, Clothed), new(seats, Chairs.Bistro, Marble), new(seats, Chairs.Wooden, Rustic)];

    /// <summary>Turns +Z towards a chair. The first stands at -X.</summary>
    public Quaternion Towards(int chair) => Rotations.Euler(0, -90 + (360f * chair / Seats));

    private static void Clothed(MeshBuilder mesh, TableSet set)
    {
        var radius = set.TopRadius;
        Pedestal(mesh, Paints.Ebony);
        mesh.Lathe(Paints.Brick, Sides, (0, 0.34f), (radius - 0.06f, 0.36f), (radius + 0.02f, 0.42f), (radius + 0.01f, 0.48f));
        // Starts on the ring where the under-cloth ends, and carries the pale cloth up to the rim
        // of the disc that closes the top.
        mesh.Lathe(Paints.Linen, Sides, (radius + 0.01f, 0.48f), (radius, 0.58f), (radius - 0.04f, TopHeight));
        mesh.Up(TopHeight).Disc(Paints.Linen, radius - 0.04f, Sides);
        set.Lay(mesh, Color.Lerp(Paints.Linen, Paints.Terracotta, 0.3f));

        var vase = mesh.Up(TopHeight);
        vase.Lathe(Paints.Teal, 6, (0.05f, 0), (0.08f, 0.07f), (0.04f, 0.17f));
        foreach (var flower in vase.Up(0.21f).Around(3, 0.06f))
        {
            flower.Dome(Paints.Terracotta, 0.06f, 5, from: -30);
        }
    }

    private static void Marble(MeshBuilder mesh, TableSet set)
    {
        var radius = set.TopRadius;
        Pedestal(mesh, Paints.Iron);
        mesh.Lathe(Paints.Navy, Sides, (0, 0.46f), (radius - 0.05f, 0.48f), (radius, 0.52f), (radius, 0.59f), (radius - 0.06f, TopHeight));
        mesh.Up(TopHeight).Disc(Paints.Linen, radius - 0.06f, Sides);
        set.Lay(mesh, Paints.Mist);

        var candle = mesh.Up(TopHeight);
        candle.Cylinder(Paints.Brass, 0.11f, 0.03f);
        candle.Cylinder(Paints.Cream, 0.05f, 0.17f, 6);
        // The profile starts and ends at radius 0, so the flame is a closed spindle.
        candle.Up(0.17f).Lathe(Paints.Copper, 4, (0, 0), (0.035f, 0.04f), (0, 0.12f));
    }

    private static void Rustic(MeshBuilder mesh, TableSet set)
    {
        var radius = set.TopRadius;
        Pedestal(mesh, Paints.Ebony);
        mesh.Lathe(Paints.Ebony, Sides, (0, 0.46f), (radius - 0.05f, 0.48f), (radius, 0.52f), (radius, 0.59f), (radius - 0.05f, TopHeight));
        mesh.Up(TopHeight).Disc(Paints.Walnut.Lighter(0.08f), radius - 0.05f, Sides);
        set.Lay(mesh, Paints.Cream);

        var pot = mesh.Up(TopHeight);
        pot.Lathe(Paints.Linen, 6, (0.07f, 0), (0.1f, 0.11f));
        pot.Up(0.16f).Dome(Paints.YoungLeaf, 0.12f, 7, from: -35);
    }

    /// <summary>
    /// Ends at 0.52, above the middle of every underside here, 0.34 or 0.46, so that no gap shows
    /// beneath the top.
    /// </summary>
    private static void Pedestal(MeshBuilder mesh, Color color) => mesh.Lathe(color, 8, (0.36f, 0), (0.09f, 0.09f), (0.09f, 0.52f));

    /// <summary>
    /// Starts at -90 degrees, as Towards does, so that the first place belongs to the first chair.
    /// </summary>
    private IEnumerable<MeshBuilder> Places(MeshBuilder mesh, float radius) => mesh.Turned(yaw: -90).Around(Seats, radius);

    // A mat for every chair, so that the seats can be counted even when heads hide them.
    private void Lay(MeshBuilder mesh, Color mat)
    {
        // The 0.006 lifts the mats off the top, which would otherwise flicker through them.
        foreach (var place in Places(mesh.Up(TopHeight + 0.006f), PlateRadius))
        {
            place.Disc(mat, 0.18f);
        }
    }
}
