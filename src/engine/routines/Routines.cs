namespace PartyOfSix.Engine;

internal sealed class Routines(FrameTime time, EngineConsole console)
{
    private readonly List<Routine> running = [];
    private readonly Action<Routine> step = routine => routine.Step(time);

    /// <summary>How many routines run now, stopped ones included until the next step lets them go.</summary>
    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        running.Add(routine);
        console.Guard(step, routine);
        return routine;
    }

    /// <summary>Stops the routines of the component that run these very steps.</summary>
    public void Stop(Component owner, IEnumerator<Wait> steps)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner && ReferenceEquals(routine.Steps, steps))
            {
                routine.Stop();
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    public void Step()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            console.Guard(step, running[i]);
        }

        running.RemoveAll(static routine => !routine.IsRunning);
    }
}
