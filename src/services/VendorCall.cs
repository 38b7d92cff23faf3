using System.Runtime.CompilerServices;

namespace Halvane;

/// <summary>
/// The edge between the kit and a vendor's client. A client that throws fails that one call: the error is logged
/// under the vendor's name and the caller goes on, so no other vendor, no other subscriber of the event that led
/// here and no reward of the game is lost to it.
/// </summary>
internal static class VendorCall
{
    /// <returns>Whether the client took the call.</returns>
    public static bool Run(string vendor, Action call, [CallerArgumentExpression(nameof(call))] string what = "")
    {
        try
        {
            call();
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Failed(vendor, what, exception);
            return false;
        }
    }

    /// <returns>The client's answer, or <paramref name="fallback"/> when it threw.</returns>
    public static T Get<T>(string vendor, Func<T> call, T fallback, [CallerArgumentExpression(nameof(call))] string what = "")
    {
        try
        {
            return call();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Failed(vendor, what, exception);
            return fallback;
        }
    }

    private static void Failed(string vendor, string what, Exception exception) =>
        Log.ErrorFormat("{0} :: the client failed in {1} :: {2}: {3}", vendor, what.StartsWith("() => ", StringComparison.Ordinal) ? what[6..] : what, exception.GetType().Name, exception.Message);
}
