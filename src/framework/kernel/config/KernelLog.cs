using PartyOfSix.Engine;

namespace Halvane;

/// <summary>
/// The log builds its outputs from the configuration, so while the configuration is read its lines go to the
/// engine's console directly, unless the log already stands.
/// </summary>
internal static class KernelLog
{
    public static void Info(string message)
    {
        if (Log.IsBuilt)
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
        if (Log.IsBuilt)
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
        if (Log.IsBuilt)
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
