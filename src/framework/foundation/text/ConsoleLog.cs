/*
 * Sends text to the console of whichever runtime is current at the call; the format variants fill
 * in their arguments first, with the invariant culture, so numbers read the same on every machine.
 */
using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Messages of the foundation's own, written to the engine's console unfiltered.</summary>
internal static class ConsoleLog
{
    public static void Warning(string message) => Runtime.Current.Console.Warning(message);

    public static void Error(string message) => Runtime.Current.Console.Error(message);

    public static void InfoFormat(string format, params object?[] args) => Runtime.Current.Console.Info(Fill(format, args));

    public static void WarningFormat(string format, params object?[] args) => Warning(Fill(format, args));

    public static void ErrorFormat(string format, params object?[] args) => Error(Fill(format, args));

    /// <summary>
    /// Literal braces must be doubled, and a placeholder without an argument throws before anything
    /// is written.
    /// </summary>
    private static string Fill(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
