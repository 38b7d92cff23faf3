using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Engine;

/// <summary>The component on the host object: the engine's notifications, passed on as they come.</summary>
public sealed class FrameHostBehaviour : Component
{
    public event Action? FrameUpdate;

    public event Action? LateFrameUpdate;

    public event Action<bool>? ApplicationPause;

    public event Action<bool>? ApplicationFocus;

    public event Action? ApplicationQuit;

    public event Action? Disable;

    /// <summary>A subscriber that throws ends the notification, and for the frame also that frame's drain.</summary>
    protected override void OnFrame()
    {
        FrameUpdate?.Invoke();
        ThreadUtility.InvokeAwaitingCallbacks();
    }

    protected override void OnLateFrame() => LateFrameUpdate?.Invoke();

    protected override void OnPause(bool paused) => ApplicationPause?.Invoke(paused);

    protected override void OnFocus(bool focused) => ApplicationFocus?.Invoke(focused);

    protected override void OnQuit() => ApplicationQuit?.Invoke();

    protected override void OnDisable() => Disable?.Invoke();
}
