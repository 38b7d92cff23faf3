using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>
/// The obstacles' circles and the corners round them, kept while no obstacle moves. Which corners one corner can
/// reach, and past which circles, is worked out when a search first leaves that corner; later searches look it up.
/// </summary>
internal sealed class FloorPlan
{
    /// <summary>A search ignores this many circles at most when it uses the ways worked out before.</summary>
    public const int MostIgnored = 2;

    private const int CornersPerCircle = 8;
    private const int None = -1;

    // Far enough out that the side between two neighbouring corners clears the circle.
    private static readonly float CornerDistance = 1.02f / MathF.Cos(MathF.PI / CornersPerCircle);

    private readonly List<(Vector2 Center, float Radius)> circles = [];
    private readonly List<Vector2> corners = [];
    private readonly List<List<Way>> ways = [];
    private readonly List<bool> waysKnown = [];

    // The circles each corner lies in, as rows of bits Words long.
    private ulong[] inside = [];

    public int Words { get; private set; }

    public int CornerCount => corners.Count;

    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>Starts over when the obstacles are not where they were.</summary>
    public void Update(List<Obstacle> obstacles)
    {
        if (Matches(obstacles))
        {
            return;
        }

        circles.Clear();
        circles.AddRange(obstacles.Select(obstacle => (Flat(obstacle.Owner.Position), obstacle.Radius)));
        corners.Clear();
        foreach (var (center, radius) in circles)
        {
            for (var i = 0; i < CornersPerCircle; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / CornersPerCircle);
                corners.Add(center + (new Vector2(cos, sin) * radius * CornerDistance));
            }
        }

        Words = (circles.Count + 63) / 64;
        inside = inside.Length >= corners.Count * Words ? inside : new ulong[corners.Count * Words];
        Array.Clear(inside);
        for (var corner = 0; corner < corners.Count; corner++)
        {
            for (var circle = 0; circle < circles.Count; circle++)
            {
                if (Crosses(corners[corner], corners[corner], circles[circle]))
                {
                    inside[(corner * Words) + (circle / 64)] |= Bit(circle);
                }
            }
        }

        // The lists stay for the next level, so that a reload makes none.
        while (ways.Count < corners.Count)
        {
            ways.Add([]);
            waysKnown.Add(false);
        }

        for (var corner = 0; corner < corners.Count; corner++)
        {
            waysKnown[corner] = false;
        }
    }

    /// <summary>The circles that hold either point, which a way from or to them ignores; answers how many.</summary>
    public int Holding(Vector2 from, Vector2 to, Span<ulong> holding)
    {
        holding.Clear();
        var count = 0;
        for (var circle = 0; circle < circles.Count; circle++)
        {
            var (center, radius) = circles[circle];
            if (Math.Min(Vector2.Distance(center, from), Vector2.Distance(center, to)) <= radius)
            {
                holding[circle / 64] |= Bit(circle);
                count++;
            }
        }

        return count;
    }

    public Vector2 Corner(int corner) => corners[corner];

    /// <summary>A corner of an ignored circle, or one that lies in a circle that counts, is no place to go.</summary>
    public bool IsOpen(int corner, ReadOnlySpan<ulong> ignored)
    {
        if (IsIgnored(corner / CornersPerCircle, ignored))
        {
            return false;
        }

        for (var word = 0; word < Words; word++)
        {
            if ((inside[(corner * Words) + word] & ~ignored[word]) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The corners that a way from this one reaches past at most <see cref="MostIgnored"/> circles, and those circles.
    /// Any other way is blocked for a search that ignores no more circles than that.
    /// </summary>
    public List<Way> WaysFrom(int corner)
    {
        var found = ways[corner];
        if (!waysKnown[corner])
        {
            found.Clear();
            for (var other = 0; other < corners.Count; other++)
            {
                var (first, second, more) = (None, None, false);
                for (var circle = 0; circle < circles.Count && !more; circle++)
                {
                    if (Crosses(corners[corner], corners[other], circles[circle]))
                    {
                        (first, second, more) = first == None ? (circle, None, false) : second == None ? (first, circle, false) : (first, second, true);
                    }
                }

                if (other != corner && !more)
                {
                    found.Add(new Way(other, Vector2.Distance(corners[corner], corners[other]), first, second));
                }
            }

            waysKnown[corner] = true;
        }

        return found;
    }

    public bool IsClear(Vector2 from, Vector2 to, ReadOnlySpan<ulong> ignored)
    {
        for (var circle = 0; circle < circles.Count; circle++)
        {
            if (!IsIgnored(circle, ignored) && Crosses(from, to, circles[circle]))
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsClear(Way way, ReadOnlySpan<ulong> ignored) =>
        (way.FirstBlocker == None || IsIgnored(way.FirstBlocker, ignored)) && (way.SecondBlocker == None || IsIgnored(way.SecondBlocker, ignored));

    private static ulong Bit(int circle) => 1UL << (circle % 64);

    private static bool IsIgnored(int circle, ReadOnlySpan<ulong> ignored) => (ignored[circle / 64] & Bit(circle)) != 0;

    private static bool Crosses(Vector2 from, Vector2 to, (Vector2 Center, float Radius) circle)
    {
        var leg = to - from;
        var along = Math.Clamp(Vector2.Dot(circle.Center - from, leg) / Math.Max(leg.LengthSquared(), 1e-9f), 0, 1);
        return Vector2.DistanceSquared(from + (leg * along), circle.Center) < circle.Radius * circle.Radius;
    }

    private bool Matches(List<Obstacle> obstacles)
    {
        if (obstacles.Count != circles.Count)
        {
            return false;
        }

        for (var i = 0; i < obstacles.Count; i++)
        {
            if (circles[i] != (Flat(obstacles[i].Owner.Position), obstacles[i].Radius))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A way to another corner, and the circles it crosses, if any.</summary>
    public readonly record struct Way(int To, float Length, int FirstBlocker, int SecondBlocker);
}
