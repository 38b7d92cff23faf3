/*
 * Lays a street before the room and scatters trees and bushes along its sides and back. The meshes
 * are static and shared; Build places them, and Plant decides from hashed row and column numbers
 * whether a plant appears, which one, where and how large. The same room therefore gets the same
 * garden each time.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>What a wide or a tall window shows round the room: the street in front, and greenery on the other sides.</summary>
internal static class Garden
{
    private const float StreetLength = 90;
    private const float Step = 2.7f;
    private const int Columns = 6;

    /// <summary>
    /// Heights keep flat layers apart: the asphalt lies at -0.12, the dashes at -0.1, and the kerbs
    /// rise from -0.12 to 0.01, just over the paving at 0.
    /// </summary>
    private static readonly Mesh Street = MeshBuilder.BuildFixed(mesh =>
    {
        for (var x = -StreetLength / 2; x < StreetLength / 2; x += 1.5f)
        {
            for (var row = 0; row < 3; row++)
            {
                mesh.At(x + (row * 0.75f), 0, -0.5f - row).Patch(Color.Lerp(Paints.Paving, Paints.Kerb, Scatter.Unit((int)(x * 2), row) * 0.5f), 1.5f, 1);
            }

            mesh.At(x * 2, -0.1f, -5.5f).Patch(Paints.Linen, 1.4f, 0.16f);
        }

        mesh.At(0, -0.12f, -3.1f).Box(Paints.Kerb, StreetLength, 0.13f, 0.22f);
        mesh.At(0, -0.12f, -5.5f).Patch(Paints.Asphalt, StreetLength, 4.8f);
        mesh.At(0, -0.12f, -8).Box(Paints.Kerb, StreetLength, 0.13f, 0.22f);
    });

    private static readonly Mesh[] Greenery = [Tree(Paints.Leaf), Tree(Paints.YoungLeaf), Tree(Paints.OldLeaf), Tree(Paints.Blossom), Bush(Paints.Linen), Bush(Paints.Blossom)];

    /// <summary>
    /// Reading the fields forces the static meshes to be built now instead of during the first
    /// Build.
    /// </summary>
    public static void Prepare() => _ = (Street, Greenery);

    public static void Build(SceneObject root, float halfWidth, float front, float back)
    {
        root.Show("Street", Street, new Vector3(0, 0, front));
        for (var row = 0; front + (row * Step) < back + 6; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // A crown reaches 1.07 from its trunk, or 1.23 at the largest scale, and shifts by
                // up to 0.5, so 1.8 keeps it outside halfWidth.
                var (x, z) = (halfWidth + 1.8f + (column * Step), front + 1.4f + (row * Step));
                Plant(root, x, z, row, column);
                // Columns -1 to -6 give this side its own draws; otherwise it would mirror the
                // other.
                Plant(root, -x, z, row, -1 - column);
            }
        }

        for (var row = 0; row < 3; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                // Unit is never below 0, so gaps of 0 leave no place empty.
                Plant(root, (column * halfWidth * 0.7f) + (row % 2), back + 2.6f + (row * 2.2f), row + 20, column, gaps: 0);
            }
        }
    }

    private static void Plant(SceneObject root, float x, float z, int row, int column, float gaps = 0.4f)
    {
        // Each decision adds its own offset to the row, so that being present, shift and size do
        // not follow one another.
        if (Scatter.Unit(row + 40, column) < gaps)
        {
            return;
        }

        var position = new Vector3(x + Scatter.Unit(row + 80, column) - 0.5f, 0, z + Scatter.Unit(row + 120, column) - 0.5f);
        root.Show("Greenery", Scatter.Pick(Greenery, row, column), position).LocalScale = new(0.85f + (Scatter.Unit(row + 160, column) * 0.3f));
    }

    private static Mesh Tree(Color leaves) => MeshBuilder.BuildFixed(mesh =>
    {
        mesh.At(0.2f, 0.01f, 0.1f).Disc(Paints.Lawn.Darker(0.22f), 0.9f);
        mesh.Lathe(Paints.Walnut, 6, (0.2f, 0), (0.13f, 1.4f));
        mesh.Up(1.9f).Ball(leaves, 0.85f, 10);
        mesh.At(-0.5f, 1.6f, -0.25f).Ball(leaves.Lighter(0.08f), 0.55f, 8);
        mesh.At(0.55f, 1.55f, -0.15f).Ball(leaves.Darker(0.06f), 0.52f, 8);
    });

    private static Mesh Bush(Color flowers) => MeshBuilder.BuildFixed(mesh =>
    {
        // The dome below starts at -14 degrees, 0.15 under its centre, so lifting it by 0.15 puts
        // the rim on the ground.
        mesh.At(0.15f, 0.01f, -0.05f).Disc(Paints.Lawn.Darker(0.22f), 0.72f);
        mesh.Up(0.15f).Dome(Paints.OldLeaf, 0.62f, 10, from: -14);
        foreach (var flower in mesh.Up(0.15f).Around(7, 0))
        {
            flower.Turned(pitch: 42).Up(0.625f).Disc(flowers, 0.085f, 5);
        }
    });
}
