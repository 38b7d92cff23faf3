using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>Runs what the Android side handed over on the next frame, until the frame-host service takes over.</summary>
public sealed class RemoteConfigFrameHost : Component
{
    private readonly Lock gate = new();
    private Action? callback;

    public void SetCallback(Action action)
    {
        lock (gate)
        {
            callback += () =>
            {
                Runtime.Console.Info(action.Method.Name);
                action();
            };
        }
    }

    /// <summary>What waits for the next frame, which no longer has to wait for it.</summary>
    public Action? TakeCallback()
    {
        lock (gate)
        {
            var due = callback;
            callback = null;
            return due;
        }
    }

    // Each step goes on its own, so that one that throws costs the steps after it nothing.
    protected override void OnFrame() => Subscribers.Raise(TakeCallback(), "the hand-over to the main thread", this);
}
