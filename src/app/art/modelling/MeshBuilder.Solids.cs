/*
 * Builds solids by carrying an outline, seen from above, up a profile of radius and height. Lathe
 * hands Sweep a circle round the axis, from which Ball, Dome, Cylinder and Cone follow, while Slab
 * hands it a rounded rectangle. Sweep lays rings of vertices with AddRing and ties neighbours
 * together with JoinRings; Box sets flat patches instead. Rings go through AddVertex and AddQuad,
 * which apply the builder's place and settle the winding.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

// Balls are centred on the builder's place; all other solids stand on it.
internal sealed partial class MeshBuilder
{
    // A profile that bends by more than about 65 degrees keeps a sharp edge there.
    private const float CreaseCosine = 0.42f;

    /// <summary>Turns a profile, given from the bottom up, round the Y axis.</summary>
    public void Lathe(Color color, int sides, params ReadOnlySpan<(float Radius, float Y)> profile) =>
        Sweep(color, [.. Enumerable.Range(0, sides).Select(i => (Vector2.Zero, Direction((float)i / sides)))], profile);

    /// <summary>
    /// With 8 sides the arc has 5 steps of 36 degrees, hence 6 rings, of which the first and last
    /// are points.
    /// </summary>
    public void Ball(Color color, float radius, int sides = 8) => Lathe(color, sides, Arc(radius, -90, Math.Max(3, (sides / 2) + 1)));

    /// <summary>The part of a ball above a latitude in degrees.</summary>
    public void Dome(Color color, float radius, int sides = 10, float from = 0) => Lathe(color, sides, Arc(radius, from, Math.Max(2, sides / 3)));

    public void Cylinder(Color color, float radius, float height, int sides = 8) => Lathe(color, sides, (radius, 0), (radius, height), (0, height));

    public void Cone(Color color, float radius, float height, int sides = 8) => Lathe(color, sides, (radius, 0), (0, height));

    public void Box(Color color, float width, float height, float depth)
    {
        Up(height).Patch(color, width, depth);
        // Each half turn lays one wall along X and one along Z, so two close the box; its
        // underside stays open.
        foreach (var half in Around(2, 0))
        {
            half.At(0, height / 2, -depth / 2).Hung().Patch(color, width, height);
            half.At(width / 2, height / 2, 0).Turned(roll: -90).Patch(color, height, depth);
        }
    }

    /// <summary>A box with rounded corners and a soft upper edge.</summary>
    public void Slab(Color color, float width, float height, float depth, float corner, int steps = 2)
    {
        var bevel = Math.Min(height, corner) * 0.35f;
        var outline = RoundedOutline(width, depth, corner, steps);
        // The bevel slopes at 45 degrees, so its normal meets the wall's at a cosine of 0.71,
        // above the crease limit, and the edge is shaded smoothly.
        Sweep(color, outline, [(corner, 0), (corner, height - bevel), (corner - bevel, height)]);
        Up(height).RoundedPatch(color, width - (2 * bevel), depth - (2 * bevel), corner - bevel, steps);
    }

    private static Vector2 Direction(float turns) => new(MathF.Sin(turns * MathF.Tau), MathF.Cos(turns * MathF.Tau));

    /// <summary>
    /// Sine gives the height and cosine the radius, so the points come bottom up, as Outwards
    /// needs.
    /// </summary>
    private static (float Radius, float Y)[] Arc(float radius, float from, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => Direction(float.Lerp(from, 90, (float)i / steps) / 360) * radius).Select(point => (point.Y, point.X))];

    /// <summary>
    /// Each quarter fans out from its own corner centre. Its last direction equals the next
    /// quarter's first, so the quad between them is a straight wall.
    /// </summary>
    private static (Vector2 Center, Vector2 Outwards)[] RoundedOutline(float width, float depth, float corner, int steps) =>
    [
        .. from quarter in Enumerable.Range(0, 4)
           from step in Enumerable.Range(0, steps + 1)
           let center = new Vector2((quarter < 2 ? 1 : -1) * ((width / 2) - corner), (quarter is 0 or 3 ? 1 : -1) * ((depth / 2) - corner))
           select (center, Direction((quarter + ((float)step / steps)) / 4)),
    ];

    /// <summary>
    /// The segment turned by a quarter: a wall going up gives (1, 0), a lid going inwards (0, 1).
    /// Two equal points would give NaN.
    /// </summary>
    private static Vector2 Outwards((float Radius, float Y) from, (float Radius, float Y) to) => Vector2.Normalize(new(to.Y - from.Y, from.Radius - to.Radius));

    private void Sweep(Color color, (Vector2 Center, Vector2 Outwards)[] outline, ReadOnlySpan<(float Radius, float Y)> profile)
    {
        var (lower, joined) = (0, false);
        for (var i = 1; i < profile.Length; i++)
        {
            var normal = Outwards(profile[i - 1], profile[i]);
            if (!joined)
            {
                lower = AddRing(color, outline, profile[i - 1], normal);
            }

            var next = i + 1 < profile.Length ? Outwards(profile[i], profile[i + 1]) : normal;
            // A smooth bend shares one ring with the sum of both normals; a sharp one makes the
            // next pass add a second ring in the same place. A cylinder's wall and lid meet at
            // cosine 0, so it has 4 rings.
            joined = Vector2.Dot(normal, next) > CreaseCosine;
            var upper = AddRing(color, outline, profile[i], joined ? normal + next : normal);
            JoinRings(lower, upper, outline.Length);
            lower = upper;
        }
    }

    private int AddRing(Color color, (Vector2 Center, Vector2 Outwards)[] outline, (float Radius, float Y) level, Vector2 normal)
    {
        // A blunt tip is lit as one point, or it would show as a star.
        if (Math.Abs(level.Radius) < 1e-4f && Math.Abs(normal.Y) > Math.Abs(normal.X))
        {
            normal.X = 0;
        }

        foreach (var (center, outwards) in outline)
        {
            var point = center + (outwards * level.Radius);
            AddVertex(new(point.X, level.Y, point.Y), new(outwards.X * normal.X, normal.Y, outwards.Y * normal.X), color);
        }

        return vertices.Count - outline.Length;
    }

    /// <summary>
    /// The modulo closes the loop. Where one ring is a point, one triangle of each quad has no area
    /// and AddTriangle drops it.
    /// </summary>
    private void JoinRings(int lower, int upper, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            AddQuad(lower + i, lower + next, upper + next, upper + i);
        }
    }
}
