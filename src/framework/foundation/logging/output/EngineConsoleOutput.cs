/*
 * Passes messages to the engine's console, at the level that matches their severity and with the
 * scene object they concern, if there is one.
 */
using PartyOfSix.Engine;

namespace Halvane.FilteredLogger.Output;

public sealed class EngineConsoleOutput : ILoggerOutput
{
    public void Log(object? message, uint priority, Severity severity, SceneObject? context)
    {
        var console = Runtime.Current.Console;
        // Compares the whole value, not single bits: None, or a combination such as Info | Warning
        // (3), writes nothing.
        switch (severity)
        {
            case Severity.Error:
                console.Error($"{message}", context);
                break;
            case Severity.Warning:
                console.Warning($"{message}", context);
                break;
            case Severity.Info:
                console.Info($"{message}", context);
                break;
        }
    }

    public void Log(object? message, uint priority, Severity severity) => Log(message, priority, severity, null);
}
