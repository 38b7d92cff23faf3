/*
 * Starts tweens and advances them together. Scale, MoveLocal and Delay go through Add, which
 * stamps the start time and appends to the shared list. Step then passes each tween the same
 * FrameTime and drops those that have ended, so a new tween first changes its target at the next
 * Step.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

public sealed class Tweens
{
    private readonly List<Tween> running = [];
    private readonly FrameTime time;
    private readonly EngineConsole console;
    private readonly Action<Tween> step;

    internal Tweens(FrameTime time, EngineConsole console)
    {
        this.time = time;
        this.console = console;
        step = tween => tween.Step(time);
    }

    public Tween Scale(SceneObject target, Vector3 to, float seconds, Ease ease)
    {
        // Read now rather than at the first step, so the way starts from the scale at the time of
        // the call.
        var from = target.LocalScale;
        return Add(target, seconds, realTime: false, t => target.LocalScale = Vector3.Lerp(from, to, ease(t)));
    }

    public Tween MoveLocal(SceneObject target, Vector3 to, float seconds, Ease ease)
    {
        var from = target.LocalPosition;
        return Add(target, seconds, realTime: false, t => target.LocalPosition = Vector3.Lerp(from, to, ease(t)));
    }

    /// <summary>Calls back later, unless the owner is destroyed first.</summary>
    public Tween Delay(SceneObject owner, float seconds, Action action, bool realTime = false) =>
        Add(owner, seconds, realTime, null).OnComplete(action);

    /// <summary>Stops the object's tweens where they are.</summary>
    public void Stop(SceneObject target) => running.FindAll(tween => tween.Target == target).ForEach(tween => tween.Stop());

    internal void Step()
    {
        // The count is fixed first and nothing is removed inside the loop, so callbacks may add
        // tweens, which wait for the next Step.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            console.Guard(step, running[i]);
        }

        running.RemoveAll(static tween => !tween.IsRunning);
    }

    private Tween Add(SceneObject target, float seconds, bool realTime, Action<float>? apply)
    {
        var tween = new Tween(target, time.On(realTime), seconds, realTime, apply);
        running.Add(tween);
        return tween;
    }
}
