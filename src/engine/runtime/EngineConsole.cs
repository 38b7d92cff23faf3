/*
 * Formats log entries, writes them to a shared text output and then passes them to listeners. The
 * severity methods all end in Write, as does Guard, which runs a callback and turns what it throws
 * into an entry. The engine calls application code through Guard, so a failing callback returns to
 * its caller like one that succeeded.
 */
namespace PartyOfSix.Engine;

public enum ConsoleSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct ConsoleEntry(ConsoleSeverity Severity, string Message, string? StackTrace = null, SceneObject? Context = null);

/// <summary>The engine's log. Any thread may write; <see cref="Written"/> is raised on the writer's thread.</summary>
public sealed class EngineConsole(TextWriter output)
{
    /// <summary>
    /// Locks each call on its own, so an entry must go out in a single WriteLine to stay in one
    /// piece.
    /// </summary>
    private readonly TextWriter output = TextWriter.Synchronized(output);

    public event Action<ConsoleEntry>? Written;

    public void Info(string message, SceneObject? context = null) => Write(new(ConsoleSeverity.Info, message, Context: context));

    public void Warning(string message, SceneObject? context = null) => Write(new(ConsoleSeverity.Warning, message, Context: context));

    public void Error(string message, SceneObject? context = null) => Write(new(ConsoleSeverity.Error, message, Context: context));

    public void Exception(Exception exception) =>
        Write(new(ConsoleSeverity.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace));

    /// <summary>Runs the application's code, whose failure must not end the frame loop.</summary>
    internal void Guard(Action action) => Guard(static action => action(), action);

    /// <summary>
    /// The argument is passed along so that callers can use static lambdas, which capture nothing.
    /// </summary>
    internal void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private void Write(ConsoleEntry entry)
    {
        // A warning "low" becomes "[Warning] low", while the same text as information stays bare.
        var line = entry.Severity == ConsoleSeverity.Info ? entry.Message : $"[{entry.Severity}] {entry.Message}";
        output.WriteLine(entry.StackTrace is null ? line : line + Environment.NewLine + entry.StackTrace);
        Written?.Invoke(entry);
    }
}
