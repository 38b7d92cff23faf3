using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Runs the boot scene's start action, once.</summary>
public sealed class AppTrackingTransparencyManager : Component
{
    private Action? functionMustCallFromMainThread;

    public static AppTrackingTransparencyManager? Instance { get; private set; }

    public Action? onGameReadyToInit { get; init; }

    protected override void OnCreate()
    {
        if (Instance is { IsDestroyed: false })
        {
            // Destruction waits for the end of the frame, and the action must not run before then.
            Enabled = false;
            Destroy();
        }
        else
        {
            Instance = this;
        }
    }

    protected override void OnFirstFrame() => MoveToGameInit();

    protected override void OnFrame()
    {
        var pending = functionMustCallFromMainThread;
        functionMustCallFromMainThread = null;
        pending?.Invoke();
    }

    private void MoveToGameInit() => functionMustCallFromMainThread = onGameReadyToInit;
}
