/*
 * Checks the floor's path search, in two tests against ShortestLength, a plain search written here
 * that gives the length a path should have. Each test starts its own headless host and puts
 * obstacles of radius 1 into it. Lengths are compared rather than points, since two different ways
 * can be equally short. The crowd test goes through agents and frames instead, to see how waiting
 * searches are shared out.
 */
using System.Numerics;
using CsCheck;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class FloorTests
{
    private static readonly Gen<Vector3> Point = Gen.Select(Gen.Int[-60, 60], Gen.Int[-60, 60], (x, z) => new Vector3(x, 0, z) / 10);

    // Up to 80 obstacles, so that sets of them take more than one word, and ends that lie in several at once.
    [Fact]
    public void Every_path_is_as_short_as_the_plain_search_over_all_corners_finds()
    {
        Gen.Select(Point.Array[0, 80], Point.Array[1, 6]).Sample((obstacles, ends) =>
        {
            using var host = HeadlessHost.StartEmpty();
            Array.ForEach(obstacles, center => new SceneObject("Obstacle") { Position = center }.Add(new Obstacle(1)));
            var path = new Stack<Vector3>();

            // One floor answers them all, so what it kept from one search is used in the next.
            foreach (var (from, to) in ends.Zip(ends.Skip(1).Append(ends[0])))
            {
                // The stack is reused as well, so the length is right only if FindPath drops what
                // the last search left in it.
                host.Runtime.Floor.FindPath(from, to, path);
                Assert.Equal(ShortestLength(obstacles, from, to), Length(from, path), 2e-3f);
            }
        }, iter: 60, threads: 1);
    }

    [Fact]
    public void A_moved_obstacle_is_walked_round_where_it_stands_now()
    {
        using var host = HeadlessHost.StartEmpty();
        var obstacle = new SceneObject("Obstacle") { Position = new(0, 0, 10) }.Add(new Obstacle(1));
        var (from, to, path) = (new Vector3(0, 0, -3), new Vector3(0, 0, 3), new Stack<Vector3>());
        host.Runtime.Floor.FindPath(from, to, path);
        Assert.Single(path);

        obstacle.Owner.Position = Vector3.Zero;
        host.Runtime.Floor.FindPath(from, to, path);
        Assert.Equal(ShortestLength([Vector3.Zero], from, to), Length(from, path), 1e-3f);
        Assert.True(path.Count > 1);
    }

    [Fact]
    public void A_crowd_that_sets_off_at_once_gets_its_paths_over_a_few_frames_in_the_order_it_asked()
    {
        using var host = HeadlessHost.StartEmpty();
        new SceneObject("Obstacle").Add(new Obstacle(1));
        var crowd = Enumerable.Range(0, 30).Select(i => new SceneObject("Agent") { Position = new(i - 15, 0, -5) }.Add(new NavigationAgent())).ToList();
        var gone = crowd[1];
        crowd.ForEach(agent => agent.SetDestination(agent.Owner.Position with { Z = 5 }));
        gone.Enabled = false;

        List<int> served = [];
        var frames = 0;
        for (; frames < 20 && served.Count < crowd.Count - 1; frames++)
        {
            host.Step();
            // Within one frame the indexes are added in rising order whatever the agents did, so
            // the order is checked between frames only.
            served.AddRange(crowd.Index().Where(pair => pair.Item != gone && !pair.Item.PathPending && !served.Contains(pair.Index)).Select(pair => pair.Index));
        }

        // At least 2 frames shows that the searches were spread out, and at most 19 that the loop
        // ended before its limit of 20.
        Assert.InRange(frames, 2, 19);
        Assert.Equal([.. Enumerable.Range(0, crowd.Count).Where(index => crowd[index] != gone)], served);
    }

    private static float Length(Vector3 from, IEnumerable<Vector3> path) => path.Prepend(from).Zip(path, Vector3.Distance).Sum();

    /// <summary>Dijkstra over every corner and every pair of them, with nothing kept and nothing put off.</summary>
    private static float ShortestLength(Vector3[] obstacles, Vector3 from3, Vector3 to3)
    {
        var (from, to) = (new Vector2(from3.X, from3.Z), new Vector2(to3.X, to3.Z));
        // An obstacle that covers an end is left out, or no way could start or finish there.
        var circles = obstacles.Select(center => new Vector2(center.X, center.Z)).Where(center => Vector2.Distance(center, from) > 1 && Vector2.Distance(center, to) > 1).ToList();
        // The cosine moves the corners out to about 1.104, so that the sides of the octagon pass
        // the centre at 1.02 and clear the radius of 1.
        var reach = 1.02f / MathF.Cos(MathF.PI / 8);
        List<Vector2> points =
        [
            from, to,
            .. circles.SelectMany(center => Enumerable.Range(0, 8).Select(i => center + (reach * new Vector2(MathF.Cos(MathF.Tau * i / 8), MathF.Sin(MathF.Tau * i / 8)))))
                .Where(corner => circles.All(center => Vector2.Distance(corner, center) >= 1)),
        ];

        var cost = points.Select(_ => float.PositiveInfinity).ToArray();
        var done = new bool[points.Count];
        cost[0] = 0;
        // Point 0 is the start and point 1 the end. Point 1 is never marked done, so MinBy has a
        // candidate in each round.
        for (var at = 0; at != 1 && float.IsFinite(cost[at]); at = Enumerable.Range(0, points.Count).Where(i => !done[i]).MinBy(i => cost[i]))
        {
            done[at] = true;
            for (var next = 1; next < points.Count; next++)
            {
                if (!done[next] && circles.All(center => Apart(points[at], points[next], center)))
                {
                    cost[next] = Math.Min(cost[next], cost[at] + Vector2.Distance(points[at], points[next]));
                }
            }
        }

        // When the end is cut off, the straight line is the expected path.
        return float.IsFinite(cost[1]) ? cost[1] : Vector2.Distance(from, to);

        static bool Apart(Vector2 a, Vector2 b, Vector2 center)
        {
            // The lower bound of 1e-9 avoids a division by zero when a equals b. From (0,-3) to
            // (0,3) past (0,0), along is 18/36 = 0.5 and the distance 0, so the way is blocked.
            var along = Math.Clamp(Vector2.Dot(center - a, b - a) / Math.Max((b - a).LengthSquared(), 1e-9f), 0, 1);
            return Vector2.DistanceSquared(a + ((b - a) * along), center) >= 1;
        }
    }
}
