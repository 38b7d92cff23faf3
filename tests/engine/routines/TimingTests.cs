/*
 * Checks how routines, tweens, delays, awaited code and animations follow the frames and the clock
 * of a headless host. The host's time moves only as the tests step or advance it, so the tests can
 * expect exact turns and near-exact seconds. Most tests hang their work on one shared owner
 * object, and build routines with After, which waits once and then runs an action.
 */
using System.Numerics;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class TimingTests : IDisposable
{
    /// <summary>
    /// The host has to stay above the owner: fields are set in this order, and the scene object
    /// needs a started host.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly Probe owner = new SceneObject("Owner").Add(new Probe());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One second at half speed takes 2 real seconds, unless the wait counts real time. At scale 0
    /// only a real-time wait can end.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0.5f, false, 2)]
    [InlineData(0.5f, true, 1)]
    [InlineData(0, true, 1)]
    public void Waits_and_delays_follow_scaled_or_real_time(float scale, bool realTime, double expectedSeconds)
    {
        var time = host.Runtime.Time;
        time.Scale = scale;
        List<double> ends = [];
        owner.StartRoutine(After(new Wait(1, realTime), () => ends.Add(time.UnscaledNow)));
        host.Runtime.Tweens.Delay(owner.Owner, 1, () => ends.Add(time.UnscaledNow), realTime);
        host.RunFor(3);
        Assert.Equal(2, ends.Count);
        Assert.All(ends, end => Assert.Equal(expectedSeconds, end, 0.02));
    }

    [Fact]
    public void Routines_and_tweens_end_with_their_object()
    {
        var ran = false;
        owner.StartRoutine(After(Wait.Seconds(1), () => ran = true));
        host.Runtime.Tweens.Scale(owner.Owner, Vector3.Zero, 1, Eases.Linear).OnComplete(() => ran = true);
        owner.Owner.DestroyAfter(0.5f);
        host.RunFor(2);
        Assert.False(ran);
        // The linear tween from 1 to 0 was half done when the object went, and the scale stays
        // where it was.
        Assert.Equal(0.5f, owner.Owner.LocalScale.X, 0.02f);
    }

    [Fact]
    public void A_failing_routine_is_logged_once_and_ends()
    {
        var routine = owner.StartRoutine(After(Wait.NextFrame, () => throw new InvalidOperationException()));
        host.Step(3);
        Assert.Single(host.Errors);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_stall_moves_game_time_on_by_a_bounded_step()
    {
        host.Clock.Advance(TimeSpan.FromHours(1));
        host.Step();
        // The hour counts in full for the unscaled time, but adds no more than about a tenth of a
        // second to game time.
        Assert.InRange(host.Runtime.Time.Now, 0, 0.11);
        Assert.True(host.Runtime.Time.UnscaledNow >= 3600);
    }

    [Fact]
    public void A_loop_that_yields_gets_one_turn_a_frame()
    {
        var turns = 0;
        host.Runtime.Run(async () =>
        {
            while (turns < 100)
            {
                // The rest of the loop is queued again on each turn. If a frame ran its queue
                // until it was empty, all 100 turns would fall into one frame.
                await Task.Yield();
                turns++;
            }
        });
        host.Step(3);
        Assert.Equal(3, turns);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_that_is_showing()
    {
        static AnimationClip Holding(float x) => new(2, Loops: true, (_, bones) => bones[0] = new BonePose(new(x, 0, 0), default));
        var bone = new SceneObject("Bone", owner.Owner);
        var animator = owner.Owner.Add(new Animator([bone], new Dictionary<string, AnimationClip> { ["Left"] = Holding(-1), ["Right"] = Holding(1) }));
        animator.Play("Left");
        host.Step();

        animator.CrossFade("Right", 0.25f);
        host.RunFor(0.25);
        // The numbers fit a fade measured as a share of the clip: 0.25 of 2 seconds is 0.5, so
        // after 0.25 seconds the bone is half way from -1 to 1.
        Assert.Equal(0, bone.LocalPosition.X, 0.01f);

        animator.CrossFade("Left", 0.25f);
        host.RunFor(0.25);
        // Half way from the blended 0 to -1 is -0.5. A fade that started from the full Right pose
        // would give 0 here.
        Assert.Equal(-0.5f, bone.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_routine_waits_for_a_condition_or_for_another_routine_and_stops_by_its_enumerator()
    {
        var open = false;
        var seen = new List<string>();
        var inner = owner.StartRoutine(After(Wait.Until(() => open), () => seen.Add("inner")));
        owner.StartRoutine(After(Wait.For(inner), () => seen.Add("outer")));
        var steps = After(Wait.Seconds(0.5f), () => seen.Add("stopped")).GetEnumerator();
        owner.StartRoutine(steps);
        host.Step(3);
        Assert.Empty(seen);

        // This enumerator comes from the same method but was never started, so stopping it must
        // leave the running routines alone.
        owner.StopRoutine(After(Wait.NextFrame, () => { }).GetEnumerator());
        owner.StopRoutine(steps);
        open = true;
        host.RunFor(1);
        Assert.Equal(["inner", "outer"], seen);
        Assert.False(inner.IsRunning);
    }

    private static IEnumerable<Wait> After(Wait wait, Action action)
    {
        // Nothing in this body runs until the routine is first advanced, and the action comes only
        // when it is resumed after the wait.
        yield return wait;
        action();
    }
}
