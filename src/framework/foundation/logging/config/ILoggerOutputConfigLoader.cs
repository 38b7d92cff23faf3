namespace Halvane.FilteredLogger;

/// <summary>Supplies the logger with an output. The logger creates one of every such class in the type registry.</summary>
public interface ILoggerOutputConfigLoader
{
    /// <summary>Raised with the new configuration, then the old one.</summary>
    event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom;

    bool AutogenerateCategories { get; }

    ILoggerOutputConfig? Load();
}
