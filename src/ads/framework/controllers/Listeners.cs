namespace Halvane.Advertisements;

/// <summary>
/// Tells each listener of a unit on its own: one that throws is logged, and the others, the callbacks and the unit's
/// own next steps still follow.
/// </summary>
internal static class Listeners
{
    public static void Tell(Action? listeners, object unit, string what)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception exception)
            {
                Failed(unit, what, exception);
            }
        }
    }

    public static void Tell<TArg>(Action<TArg>? listeners, TArg value, object unit, string what)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<TArg>)listener)(value);
            }
            catch (Exception exception)
            {
                Failed(unit, what, exception);
            }
        }
    }

    /// <param name="unit">The unit, or the name of what tells.</param>
    private static void Failed(object unit, string what, Exception exception) =>
        Log.ErrorFormat("[Advertisements:{0}] A listener of {1} failed: {2}. Stack:{3}", unit as string ?? unit.GetType().Name, what, exception.Message, exception.StackTrace);
}
