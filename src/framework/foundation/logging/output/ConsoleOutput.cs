using PartyOfSix.Engine;

namespace Halvane.FilteredLogger.Output;

/// <summary>Writes straight to standard output, past the engine's console and its listeners.</summary>
public sealed class ConsoleOutput : ILoggerOutput
{
    public void Log(object? message, uint priority, Severity severity, SceneObject? context) =>
        Log(message, priority, severity);

    public void Log(object? message, uint priority, Severity severity)
    {
        if (severity is Severity.Error or Severity.Warning or Severity.Info)
        {
            Console.WriteLine(message);
        }
    }
}
