using PartyOfSix.Engine;

namespace Halvane;

/// <summary>One piece of work for a <see cref="Worker{T}"/>.</summary>
public interface IWorkerTask
{
    IEnumerator<Wait> Run();

    /// <summary>Whether this task undoes the other, so that neither need run.</summary>
    bool Cancels(IWorkerTask other);
}

/// <summary>Runs queued tasks one at a time on the frame host, and is locked while any is queued or running.</summary>
public sealed class Worker<T>
    where T : class, IWorkerTask
{
    private readonly List<T> queue = [];
    private T? running;

    /// <summary>Locked while work waits or runs.</summary>
    public Semaphore Busy { get; } = new();

    public bool Register(T task)
    {
        if (queue.Contains(task) || ReferenceEquals(running, task))
        {
            Log.Error("Task already registered!");
            return false;
        }

        // A task that undoes one still waiting takes that one out of the queue, and is dropped itself.
        if (queue.FindIndex(task.Cancels) is >= 0 and var cancelled)
        {
            queue.RemoveAt(cancelled);
            Busy.Release();
            return true;
        }

        queue.Add(task);
        Busy.Raise();
        RunNext();
        return true;
    }

    private void RunNext()
    {
        if (running is not null || queue.Count == 0 || Core.FrameHost is not { } host)
        {
            return;
        }

        running = queue[0];
        queue.RemoveAt(0);
        if (host.StartRoutine(running.Run(), _ => Finished()) is null)
        {
            Finished();
        }
    }

    private void Finished()
    {
        running = null;
        Busy.Release();
        RunNext();
    }
}
