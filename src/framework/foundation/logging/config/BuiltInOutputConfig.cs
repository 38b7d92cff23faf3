using Halvane.FilteredLogger.Output;
using PartyOfSix.Engine;

namespace Halvane.FilteredLogger.Config;

/// <summary>Everything to the engine's console, until another configuration takes over.</summary>
internal sealed class BuiltInOutputConfig : ILoggerOutputConfig
{
    /// <summary>In an editor the kit's own messages would bury the game's, so there they are hidden.</summary>
    public IReadOnlyList<CategoryConfig>? Categories => field ??= Runtime.Current.Application.IsEditor
        ? [new CategoryConfig { category = "Halvane", logTypeFilter = Severity.None }]
        : null;

    public Severity TypeFilter => CategoryConfig.EverySeverity;

    public Type? OutputProviderType { get; set; } = typeof(EngineConsoleOutput);

    public bool DisableBuiltInOutput => false;
}
