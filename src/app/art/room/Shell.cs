/*
 * Models the floor, walls and carpet as static meshes. Walls and carpet are one unit long, along X
 * for the back and front walls and along Z for the side wall and carpet, so only that axis can be
 * stretched without changing their thickness or trim. Flat layers are kept apart by small
 * differences in height, which have to survive any change.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>Floor, walls and carpet. Pieces that are one unit long are stretched to fit the room.</summary>
internal static class Shell
{
    public const float WallHeight = 3.1f;
    public const float WallThickness = 0.3f;
    public const float DoorHalfWidth = 1.75f;

    private const float Dado = 1;
    private const float LowWallHeight = 0.5f;
    private const int BoardsAcross = 4;

    /// <summary>Each is one unit wide and one deep, and holds two rows of boards.</summary>
    public static IReadOnlyList<Mesh> Boards { get; } = [.. Enumerable.Range(0, 5).Select(seed => MeshBuilder.Build(mesh => LayBoards(mesh, seed)))];

    public static Mesh BackWall { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        // Hung pieces are centred on their place: 2.1 high about 2.05, this one fills the wall
        // from the dado at 1 to the top at 3.1.
        mesh.Up((Dado + WallHeight) / 2).Hung().Fade(Paints.Plaster, Paints.Plaster.Darker(0.06f), 1, WallHeight - Dado);
        mesh.Up(Dado / 2).Hung().Fade(Paints.DeepTeal, Paints.Teal, 1, Dado);
        mesh.Box(Paints.Linen, 1, 0.16f, 0.08f);
        mesh.Up(Dado).Box(Paints.Linen, 1, 0.08f, 0.12f);
        mesh.At(0, WallHeight - 0.14f, 0.12f).Box(Paints.Brick, 1, 0.14f, WallThickness + 0.1f);
    });

    public static Mesh SideWall { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.Box(Paints.Brick, WallThickness, LowWallHeight, 1);
        mesh.Up(LowWallHeight + 0.01f).Patch(Paints.Terracotta, WallThickness * 0.55f, 1);
    });

    public static Mesh FrontWall { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.Box(Paints.Teal, 1, LowWallHeight - 0.1f, WallThickness - 0.06f);
        // The cap ends at 0.505, between the side wall's 0.5 and its strip at 0.51, so these tops
        // never share a plane.
        mesh.Up(LowWallHeight - 0.1f).Box(Paints.Brick, 1, 0.105f, WallThickness);
    });

    /// <summary>The shade at the foot of a wall that stands at the origin, behind it.</summary>
    public static Mesh WallShade { get; } = MeshBuilder.Build(mesh => mesh.At(0, Light.ShadowLevel, -0.4f).Fade(Light.Shade(0), Light.Shade(0.28f), 1, 0.8f));

    public static Mesh Carpet { get; } = MeshBuilder.Build(mesh =>
    {
        mesh.Up(0.015f).Patch(Paints.Navy, 3.1f, 1);
        foreach (var side in mesh.BothSides())
        {
            // The trim runs from 1.55 to 1.61, so it starts where the carpet, 3.1 wide, ends.
            side.At(1.58f, 0.015f, 0).Patch(Paints.Brass, 0.06f, 1);
        }
    });

    /// <summary>The head of the carpet: a golden place for the group that goes next, and an arrow to the tables.</summary>
    public static Mesh FrontPlace { get; } = MeshBuilder.Build(mesh =>
    {
        // Each layer is smaller and higher than the last, leaving a border of the one below. The
        // outer two match the carpet's widths with and without trim, 3.22 and 3.1.
        mesh.At(0, 0.005f, 0.33f).RoundedPatch(Paints.Brass, 3.22f, 1.4f, 0.5f);
        mesh.At(0, 0.02f, 0.33f).RoundedPatch(Paints.Navy, 3.1f, 1.28f, 0.44f);
        mesh.At(0, 0.026f, 0.33f).RoundedPatch(Paints.Brass, 2.98f, 1.1f, 0.4f);
        mesh.At(0, 0.032f, 0.33f).RoundedPatch(Paints.Lamp, 2.82f, 0.94f, 0.33f);
        mesh.At(0, 0.034f, 0.86f).Polygon(Paints.Brass, (-0.3f, 0), (0, 0.42f), (0.3f, 0));
    });

    public static Mesh WaitingPlace { get; } = MeshBuilder.Build(mesh => mesh.At(0, 0.026f, 0.24f).RoundedPatch(Paints.Denim, 2.94f, 0.94f, 0.36f));

    /// <summary>
    /// The tile runs from -0.5 to 0.5 in X but from 0 to 1 in Z. In each row, boards 0.47 deep and
    /// a seam of 0.03 fill the half unit.
    /// </summary>
    private static void LayBoards(MeshBuilder mesh, int seed)
    {
        for (var row = 0; row < 2; row++)
        {
            var line = mesh.At(0, 0, (row * 0.5f) + 0.25f);
            line.At(0, 0, 0.235f).Patch(Paints.Seam, 1, 0.03f);
            // Stays between 0.15 and 0.4 in the first row and 0.6 and 0.85 in the second, so the
            // joints of the two rows never line up.
            var stagger = 0.15f + (row * 0.45f) + (Scatter.Unit(seed, row) * 0.25f);
            for (var i = -1; i < BoardsAcross; i++)
            {
                // Starting at -1 fills the stretch before the first joint. With a stagger of 0.2,
                // the boards run 0 to 0.05, 0.05 to 0.3 and so on to 0.8 to 1.
                var (from, to) = (Math.Max(0, (i + stagger) / BoardsAcross), Math.Min(1, (i + 1 + stagger) / BoardsAcross));
                // Adding 9 gives second keys of 8 to 12, clear of the 0 and 1 used for the
                // stagger.
                var shade = Color.Lerp(Paints.Boards, Paints.Seam, Scatter.Unit((seed * 2) + row, i + 9) * 0.38f);
                line.At(((from + to) / 2) - 0.5f, 0, -0.015f).Patch(shade, to - from, 0.47f);
                line.At(to - 0.5f, 0.002f, -0.015f).Patch(Paints.Seam, 0.003f, 0.47f);
            }
        }
    }
}
