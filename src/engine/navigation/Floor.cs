using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>An endless level floor with round obstacles. Paths are searched over the corners of their polygons.</summary>
internal sealed class Floor
{
    private const int CornersPerObstacle = 8;
    private const int Start = 0;
    private const int Goal = 1;

    // Far enough out that the side between two neighbouring corners clears the circle.
    private static readonly float CornerDistance = 1.02f / MathF.Cos(MathF.PI / CornersPerObstacle);

    private readonly List<(Vector2 Center, float Radius)> circles = [];
    private readonly List<Node> nodes = [];
    private readonly PriorityQueue<int, float> open = new();

    public List<Obstacle> Obstacles { get; } = [];

    /// <summary>
    /// Pushes the way's points, the first on top. There always is a way: an obstacle that holds either end does not
    /// count, and a goal that is walled in is walked to straight.
    /// </summary>
    public void FindPath(Vector3 from, Vector3 to, Stack<Vector3> path)
    {
        Survey(Flat(from), Flat(to));
        Search();
        path.Clear();
        path.Push(to with { Y = from.Y });
        for (var at = nodes[Goal].Previous; at != Start; at = nodes[at].Previous)
        {
            path.Push(new Vector3(nodes[at].Point.X, from.Y, nodes[at].Point.Y));
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private void Survey(Vector2 from, Vector2 to)
    {
        circles.Clear();
        foreach (var obstacle in Obstacles)
        {
            var center = Flat(obstacle.Owner.Position);
            if (Math.Min(Vector2.Distance(center, from), Vector2.Distance(center, to)) > obstacle.Radius)
            {
                circles.Add((center, obstacle.Radius));
            }
        }

        nodes.Clear();
        nodes.Add(new Node(from, Cost: 0));
        nodes.Add(new Node(to));
        foreach (var (center, radius) in circles)
        {
            for (var i = 0; i < CornersPerObstacle; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / CornersPerObstacle);
                var corner = center + (new Vector2(cos, sin) * radius * CornerDistance);
                if (IsClear(corner, corner))
                {
                    nodes.Add(new Node(corner));
                }
            }
        }
    }

    private void Search()
    {
        open.Clear();
        open.Enqueue(Start, 0);
        while (open.TryDequeue(out var at, out _) && at != Goal)
        {
            var here = nodes[at];
            if (here.Settled)
            {
                continue;
            }

            nodes[at] = here with { Settled = true };
            for (var next = Goal; next < nodes.Count; next++)
            {
                var there = nodes[next].Point;
                var cost = here.Cost + Vector2.Distance(here.Point, there);
                var estimate = cost + Vector2.Distance(there, nodes[Goal].Point);
                if (!nodes[next].Settled && cost < nodes[next].Cost && (next == Goal || estimate < nodes[Goal].Cost) && IsClear(here.Point, there))
                {
                    nodes[next] = new Node(there, cost, at);
                    open.Enqueue(next, estimate);
                }
            }
        }
    }

    private bool IsClear(Vector2 from, Vector2 to)
    {
        var leg = to - from;
        var perLengthSquared = 1 / Math.Max(leg.LengthSquared(), 1e-9f);
        foreach (var (center, radius) in circles)
        {
            var along = Math.Clamp(Vector2.Dot(center - from, leg) * perLengthSquared, 0, 1);
            if (Vector2.DistanceSquared(from + (leg * along), center) < radius * radius)
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Node(Vector2 Point, float Cost = float.PositiveInfinity, int Previous = Start, bool Settled = false);
}
