using System.Collections.Concurrent;

namespace PartyOfSix.Engine;

/// <summary>Brings awaited work back to the frame loop.</summary>
internal sealed class MainThreadContext(EngineConsole console) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Waiting for the main thread would risk a deadlock; post to it instead.");

    public override SynchronizationContext CreateCopy() => this;

    public Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    /// <summary>Runs what was queued before this call only, so a loop that yields cannot hold the frame.</summary>
    public void Pump()
    {
        for (var due = queue.Count; due > 0 && queue.TryDequeue(out var work); due--)
        {
            console.Guard(static work => work.Callback(work.State), work);
        }
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
