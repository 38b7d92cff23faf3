/*
 * Builds pictures out of functions that tell how far a point is from an edge. The basic makers
 * return such a function, and the combining methods wrap one or more in another, so nothing is
 * computed until a painter asks about a point. The painter skips ahead by the distance it gets, so
 * a new shape may report too little, which costs time, but never too much, which would leave out
 * pixels.
 */
using System.Numerics;

namespace PartyOfSix.App.Ui;

/// <summary>The distance from a point to a shape's edge, negative inside. It may fall short of the truth, never exceed it.</summary>
internal delegate float Shape(Vector2 point);

/// <summary>Shapes in canvas units from the middle of the picture, Y up. Angles are degrees, anticlockwise.</summary>
internal static class Shapes
{
    public static Shape Circle(float x, float y, float radius)
    {
        var center = new Vector2(x, y);
        return point => Vector2.Distance(point, center) - radius;
    }

    public static Shape Oval(float x, float y, float radiusX, float radiusY)
    {
        var (center, radii) = (new Vector2(x, y), new Vector2(radiusX, radiusY));
        // Scaling by the smaller radius keeps the result from being too large. With radii 26 and
        // 11, a point 52 to the right gives 11, though the edge is 26 away.
        return point => (((point - center) / radii).Length() - 1) * Math.Min(radiusX, radiusY);
    }

    public static Shape Slab(float x, float y, float width, float height, float radius)
    {
        // The core is the box that, widened by the radius, gives the slab, so the radius should be
        // at most half the shorter side. For 10 by 6 with radius 1 the core reaches (4, 2); a
        // point at (8, 5) is (4, 3) beyond it, which gives 5 - 1 = 4.
        var (center, core) = (new Vector2(x, y), new Vector2((width / 2) - radius, (height / 2) - radius));
        return point =>
        {
            var beyond = Vector2.Abs(point - center) - core;
            return Vector2.Max(beyond, Vector2.Zero).Length() + Math.Min(Math.Max(beyond.X, beyond.Y), 0) - radius;
        };
    }

    public static Shape Line(float fromX, float fromY, float toX, float toY, float width)
    {
        var (from, to) = (new Vector2(fromX, fromY), new Vector2(toX, toY));
        return point => ToSegment(point, from, to) - (width / 2);
    }

    /// <summary>A round-ended stroke along a circle, anticlockwise from one angle to the other.</summary>
    public static Shape Arc(float x, float y, float radius, float from, float to, float width)
    {
        var center = new Vector2(x, y);
        var (first, last) = (Toward(from) * radius, Toward(to) * radius);
        // A point is beside the stroke when its angle from the middle direction is at most half
        // the sweep. Comparing cosines avoids angles that wrap round, and still works past 180
        // degrees, where reach turns negative.
        var (middle, reach) = (Toward((from + to) / 2), Toward((to - from) / 2).X);
        return point =>
        {
            var offset = point - center;
            var alongside = Vector2.Dot(offset, middle) >= reach * offset.Length();
            var distance = alongside ? Math.Abs(offset.Length() - radius) : Math.Min(Vector2.Distance(offset, first), Vector2.Distance(offset, last));
            return distance - (width / 2);
        };
    }

    public static Shape Polygon(params Vector2[] corners) => point =>
    {
        var (nearest, inside, from) = (float.MaxValue, false, corners[^1]);
        foreach (var to in corners)
        {
            nearest = Math.Min(nearest, ToSegment(point, from, to));
            // Counts the edges that a ray to the right crosses; an odd count means inside. A level
            // edge fails the first test, so the division never meets a zero height.
            inside ^= (from.Y > point.Y) != (to.Y > point.Y) && point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y));
            from = to;
        }

        return inside ? -nearest : nearest;
    };

    /// <summary>
    /// Corners alternate between both radii, starting straight up: 4 points give 8 corners, 45
    /// degrees apart.
    /// </summary>
    public static Shape Star(int points, float outer, float inner) =>
        Polygon([.. Enumerable.Range(0, 2 * points).Select(i => Toward(90 + (i * 180f / points)) * (i % 2 == 0 ? outer : inner))]);

    /// <summary>
    /// Negative above the given height, so as a mask it keeps the upper part, and as a hole the
    /// lower.
    /// </summary>
    public static Shape Above(float y) => point => y - point.Y;

    public static Shape Union(params Shape[] parts) => point =>
    {
        var nearest = float.MaxValue;
        foreach (var part in parts)
        {
            nearest = Math.Min(nearest, part(point));
        }

        return nearest;
    };

    public static Shape Without(this Shape shape, Shape hole) => point => Math.Max(shape(point), -hole(point));

    public static Shape Within(this Shape shape, Shape mask) => point => Math.Max(shape(point), mask(point));

    /// <summary>Thickens a shape all round, which also rounds its corners.</summary>
    public static Shape Grown(this Shape shape, float by) => point => shape(point) - by;

    public static Shape Moved(this Shape shape, float x, float y) => point => shape(point - new Vector2(x, y));

    /// <summary>
    /// Turns about the picture's middle by turning the point back, so moving before or after gives
    /// different results.
    /// </summary>
    public static Shape Turned(this Shape shape, float degrees)
    {
        var back = Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees));
        return point => shape(Vector2.Transform(point, back));
    }

    /// <summary>The right half of a shape together with its reflection on the left.</summary>
    public static Shape Mirrored(this Shape shape) => point => shape(new Vector2(Math.Abs(point.X), point.Y));

    public static Vector2 Toward(float degrees) => new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    private static float ToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        // The clamp holds the nearest point between the ends: from (0, 0) to (10, 0), the point
        // (13, 4) gives 1.3, held to 1, and a distance of 5. The ends must differ, since the
        // squared length is the divisor.
        return Vector2.Distance(point, from + (along * Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1)));
    }
}
