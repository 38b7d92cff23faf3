using Halvane.FilteredLogger;

namespace Halvane.FilteredLoggerConfigurator;

/// <summary>
/// The log's outputs as the configuration document gives them. The running application always uses the release
/// settings, whose defaults let only warnings and errors through.
/// </summary>
[Serializable]
[ConfigKeyModule("LoggerConfigurator")]
public class LoggerConfiguratorConfigNode : JsonConfigNode, ILoggerOutputConfig
{
    /// <summary>The key of the node in the document, which names the module the node came from.</summary>
    public const string ConfigKey = "Halvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode, LoggerConfigurator";

    private const Severity WarningsAndErrors = Severity.Warning | Severity.Error;

    public BuildFilterSettings releaseBuildFilterSettings = new(WarningsAndErrors, autogenerateCategories: false);
    public BuildFilterSettings devBuildFilterSettings = new();
    public BuildFilterSettings editorFilterSettings = new();
    public CategoryGroup predefinedCategories = new("Predefined Categories", disableCategoriesChanges: true);
    public List<CategoryConfig> customCategories = [];
    public List<CategoryGroup> groupedCategories = [];

    [NonSerialized]
    private List<CategoryConfig>? categories;

    public BuildFilterSettings CurrentBuildFilterSettings => releaseBuildFilterSettings;

    /// <summary>Made on first use and kept, also through later changes of the node.</summary>
    public IReadOnlyList<CategoryConfig>? Categories => categories ??=
        [.. predefinedCategories.categories, .. customCategories, .. groupedCategories.SelectMany(group => group.categories)];

    public Severity TypeFilter => CurrentBuildFilterSettings.typeFilter;

    public Type? OutputProviderType => CurrentBuildFilterSettings.OutputProviderType;

    public bool DisableBuiltInOutput => true;
}

/// <summary>The node under the name that configurations used to give it.</summary>
[Serializable]
public sealed class LoggerOutputConfig : LoggerConfiguratorConfigNode;

/// <summary>The settings as they were once stored beside the document; the running application does not read them.</summary>
[Serializable]
public sealed class LoggerConfiguratorLegacyConfigNode
{
    public bool imported;
    public bool useThisConfig = true;
    public BuildFilterSettings releaseBuildFilterSettings = new(Severity.Warning | Severity.Error, autogenerateCategories: false);
    public BuildFilterSettings devBuildFilterSettings = new();
    public BuildFilterSettings editorFilterSettings = new();
    public CategoryGroup predefinedCategories = new("Predefined Categories", disableCategoriesChanges: true);
    public List<CategoryConfig> customCategories = [];
    public List<CategoryGroup> groupedCategories = [];
}

/// <summary>For the configuration editor: the settings' shown name, and whether category generation may be switched.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BuildFilterSettingsDrawerAttribute(string displayName, bool disableAutogenerateCategories = false) : Attribute
{
    public string DisplayName { get; } = displayName;

    public bool DisableAutogenerateCategories { get; } = disableAutogenerateCategories;
}
