/*
 * Keeps a locked list of callbacks that any thread may add to and that InvokeAwaitingCallbacks
 * runs on the thread calling it. SetMainThreadId has to be called on the main thread first, since
 * ExecuteOnMainThread compares thread ids to choose between running and queuing. Worker threads
 * start through Start and Work, which log the outcome and then raise the completion callback.
 * Callbacks that are drained or raised go through Guard, so a failure is reported to the console
 * and the next one still runs.
 */
using PartyOfSix.Engine;

namespace Halvane.Utility;

/// <summary>Hands work from any thread to the main one, and starts worker threads.</summary>
public static class ThreadUtility
{
    private static readonly Lock Gate = new();
    private static List<Action> awaiting = [];
    private static int mainThreadId;
    private static bool wasDispatched;

    public static event Action? AwaitingCallbacks
    {
        add
        {
            lock (Gate)
            {
                // Combined delegates are stored one by one, so each can be removed and guarded
                // separately; null adds nothing.
                foreach (var action in Delegate.EnumerateInvocationList(value))
                {
                    awaiting.Add(action);
                }
            }
        }

        remove
        {
            lock (Gate)
            {
                foreach (var action in Delegate.EnumerateInvocationList(value))
                {
                    // Takes out the latest equal entry, as removing from an ordinary event does. A
                    // callback already taken by a drain is no longer here.
                    if (awaiting.LastIndexOf(action) is >= 0 and var index)
                    {
                        awaiting.RemoveAt(index);
                    }
                }
            }
        }
    }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static void SetMainThreadId() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>
    /// With the id at 0 no thread counts as the main one, so work queues until SetMainThreadId is
    /// called again.
    /// </summary>
    internal static void Renew()
    {
        lock (Gate)
        {
            (awaiting, mainThreadId, wasDispatched) = ([], 0, false);
        }
    }

    /// <summary>Runs the callback at once on the main thread, and at the next drain from any other.</summary>
    public static void ExecuteOnMainThread(Action? callback)
    {
        if (callback is null || !IsMainThread)
        {
            AwaitingCallbacks += callback;
            return;
        }

        // A missing drain does not affect this call, but callbacks queued from other threads would
        // wait for ever, hence the warning.
        if (!wasDispatched)
        {
            Log.Warning("The main-thread dispatcher method has never been called. Invoke ThreadUtility.InvokeAwaitingCallbacks or install the frame-host service.");
        }

        callback();
    }

    public static void InvokeAwaitingCallbacks()
    {
        // Set even when nothing waits, because it records that somebody drains the list.
        wasDispatched = true;
        List<Action> taken;
        // The list is swapped under the lock and run outside it, so callbacks may queue more work;
        // that goes to the new list and waits for the next drain.
        lock (Gate)
        {
            if (awaiting.Count == 0)
            {
                return;
            }

            (taken, awaiting) = (awaiting, []);
        }

        taken.ForEach(Guard);
    }

    /// <summary>
    /// Cancellation is not expected here: an OperationCanceledException is logged as an unexpected
    /// error, unlike in the async variant.
    /// </summary>
    public static Thread RunMethodInThread(Action targetMethod, Action? callback) =>
        Start(targetMethod.Method.Name, callback, cancellable: false, () =>
        {
            targetMethod();
            return Task.CompletedTask;
        });

    public static Thread RunMethodInThreadAsync(Func<Task> targetMethod, Action? callback) =>
        Start(targetMethod.Method.Name, callback, cancellable: true, targetMethod);

    /// <summary>Raises an event here or on the main thread. A subscriber that throws is reported and stops no other.</summary>
    internal static void Raise(Action? subscribers, bool onMainThread)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            // When the call is queued, this guard covers only the queuing; the drain guards the
            // callback itself.
            Guard(onMainThread ? () => ExecuteOnMainThread(subscriber) : subscriber);
        }
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Runtime.Current.Console.Exception(exception);
        }
    }

    private static Thread Start(string name, Action? callback, bool cancellable, Func<Task> method)
    {
        // The thread ends at the first await that really suspends, and the rest continues on the
        // pool. Joining the returned thread therefore does not wait for async work to finish.
        var thread = new Thread(() => _ = Work(name, callback, cancellable, method)) { Name = name };
        thread.Start();
        return thread;
    }

    private static async Task Work(string name, Action? callback, bool cancellable, Func<Task> method)
    {
        Log.InfoFormat("[Thread / {0}] Started", name);
        var result = "Success";
        try
        {
            await method().ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellable)
        {
            result = "Async task cancelled.";
        }
        catch (ThreadAbortException)
        {
            Log.Error("Thread aborted while executing " + name);
            result = "Aborted";
        }
        catch (Exception exception) when (exception.InnerException is ThreadAbortException)
        {
            Log.Error("Thread aborted with nested exception while executing " + name);
            result = "Aborted with nested exception";
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("Exception while executing thread:\n{0}", exception);
            result = "Unexpected error";
        }

        Log.InfoFormat("[Thread / {0}] Result: {1}", name, result);
        // Follows every outcome caught above, failure and cancellation included, on whichever
        // thread finished the work. The callback is not told the result.
        Raise(callback, onMainThread: false);
    }
}
