using Halvane.FilteredLogger;
using Halvane.FilteredLogger.Output;
using Halvane.Utility;

namespace Halvane.FilteredLoggerConfigurator;

/// <summary>One build's log settings: the output, the severities that pass, and whether categories are made up.</summary>
[Serializable]
public sealed class BuildFilterSettings
{
    public string outputType = typeof(EngineConsoleOutput).FullName!;
    public Severity typeFilter = CategoryConfig.EverySeverity;
    public bool autogenerateCategories = true;

    public BuildFilterSettings()
    {
    }

    public BuildFilterSettings(Severity typeFilter, bool autogenerateCategories)
    {
        this.typeFilter = typeFilter;
        this.autogenerateCategories = autogenerateCategories;
    }

    /// <summary>The output's class, by its current or a former name; none for an empty or unknown name.</summary>
    public Type? OutputProviderType
    {
        get => ReflectionUtility.GetTypeIncludingFormerNames(outputType);
        set => outputType = value?.FullName ?? "";
    }
}
