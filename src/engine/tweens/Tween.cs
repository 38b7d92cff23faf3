/*
 * Turns the clock into a share of the duration at each Step and hands it to apply. Step does
 * nothing once the tween is stopped, its target destroyed or its time up. Only running out of time
 * invokes the completion action.
 */
namespace PartyOfSix.Engine;

/// <summary>A running change to an object. It ends, uncompleted, with that object.</summary>
public sealed class Tween
{
    private readonly double start;
    private readonly float duration;
    private readonly bool realTime;
    private readonly Action<float>? apply;
    private Action? started;
    private Action? completed;
    private bool stopped;

    internal Tween(SceneObject target, double start, float duration, bool realTime, Action<float>? apply)
    {
        Target = target;
        this.start = start;
        this.duration = duration;
        this.realTime = realTime;
        this.apply = apply;
    }

    public bool IsRunning => !stopped && !Target.IsDestroyed;

    internal SceneObject Target { get; }

    public Tween OnStart(Action action)
    {
        started = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed = action;
        return this;
    }

    public void Stop() => stopped = true;

    internal void Step(FrameTime time)
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared before the call, so a throwing start action runs only once.
        Interlocked.Exchange(ref started, null)?.Invoke();
        var now = time.On(realTime);
        var over = now >= start + duration;
        // Marked before apply and completed run, so a throw from either cannot repeat the last
        // step. A zero duration is over at once, so the division below is skipped.
        stopped |= over;
        apply?.Invoke(over ? 1 : (float)((now - start) / duration));
        if (over)
        {
            completed?.Invoke();
        }
    }
}
