namespace PartyOfSix.Engine;

internal sealed class Routines(FrameTime time, EngineConsole console)
{
    private readonly List<Routine> running = [];
    private readonly Action<Routine> step = routine => routine.Step(time);

    public Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        running.Add(routine);
        console.Guard(step, routine);
        return routine;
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
