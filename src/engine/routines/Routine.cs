/*
 * Advances one enumerator of waits, one MoveNext per step. Routines.Start steps it at once and
 * Routines.Step once a frame; Step returns early until the last yielded wait is over. When the
 * steps end, a routine waiting for this one is resumed directly.
 */
namespace PartyOfSix.Engine;

public sealed class Routine
{
    private readonly Component owner;
    private bool stopped;
    private Wait waiting;
    private double resumeAt;
    /// <summary>
    /// Keeps a routine started during a frame from moving again when Routines.Step reaches it in
    /// that frame.
    /// </summary>
    private long lastFrame = -1;
    private Routine? resumesWhenDone;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        Steps = steps;
    }

    public bool IsRunning => !stopped && !owner.IsDestroyed && owner.Owner.IsActiveInScene;

    /// <summary>The enumerator that was started, by which the routine can be stopped.</summary>
    public IEnumerator<Wait> Steps { get; }

    internal Component Owner => owner;

    public void Stop() => stopped = true;

    internal void Step(FrameTime time)
    {
        if (!IsRunning || time.FrameCount == lastFrame || time.On(waiting.RealTime) < resumeAt
            || waiting.Other?.IsRunning == true || waiting.Condition?.Invoke() == false)
        {
            return;
        }

        var yielded = false;
        try
        {
            yielded = Steps.MoveNext();
        }
        finally
        {
            // Also reached when MoveNext throws, so a failed routine ends; its waiter then goes on
            // at its own next step.
            stopped |= !yielded;
        }

        lastFrame = time.FrameCount;
        waiting = yielded ? Steps.Current : default;
        // Half a second yielded at 2.0 gives 2.5.
        resumeAt = time.On(waiting.RealTime) + waiting.Duration;
        if (waiting.Other is { } other)
        {
            other.resumesWhenDone = this;
        }

        if (!yielded && resumesWhenDone is { } waiter)
        {
            // The routine that waits for this one goes on at once, in this same frame.
            resumesWhenDone = null;
            waiter.Resume(time);
        }
    }

    private void Resume(FrameTime time)
    {
        // Lifts the once-a-frame check, as the waiter may already have been stepped in this frame.
        lastFrame = -1;
        Step(time);
    }
}
