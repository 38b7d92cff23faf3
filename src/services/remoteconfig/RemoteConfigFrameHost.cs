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

    protected override void OnFrame()
    {
        Action? due;
        lock (gate)
        {
            (due, callback) = (callback, null);
        }

        due?.Invoke();
    }
}
