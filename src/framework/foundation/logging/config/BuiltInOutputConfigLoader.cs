/*
 * Supplies the logger with the built-in configuration, the same object on each Load, since the
 * logger finds configurations by reference.
 */
namespace Halvane.FilteredLogger.Config;

internal sealed class BuiltInOutputConfigLoader : ILoggerOutputConfigLoader
{
    private readonly BuiltInOutputConfig config = new();

    public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom
    {
        // The configuration object is never replaced, so subscribers are not kept.
        add { }
        remove { }
    }

    public bool AutogenerateCategories => config.Categories is { Count: > 0 };

    public ILoggerOutputConfig Load() => config;
}
