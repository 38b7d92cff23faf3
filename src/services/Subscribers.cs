/*
 * Raises events by walking the delegate's invocation list, where a plain invoke would stop at the
 * first exception. The overloads differ only in how many arguments they pass on. With subscribers
 * A, B and C where B throws, A and C run and B is logged under the event's name.
 */
namespace Halvane;

/// <summary>Raises an event to each subscriber on its own: one that throws is logged, and the others still hear it.</summary>
internal static class Subscribers
{
    public static void Raise(Action? subscribers, string eventName)
    {
        // A null delegate, meaning an event without subscribers, enumerates as empty, so callers
        // need no check of their own.
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Log.ErrorFormat("A subscriber of {0} failed :: {1}", eventName, exception);
            }
        }
    }

    public static void Raise<T>(Action<T>? subscribers, T argument, string eventName)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber(argument);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Log.ErrorFormat("A subscriber of {0} failed :: {1}", eventName, exception);
            }
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? subscribers, T1 first, T2 second, T3 third, string eventName)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber(first, second, third);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Log.ErrorFormat("A subscriber of {0} failed :: {1}", eventName, exception);
            }
        }
    }
}
