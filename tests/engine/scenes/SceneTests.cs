/*
 * Checks the life of components and the loading of scenes, by stepping a headless host and
 * comparing what was heard, built or logged. A load goes through a scene's preparations first and
 * then builds it, replacing the objects that do not survive loads. Preparations can also be run
 * ahead on a worker, and several tests hold that worker back with an event to fix the moment at
 * which it stops. Two tests use a host that is not started yet, because they check the start
 * itself.
 */
using System.Numerics;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_component_hears_its_life_in_order()
    {
        var parent = new SceneObject("Parent");
        var probe = new SceneObject("Child", parent).Add(new Probe());
        host.Step(2);
        // Create and enable come when the component is added, and first only once, before its
        // first frame.
        Assert.Equal("create enable first frame late frame late", probe.Take());

        parent.Active = false;
        host.Step();
        parent.Active = true;
        host.Runtime.SetPaused(true);
        host.Runtime.SetFocused(false);
        // The step while the parent was inactive left no trace, and becoming active again brings
        // neither a second create nor a second first. Pause and focus are heard at once, without a
        // step.
        Assert.Equal("disable enable pause:True focus:False", probe.Take());

        parent.Destroy();
        host.Step(2);
        // Destroying takes effect after the frame that follows, so one more frame is heard. That
        // frame runs although the runtime is paused, since the pause is only reported to the
        // component.
        Assert.Equal("frame late disable destroy", probe.Take());
        Assert.Empty(host.Runtime.Scenes.Roots);
    }

    [Fact]
    public void Quitting_reaches_a_component_before_it_is_destroyed()
    {
        var probe = new SceneObject("Object").Add(new Probe());
        host.Step();
        probe.Take();
        host.Runtime.Dispose();
        Assert.Equal("quit disable destroy", probe.Take());
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_run()
    {
        // The failing object is made first, so that the good one has its turn after the fault.
        new SceneObject("Bad").Add(new Probe { EachFrame = () => throw new InvalidOperationException("broken") });
        var good = new SceneObject("Good").Add(new Probe());
        host.Step();
        Assert.Equal(["InvalidOperationException: broken"], host.Errors);
        Assert.EndsWith("frame late", good.Take());
    }

    [Fact]
    public void A_load_reports_progress_ignores_a_second_request_and_spares_survivors()
    {
        var scenes = host.Runtime.Scenes;
        var builds = 0;
        scenes.Add(new Scene("Next", () => builds++) { Preparations = [() => { }, () => { }, () => { }] });
        var (survivor, mortal) = (new SceneObject("Survivor") { SurvivesLoads = true }, new SceneObject("Mortal"));

        var load = scenes.LoadAsync(1);
        host.Step(2);
        // Three preparations and the build make four parts. Two frames did two of them, which is
        // 2/4 = 0.5, and the old objects stay until the build.
        Assert.Equal((0.5f, false), (load.Progress, mortal.IsDestroyed));
        Assert.Same(load, scenes.LoadAsync(1));
        // This request is ignored as well, or the scene would be built twice.
        scenes.Load(1);
        host.Step(10);

        Assert.Equal((1, true, 1), (builds, load.IsDone, scenes.ActiveIndex));
        Assert.Equal([survivor], scenes.Roots);
    }

    [Fact]
    public void A_scene_prepared_ahead_on_a_worker_loads_as_its_preparations_get_done_and_never_runs_them_again()
    {
        var scenes = host.Runtime.Scenes;
        using var release = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        List<(string Step, bool OnMain)> steps = [];
        void Note(string step)
        {
            // Steps are noted by the worker and by the main thread, and a list does not bear being
            // changed by both at once.
            lock (steps)
            {
                steps.Add((step, Environment.CurrentManagedThreadId == mainThread));
            }
        }

        scenes.Add(new Scene("Next", () => Note("build"))
        {
            Preparations = [() => Note("first"), () => release.Wait(), () => throw new IOException("no"), () => Note("last")],
        });
        scenes.PrepareAhead(1);
        // The second call must not run the preparations again, or first would be noted twice.
        scenes.PrepareAhead(1);
        var load = scenes.LoadAsync(1);
        // The worker runs beside the frames, so the number of frames it needs is not fixed and the
        // limit is wide.
        host.RunUntil(() => load.Progress > 0, limitSeconds: 600);
        host.Step(5);

        // The load goes as far as the worker has got, and waits there.
        Assert.Equal((false, 0.2f, -1), (load.IsDone, load.Progress, steps.FindIndex(step => step.Step == "build")));

        release.Set();
        host.RunUntil(() => load.IsDone, limitSeconds: 600);
        // The preparation that throws is logged and skipped, and the one after it still runs. The
        // build alone takes place on the main thread.
        Assert.Equal([("first", false), ("last", false), ("build", true)], steps);
        Assert.Equal(["IOException: no"], host.Errors);

        var again = scenes.LoadAsync(1);
        host.RunUntil(() => again.IsDone);
        // A second load builds the scene again but finds its preparations done.
        Assert.Equal(["first", "last", "build", "build"], steps.Select(step => step.Step));
    }

    [Fact]
    public async Task A_scene_whose_preparations_were_all_done_ahead_comes_up_at_the_first_frame_of_its_load()
    {
        var scenes = host.Runtime.Scenes;
        var builds = 0;
        scenes.Add(new Scene("Next", () => builds++) { Preparations = [.. Enumerable.Repeat(() => { }, 12)] });
        await scenes.PrepareAhead(1);

        var load = scenes.LoadAsync(1);
        // Even with everything prepared, the call itself builds nothing; that waits for a frame.
        Assert.Equal((0, 0), (load.Progress, builds));
        host.Step(1);
        Assert.Equal((true, 1, 1), (load.IsDone, builds, scenes.ActiveIndex));
    }

    [Theory]
    [InlineData("at the start")]
    [InlineData("beforehand")]
    [InlineData("on a worker")]
    public async Task The_first_scene_is_prepared_once_before_it_is_built_even_on_another_thread(string when)
    {
        using var fresh = new HeadlessHost();
        List<string> steps = [];
        using var release = new ManualResetEventSlim();
        fresh.Runtime.Scenes.Add(new Scene("First", () => steps.Add("build"))
        {
            Preparations = [() => release.Wait(), () => steps.Add("prepare"), () => throw new IOException("no")],
        });
        if (when == "beforehand")
        {
            // The event has to be set first here, because Prepare is awaited and would otherwise
            // wait for it without end.
            release.Set();
            await Task.Run(fresh.Runtime.Prepare);
        }
        else if (when == "on a worker")
        {
            _ = fresh.Runtime.Scenes.PrepareAhead(0);
        }

        // The start waits for the worker that is still at it.
        _ = Task.Run(async () =>
        {
            await Task.Yield();
            release.Set();
        });
        fresh.Runtime.Start();
        Assert.Equal(["prepare", "build"], steps);
        Assert.Equal(["IOException: no"], fresh.Errors);
    }

    [Fact]
    public async Task A_window_can_show_the_first_scene_before_the_hooks_that_wait_for_it_run_once()
    {
        using var fresh = new HeadlessHost();
        List<string> steps = [];
        fresh.Runtime.Scenes.Add(new Scene("First", () => steps.Add("build")));
        // The hooks are added in reverse, so that their order in the result can come only from
        // their phases.
        foreach (var phase in Enum.GetValues<StartPhase>().Reverse())
        {
            fresh.Runtime.AddStartHook(phase, () => steps.Add(phase.ToString()));
        }

        // As the window has it: the scene is built beside the opening window, and a frame is shown before the rest.
        await Task.Run(fresh.Runtime.LoadFirstScene);
        fresh.Step(1);
        steps.Add("frame");
        fresh.Runtime.FinishStart();
        // The second call must add nothing, as the hooks run once.
        fresh.Runtime.FinishStart();

        Assert.Equal(["CodeLoaded", "BeforeFirstScene", "build", "frame", "AfterFirstScene"], steps);
    }

    [Fact]
    public void A_new_parent_leaves_an_object_in_its_place_and_then_carries_it()
    {
        var parent = new SceneObject("Parent") { Position = new(1, 0, 0), Rotation = Rotations.Euler(0, 90), LocalScale = new(2) };
        var child = new SceneObject("Child") { Position = new(3, 0, 0), Rotation = Rotations.Euler(20, 45) };
        var before = child.World;

        child.SetParent(parent);
        // World is a 4 by 4 matrix, and i / 4 and i % 4 give the row and column of each of its 16
        // numbers.
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(before[i / 4, i % 4], child.World[i / 4, i % 4], 1e-4f));

        parent.Rotation = Quaternion.Identity;
        // The child was 2 along x from a parent turned by 90 degrees. Turning the parent back
        // carries that offset round to 2 along z, so the child ends at (1, 0, 2).
        Assert.Equal(0, Vector3.Distance(new(1, 0, 2), child.Position), 1e-4f);
    }
}
