/*
 * Adds flat, coloured shapes to the mesh under construction. Disc and RoundedPatch work out
 * corners for Polygon, Patch is a Fade between equal colours, and Blob surrounds a Disc with a
 * ring that turns transparent.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

// Flat shapes are centred on the builder's place and face up.
internal sealed partial class MeshBuilder
{
    /// <summary>
    /// Makes a fan from the first corner: five corners give 0-1-2, 0-2-3 and 0-3-4. A hollow
    /// outline would be filled wrongly, and fewer than three corners give no triangle.
    /// </summary>
    public void Polygon(Color color, params ReadOnlySpan<(float X, float Z)> convexCorners)
    {
        // Earlier shapes are in the same list, so indices count from here.
        var first = vertices.Count;
        foreach (var (x, z) in convexCorners)
        {
            AddVertex(new(x, 0, z), Vector3.UnitY, color);
        }

        for (var i = first + 2; i < vertices.Count; i++)
        {
            AddTriangle(first, i - 1, i);
        }
    }

    public void Patch(Color color, float width, float depth) => Fade(color, color, width, depth);

    /// <summary>A rectangle whose colour changes from its near edge to its far one.</summary>
    public void Fade(Color near, Color far, float width, float depth) => AddQuad(
        AddVertex(new(-width / 2, 0, -depth / 2), Vector3.UnitY, near),
        AddVertex(new(width / 2, 0, -depth / 2), Vector3.UnitY, near),
        AddVertex(new(width / 2, 0, depth / 2), Vector3.UnitY, far),
        AddVertex(new(-width / 2, 0, depth / 2), Vector3.UnitY, far));

    public void RoundedPatch(Color color, float width, float depth, float corner, int steps = 4) =>
        Polygon(color, [.. RoundedOutline(width, depth, corner, steps).Select(at => at.Center + (at.Outwards * corner)).Select(point => (point.X, point.Y))]);

    /// <summary>
    /// The corners lie on the radius and the edges cut inside it: with 4 sides and radius 0.2, an
    /// edge passes at 0.14.
    /// </summary>
    public void Disc(Color color, float radius, int sides = 12) =>
        Polygon(color, [.. Enumerable.Range(0, sides).Select(i => Direction((float)i / sides) * radius).Select(point => (point.X, point.Y))]);

    /// <summary>
    /// The profile runs inwards so that the ring faces up.
    /// </summary>
    public void Ring(Color color, float inner, float outer, int sides = 16) => Lathe(color, sides, (outer, 0), (inner, 0));

    /// <summary>A disc that fades to nothing between two radii, for shadows and glows.</summary>
    public void Blob(Color color, float solid, float outer, int sides = 12)
    {
        (Vector2, Vector2)[] outline = [.. Enumerable.Range(0, sides).Select(i => (Vector2.Zero, Direction((float)i / sides)))];
        Disc(color, solid, sides);
        // Both rings have as many sides as the disc, so the inner one meets its edge. The outer
        // one keeps the colour and loses only its alpha, so the fade does not change hue.
        JoinRings(AddRing(color, outline, (solid, 0), Vector2.UnitY), AddRing(color.WithAlpha(0), outline, (outer, 0), Vector2.UnitY), sides);
    }
}
