using Halvane.Utility;

namespace Halvane.CrossPromo;

/// <summary>Brings an asynchronous step back to the main thread, whatever context it was started from.</summary>
internal static class MainThread
{
    public static Task Resume()
    {
        if (ThreadUtility.IsMainThread)
        {
            return Task.CompletedTask;
        }

        // Completed inside the main-thread queue, so the awaiting step goes on there.
        var back = new TaskCompletionSource();
        ThreadUtility.ExecuteOnMainThread(back.SetResult);
        return back.Task;
    }
}
