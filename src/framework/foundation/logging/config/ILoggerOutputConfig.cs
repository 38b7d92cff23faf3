namespace Halvane.FilteredLogger;

public interface ILoggerOutputConfig
{
    IReadOnlyList<CategoryConfig>? Categories { get; }

    Severity TypeFilter { get; }

    /// <summary>An <see cref="ILoggerOutput"/> class with a constructor without arguments.</summary>
    Type? OutputProviderType { get; }

    /// <summary>Whether the built-in output stays silent while this configuration is active.</summary>
    bool DisableBuiltInOutput { get; }
}
