using PartyOfSix.Engine;

namespace Halvane.FilteredLogger;

/// <summary>Where accepted messages go. Called from any thread.</summary>
public interface ILoggerOutput
{
    void Log(object? message, uint priority, Severity severity, SceneObject? context);

    void Log(object? message, uint priority, Severity severity);
}
