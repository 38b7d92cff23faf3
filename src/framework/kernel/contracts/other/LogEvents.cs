namespace Halvane;

/// <summary>Writes a message to the log at one severity; for callers that hold only a method name.</summary>
public static class LogEvents
{
    public static void Info(string message) => Log.Info(message);

    public static void Warning(string message) => Log.Warning(message);

    public static void Error(string message) => Log.Error(message);
}
