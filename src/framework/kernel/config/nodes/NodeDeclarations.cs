namespace Halvane;

/// <summary>Where a node's values may be read from a shared spreadsheet; the running game never reads it.</summary>
[Serializable]
public sealed class GoogleSheetsCache
{
    public string url = "";
    public List<string> sheetsNames = [];
    public List<string> sheetsGuids = [];
    public string preferredSheet = "";

    /// <summary>The guid beside the first sheet named as preferred, else the empty text.</summary>
    public string PreferredSheetGuid => sheetsNames.IndexOf(preferredSheet) is >= 0 and var index && index < sheetsGuids.Count ? sheetsGuids[index] : "";
}

/// <summary>Adds settings to the node of another module.</summary>
public abstract class ConfigNodeExtension
{
    public abstract Type ExtendedType { get; }

    public abstract void MergeTo(ConfigNode node);
}

/// <summary>Keeps a field of a node out of the configuration document.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontSerializeToConfigAttribute : Attribute;

/// <summary>The former holder of the services' settings.</summary>
public sealed class ModulesFacadeConfig;
