using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>An endless level floor with round obstacles. Paths are searched over the corners of their polygons.</summary>
internal sealed class Floor
{
    // A crowd that sets off at once, like a queue moving up, is spread over a few frames rather than stalling one.
    private const int SearchesPerFrame = 3;

    private const int Start = 0;
    private const int Goal = 1;
    private const int NoCorner = -1;

    private readonly Queue<NavigationAgent> waiting = new();
    private readonly FloorPlan plan = new();
    private readonly List<Node> nodes = [];
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> nodeAtCorner = [];
    private ulong[] ignored = [];
    private bool ignoresFew;

    public List<Obstacle> Obstacles { get; } = [];

    /// <summary>Queues the agent for its path; it is told in a later <see cref="Step"/>, in the order of asking.</summary>
    public void Ask(NavigationAgent agent) => waiting.Enqueue(agent);

    /// <summary>Finds the paths of the first few agents that still want one.</summary>
    public void Step()
    {
        for (var searches = 0; searches < SearchesPerFrame && waiting.TryDequeue(out var agent);)
        {
            searches += agent.TakePath() ? 1 : 0;
        }
    }

    /// <summary>
    /// Pushes the way's points, the first on top. There always is a way: an obstacle that holds either end does not
    /// count, and a goal that is walled in is walked to straight.
    /// </summary>
    public void FindPath(Vector3 from, Vector3 to, Stack<Vector3> path)
    {
        plan.Update(Obstacles);
        Survey(FloorPlan.Flat(from), FloorPlan.Flat(to));
        Search();
        path.Clear();
        path.Push(to with { Y = from.Y });
        for (var at = nodes[Goal].Previous; at != Start; at = nodes[at].Previous)
        {
            path.Push(new Vector3(nodes[at].Point.X, from.Y, nodes[at].Point.Y));
        }
    }

    private void Survey(Vector2 from, Vector2 to)
    {
        if (ignored.Length != plan.Words)
        {
            ignored = new ulong[plan.Words];
        }

        ignoresFew = plan.Holding(from, to, ignored) <= FloorPlan.MostIgnored;
        nodes.Clear();
        nodes.Add(new Node(from, NoCorner, Vector2.Distance(from, to), Cost: 0));
        nodes.Add(new Node(to, NoCorner, ToGoal: 0));
        nodeAtCorner.Clear();
        for (var corner = 0; corner < plan.CornerCount; corner++)
        {
            var open = plan.IsOpen(corner, ignored);
            nodeAtCorner.Add(open ? nodes.Count : NoCorner);
            if (open)
            {
                nodes.Add(new Node(plan.Corner(corner), corner, Vector2.Distance(plan.Corner(corner), to)));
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

            if (here.Untried)
            {
                if (!plan.IsClear(nodes[Start].Point, here.Point, ignored))
                {
                    // It comes the best way that is known to be clear, if there is one yet; otherwise a later node brings it.
                    nodes[at] = here with { Cost = here.SureCost, Previous = here.SurePrevious, Untried = false };
                    Enqueue(at);
                    continue;
                }

                here = here with { Untried = false };
            }

            nodes[at] = here with { Settled = true };
            Reach(at, Goal, Vector2.Distance(here.Point, nodes[Goal].Point), Way.Unknown);
            if (at == Start)
            {
                // Most of the straight ways out of the start are never taken, so each is tried only when it is.
                for (var next = Goal + 1; next < nodes.Count; next++)
                {
                    Reach(at, next, Vector2.Distance(here.Point, nodes[next].Point), Way.Untried);
                }
            }
            else if (ignoresFew)
            {
                // Only the ways worked out before can be clear, and the plan knows what blocks them.
                foreach (var way in plan.WaysFrom(here.Corner))
                {
                    if (nodeAtCorner[way.To] != NoCorner)
                    {
                        Reach(at, nodeAtCorner[way.To], way.Length, FloorPlan.IsClear(way, ignored) ? Way.Clear : Way.Blocked);
                    }
                }
            }
            else
            {
                for (var next = Goal + 1; next < nodes.Count; next++)
                {
                    Reach(at, next, Vector2.Distance(here.Point, nodes[next].Point), Way.Unknown);
                }
            }
        }
    }

    private void Reach(int from, int to, float length, Way way)
    {
        var there = nodes[to];
        var cost = nodes[from].Cost + length;
        if (way == Way.Blocked || there.Settled || (to != Goal && cost + there.ToGoal >= nodes[Goal].Cost))
        {
            return;
        }

        // While the straight way from the start is untried, its length is only the least the node can cost.
        if (there.Untried ? cost < there.SureCost : cost < there.Cost)
        {
            if (way == Way.Unknown && !plan.IsClear(nodes[from].Point, there.Point, ignored))
            {
                return;
            }

            if (there.Untried)
            {
                nodes[to] = there with { SureCost = cost, SurePrevious = from };
            }
            else
            {
                nodes[to] = there with { Cost = cost, Previous = from, Untried = way == Way.Untried };
                Enqueue(to);
            }
        }
    }

    private void Enqueue(int node)
    {
        var (cost, toGoal) = (nodes[node].Cost, nodes[node].ToGoal);
        if (float.IsFinite(cost))
        {
            open.Enqueue(node, cost + toGoal);
        }
    }

    private enum Way
    {
        Unknown,
        Untried,
        Clear,
        Blocked,
    }

    private readonly record struct Node(Vector2 Point, int Corner, float ToGoal, float Cost = float.PositiveInfinity, int Previous = Start)
    {
        public bool Settled { get; init; }

        /// <summary>Reached straight from the start, by a way not yet tried.</summary>
        public bool Untried { get; init; }

        public float SureCost { get; init; } = float.PositiveInfinity;

        public int SurePrevious { get; init; } = Start;
    }
}
