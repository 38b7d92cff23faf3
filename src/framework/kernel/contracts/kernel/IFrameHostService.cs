using PartyOfSix.Engine;

namespace Halvane;

/// <summary>
/// The kit's foothold in the frame loop: the engine's notifications as events, routines stepped once a frame,
/// delayed calls, and the drain of the main-thread queue.
/// </summary>
[ServiceTypeKey("servicesFacade/servicesConfig/frameHostServiceType", "Halvane.Engine.FrameHostService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFrameHostService : ICoreService
{
    /// <summary>Once a frame, before the main-thread queue is drained.</summary>
    event Action? FrameUpdate;

    event Action? LateFrameUpdate;

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    event Action<bool>? ApplicationPause;

    event Action<bool>? ApplicationFocus;

    event Action? ApplicationQuit;

    event Action? Disable;

    /// <param name="time">Seconds of real time.</param>
    void InvokeAfterRealtime(Action? callback, float time);

    /// <param name="time">Seconds of game time, which stands still while the game is paused.</param>
    void InvokeAfter(Action? callback, float time);

    void CancelInvokeAfter(Action? callback);

    /// <summary>None when the host object is gone.</summary>
    Routine? StartRoutine(IEnumerator<Wait> routine);

    /// <summary>Calls <paramref name="onCompleted"/> with the routine once it has ended, unless it was stopped.</summary>
    Routine? StartRoutine(IEnumerator<Wait> routine, Action<IEnumerator<Wait>>? onCompleted);

    /// <summary>Stops the routine that was started with this very enumerator.</summary>
    void StopRoutine(IEnumerator<Wait>? routine);
}
