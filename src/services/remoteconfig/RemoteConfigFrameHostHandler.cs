using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>
/// Brings the Android side's answers to the main thread: through the frame-host service once it runs, and before
/// that through an object of its own that runs them on its next frame.
/// </summary>
public static class RemoteConfigFrameHostHandler
{
    private static readonly Lock Gate = new();
    private static RemoteConfigFrameHost? fallback;

    public static void InvokeOnMainThread(Action callback)
    {
        if (Core.GetService<IFrameHostService>() is { IsInitialized: true })
        {
            ThreadUtility.ExecuteOnMainThread(callback);
            DestroyFallback();
            return;
        }

        lock (Gate)
        {
            if (fallback is null && ThreadUtility.IsMainThread)
            {
                fallback = CreateFallback();
            }

            if (fallback is { IsDestroyed: false } host)
            {
                host.SetCallback(callback);
                return;
            }
        }

        // No frame yet to run it, and none can be made from here: the main-thread queue keeps it until the frame
        // host drains it, as that service does the moment it is made.
        ThreadUtility.ExecuteOnMainThread(callback);
    }

    /// <summary>
    /// Makes the object that runs hand-overs before the frame-host service does, while on the main thread: the first
    /// hand-over may come from a worker, which cannot make it, and nothing would run what it hands over until the
    /// kernel has started, which may be waiting for just that.
    /// </summary>
    public static void Prepare()
    {
        if (Core.GetService<IFrameHostService>() is { IsInitialized: true } || !ThreadUtility.IsMainThread)
        {
            return;
        }

        lock (Gate)
        {
            if (fallback is not { IsDestroyed: false })
            {
                fallback = CreateFallback();
            }
        }
    }

    internal static void Renew()
    {
        lock (Gate)
        {
            fallback = null;
        }
    }

    private static RemoteConfigFrameHost CreateFallback()
    {
        try
        {
            var owner = new SceneObject("RemoteConfigFrameHost") { SurvivesLoads = true };
            return owner.Add(new RemoteConfigFrameHost());
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException("Failed to create RemoteConfigFrameHost.", exception);
        }
    }

    private static void DestroyFallback()
    {
        RemoteConfigFrameHost? host;
        lock (Gate)
        {
            (host, fallback) = (fallback, null);
        }

        if (host is null)
        {
            return;
        }

        // What it still holds goes to the queue, in the order it came.
        ThreadUtility.ExecuteOnMainThread(host.TakeCallback());
        ThreadUtility.ExecuteOnMainThread(host.Owner.Destroy);
    }
}
