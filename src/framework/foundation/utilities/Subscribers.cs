namespace Halvane;

/// <summary>
/// Raises an event to each subscriber on its own. One that throws is logged, and the others, the callbacks after it
/// and the raiser's own next steps still follow: a failure belongs to the subscriber that failed.
/// </summary>
public static class Subscribers
{
    /// <param name="source">What raises the event, named in the error; a text names itself.</param>
    public static void Raise(Action? subscribers, string eventName, object? source = null)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Failed(eventName, source, exception);
            }
        }
    }

    /// <param name="source">What raises the event, named in the error; a text names itself.</param>
    public static void Raise<T>(Action<T>? subscribers, T argument, string eventName, object? source = null)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber(argument);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Failed(eventName, source, exception);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? subscribers, T1 first, T2 second, string eventName, object? source = null)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber(first, second);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Failed(eventName, source, exception);
            }
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? subscribers, T1 first, T2 second, T3 third, string eventName, object? source = null)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber(first, second, third);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Failed(eventName, source, exception);
            }
        }
    }

    private static void Failed(string eventName, object? source, Exception exception) =>
        Log.ErrorFormat("A subscriber of {0}{1} failed :: {2}", source switch
        {
            null => "",
            string name => name + " ",
            _ => source.GetType().Name + " ",
        }, eventName, exception);
}
