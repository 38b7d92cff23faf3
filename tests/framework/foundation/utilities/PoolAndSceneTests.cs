/*
 * Checks object pools, scene copies made from templates, the search for components and the waits
 * for scene loads. The plain pool test needs only lists. The others build scene objects, and where
 * the engine must catch up they step the inherited Host or run it until a routine ends.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace Halvane.Tests;

public sealed class PoolAndSceneTests : SwitchedTest
{
    [Fact]
    public void A_full_pool_destroys_what_comes_back()
    {
        var destroyed = new List<List<int>>();
        var pool = new ObjectPool<List<int>>(1, destructor: destroyed.Add, resetter: list => list.Clear()) { MaximumInactiveElements = 1 };
        var (first, second) = (pool.Get(), pool.Get());
        first.Add(1);
        // With room for one idle list, first takes the place and second is destroyed on return.
        // The repeated return of first and the list that was never lent are not destroyed either.
        Array.ForEach([first, first, second, []], pool.Release);

        Assert.Same(second, Assert.Single(destroyed));
        Assert.Same(first, pool.Get());
        // first held one element when it was released, so a count of 0 shows that the resetter
        // ran.
        Assert.Equal((0, 2), (first.Count, pool.Count));
    }

    [Fact]
    public void Copies_are_active_on_loan_and_replaced_when_destroyed()
    {
        var parent = new SceneObject("Parent") { LocalScale = new Vector3(2) };
        Host.Runtime.Resources.Add("Chair", new Template("Chair", chair => chair.Add(new Marker())));
        var pool = new TemplateObjectPool<Marker>("Chair", parent, useTemplateScale: true);

        var chair = pool.Get()!;
        Assert.Equal((true, parent, Vector3.One), (chair.IsLive, chair.Owner.Parent, chair.Owner.LocalScale));
        pool.Release(chair);
        Assert.False(chair.IsLive);

        // The idle copy is destroyed behind the pool's back, and the step lets that take effect.
        // The next Get must hand out a live copy, and Count stays 1 because the dead one is no
        // longer counted.
        chair.Owner.Destroy();
        Host.Step();
        Assert.True(pool.Get()!.IsLive);
        Assert.Equal(1, pool.Count);
        Assert.Throws<ArgumentException>(() => new TemplateObjectPool("Missing"));
        Assert.Throws<ArgumentException>(() => new TemplateObjectPool<Camera>("Chair").Get());
    }

    [Fact]
    public void The_search_for_components_stops_at_the_first_of_each_branch()
    {
        var root = new SceneObject("Root").Add(new Marker());
        var near = new SceneObject("Near", root.Owner).Add(new Marker());
        // Hidden sits below near, which already matches, so its branch ends before it. far is
        // found through Bare, which has no Marker, and the root's own Marker is left out.
        new SceneObject("Hidden", near.Owner).Add(new Marker());
        var far = new SceneObject("Far", new SceneObject("Bare", root.Owner)).Add(new Marker());
        Assert.Equal([near, far], root.GetFirstComponents<Marker>());
    }

    [Theory]
    [InlineData(SceneLoadMode.Beside, "Waiter Old")]
    [InlineData(SceneLoadMode.Replace, "Waiter")]
    public void A_routine_waits_for_a_scene_to_come_and_go(SceneLoadMode mode, string others)
    {
        // The waiter runs the routine, so it has to outlive a load that replaces the scene; Old
        // does not survive that one.
        var waiter = new SceneObject("Waiter") { SurvivesLoads = true }.Add(new Marker());
        _ = new SceneObject("Old");
        Host.Runtime.Scenes.Add(new Scene("Terrace", () => _ = new SceneObject("New")) { Preparations = [() => { }] });
        var progress = new List<float>();
        var load = new WaitForSceneLoad("Terrace", mode);
        load.ProgressChanged += progress.Add;

        Assert.Equal($"{others} New", RootsAfter(load));
        Assert.Equal([0.5f, 1], progress);
        Assert.Equal(others, RootsAfter(new WaitForSceneUnload("Terrace")));

        // Runs the wait as a routine on the waiter, drives the host until it ends, then joins the
        // names of the remaining roots in scene order.
        string RootsAfter(SceneWait wait)
        {
            var routine = waiter.StartRoutine(wait);
            Host.RunUntil(() => !routine.IsRunning);
            return string.Join(' ', Host.Runtime.Scenes.Roots);
        }
    }

    private sealed class Marker : Component;
}
