namespace PartyOfSix.Engine;

public sealed class Routine
{
    private readonly Component owner;
    private readonly IEnumerator<Wait> steps;
    private bool stopped;
    private bool realTime;
    private double resumeAt;
    private long lastFrame = -1;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps.GetEnumerator();
    }

    public bool IsRunning => !stopped && !owner.IsDestroyed && owner.Owner.IsActiveInScene;

    public void Stop() => stopped = true;

    internal void Step(FrameTime time)
    {
        if (!IsRunning || time.FrameCount == lastFrame || time.On(realTime) < resumeAt)
        {
            return;
        }

        var yielded = false;
        try
        {
            yielded = steps.MoveNext();
        }
        finally
        {
            stopped |= !yielded;
        }

        lastFrame = time.FrameCount;
        realTime = steps.Current.RealTime;
        resumeAt = time.On(realTime) + steps.Current.Duration;
    }
}
