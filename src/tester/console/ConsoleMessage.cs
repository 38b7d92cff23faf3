namespace Halvane.TesterGUI;

/// <summary>The engine's kinds of log line, by their numbers.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One captured or replayed line of the console.</summary>
/// <param name="sequenceNumber">In order of capture; for a replayed line, its line number in the file.</param>
public sealed record ConsoleMessage(string message, LogType type, int sequenceNumber);
