/*
 * Runs routines and delayed calls on the host component, and starts nothing while there is no live
 * object. A delayed call is a WaitRoutine whose completion invokes the callback; HostRoutine wraps
 * it and waits for its end. One map leads from a callback to its wait, the other from a routine to
 * its wrapper's handle, and cancelling follows them in that order.
 */
using PartyOfSix.Engine;

namespace Halvane.Engine;

public sealed partial class FrameHostService
{
    public Routine? StartRoutine(IEnumerator<Wait> routine) => HasObject ? behaviour!.StartRoutine(routine) : null;

    public Routine? StartRoutine(IEnumerator<Wait> routine, Action<IEnumerator<Wait>>? onCompleted)
    {
        if (!HasObject)
        {
            return null;
        }

        var wrapper = HostRoutine(routine, onCompleted is null ? null : () => onCompleted(routine));
        var handle = behaviour!.StartRoutine(wrapper);
        callbackRoutinesMap[routine] = handle;
        return handle;
    }

    public void StopRoutine(IEnumerator<Wait>? routine)
    {
        if (!HasObject || routine is null)
        {
            return;
        }

        // The wrapper goes first, so that the completion does not run for a stopped routine. A
        // routine started without the completion overload has no entry here and is stopped only
        // below.
        if (callbackRoutinesMap.Remove(routine, out var wrapper))
        {
            wrapper.Stop();
        }

        behaviour!.StopRoutine(routine);
    }

    public void InvokeAfter(Action? callback, float time) => Schedule(callback, time, realTime: false);

    public void InvokeAfterRealtime(Action? callback, float time) => Schedule(callback, time, realTime: true);

    public void CancelInvokeAfter(Action? callback)
    {
        if (callback is not null && invokeAfterCallbackMap.Remove(callback, out var wait))
        {
            StopRoutine(wait);
            return;
        }

        Log.Warning("Could not find delegate. Impossible to cancel invokation.");
    }

    private void Schedule(Action? callback, float time, bool realTime)
    {
        if (callback is null)
        {
            return;
        }

        var wait = WaitRoutine(time, realTime);
        invokeAfterCallbackMap[callback] = wait;
        StartRoutine(wait, _ =>
        {
            // The entry goes before the call, so a callback that schedules itself again keeps its
            // new entry.
            invokeAfterCallbackMap.Remove(callback);
            callback();
        });
    }

    /// <summary>Ends in the first frame after the one in which the frame durations, this one's included, reach the time.</summary>
    private static IEnumerator<Wait> WaitRoutine(float time, bool realTime)
    {
        var frameTime = Runtime.Current.Time;
        var progress = 0f;
        while (true)
        {
            if (progress >= 1)
            {
                yield break;
            }

            // Progress is a fraction of the time, not seconds: for 1 second and frames of 0.25,
            // the fourth step reaches 1 and the fifth ends the wait.
            progress += (realTime ? frameTime.UnscaledDelta : frameTime.Delta) / time;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> HostRoutine(IEnumerator<Wait> routine, Action? completion)
    {
        yield return Wait.For(behaviour!.StartRoutine(routine));
        completion?.Invoke();
        callbackRoutinesMap.Remove(routine);
    }
}
