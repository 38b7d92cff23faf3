namespace Halvane;

/// <summary>For the configuration editor: offers a field's value from a list. The running game ignores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class SelectorAttribute : Attribute
{
    public string DisplayLabel { get; set; } = "";

    public bool AllowEmpty { get; set; }

    public bool AllowManualInput { get; set; }

    public bool AllowSearch { get; set; }

    public bool SearchCaseSensitive { get; set; }

    public string EmptyLabel { get; set; } = "<Empty>";

    public bool UndefinedItemsWarning { get; set; }
}

/// <summary>Offers the values found under a path of the configuration.</summary>
public sealed class ConfigValueSelectorAttribute(string configPath) : SelectorAttribute
{
    public string ConfigPath { get; } = configPath;
}

/// <summary>Offers the values of a field of the nodes found under a path of the configuration.</summary>
public sealed class ConfigNestedValueSelectorAttribute(string configPath, string fieldName) : SelectorAttribute
{
    public string ConfigPath { get; } = configPath;

    public string FieldName { get; } = fieldName;
}

/// <summary>Offers the values found under several paths of the configuration.</summary>
public sealed class ConfigsMultipleValueSelectorAttribute(params string[] configPaths) : SelectorAttribute
{
    public IReadOnlyList<string> ConfigPaths { get; } = configPaths;
}

/// <summary>For the configuration editor: the field holds a path, a scene, a type name or a colour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigFieldKindAttribute(ConfigFieldKind kind) : Attribute
{
    public ConfigFieldKind Kind { get; } = kind;
}

public enum ConfigFieldKind
{
    Path,
    Scene,
    Type,
    Colour,
    List,
}
