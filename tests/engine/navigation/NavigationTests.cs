/*
 * Sends an agent across floors with obstacles and looks at where it went. Both tests use Walk,
 * which runs a host of its own until the agent rests and returns the positions it passed.
 */
using System.Numerics;
using CsCheck;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class NavigationTests
{
    [Fact]
    public void An_agent_arrives_on_any_floor()
    {
        var point = Gen.Select(Gen.Int[-60, 60], Gen.Int[-60, 60], (x, z) => new Vector3(x, 0, z) / 10);
        Gen.Select(point.Array[0, 40], point, point).Sample(
            (obstacles, from, to) => Assert.Equal(0, Vector3.Distance(to, Walk(obstacles, from, to)[^1]), 1e-3f), iter: 50, threads: 1);
    }

    [Fact]
    public void An_agent_leaves_a_dead_end_by_a_short_way_that_touches_nothing()
    {
        // Neighbouring centres lie about 1.58 apart, less than two radii, so the arc has no gap
        // and opens only towards negative z. The straight way would be 5 long.
        Vector3[] pocket = [new(-2, 0, 0), new(-1.5f, 0, 1.5f), new(0, 0, 2), new(1.5f, 0, 1.5f), new(2, 0, 0)];
        var trail = Walk(pocket, Vector3.Zero, new(0, 0, 5));
        Assert.All(trail, step => Assert.All(pocket, obstacle => Assert.True(Vector3.Distance(step, obstacle) >= 1)));
        Assert.InRange(trail.Zip(trail.Skip(1), Vector3.Distance).Sum(), 9, 12);
    }

    private static List<Vector3> Walk(Vector3[] obstacles, Vector3 from, Vector3 to)
    {
        using var host = HeadlessHost.StartEmpty();
        Array.ForEach(obstacles, center => new SceneObject("Obstacle") { Position = center }.Add(new Obstacle(1)));
        var agent = new SceneObject("Agent") { Position = from }.Add(new NavigationAgent());
        agent.SetDestination(to);
        List<Vector3> trail = [];
        // The condition also records, so the last entry of the trail is the place where the agent
        // came to rest.
        host.RunUntil(() =>
        {
            trail.Add(agent.Owner.Position);
            return agent is { PathPending: false, RemainingDistance: 0 } && agent.Velocity == Vector3.Zero;
        });
        return trail;
    }
}
