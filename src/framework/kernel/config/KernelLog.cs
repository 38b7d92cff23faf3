using PartyOfSix.Engine;

namespace Halvane;

/// <summary>
/// The configuration is read while the log builds its outputs from it, so until the log stands its lines go to the
/// engine's console directly.
/// </summary>
internal static class KernelLog
{
    public static void Info(string message)
    {
        if (Log.IsCreated)
        {
            Log.Info(message);
        }
        else
        {
            Runtime.Current.Console.Info(message);
        }
    }

    public static void Warning(string message)
    {
        if (Log.IsCreated)
        {
            Log.Warning(message);
        }
        else
        {
            Runtime.Current.Console.Warning(message);
        }
    }

    public static void Error(string message)
    {
        if (Log.IsCreated)
        {
            Log.Error(message);
        }
        else
        {
            Runtime.Current.Console.Error(message);
        }
    }

    public static void ErrorFormat(string format, object? argument) => Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, argument));
}
