using System.Reflection;

namespace Halvane.TesterGUI;

/// <summary>Which pages the console leaves out, by the page class's short name.</summary>
[Serializable]
public sealed class FoldoutVisibility
{
    public List<FoldoutVisibilityPreference> foldoutStatus = [];

    /// <summary>The first entry for the class decides; without one, the class's own default does.</summary>
    public bool ShouldDisplayFoldout(Type type)
    {
        var entry = foldoutStatus.FirstOrDefault(entry => string.Equals(entry.foldoutName, type.Name, StringComparison.Ordinal));
        return entry?.enabled ?? GetDefaultEnabledStatus(type);
    }

    /// <summary>The attribute counts on a base class too, although it is not declared to be inherited.</summary>
    public static bool GetDefaultEnabledStatus(Type type)
    {
        for (Type? level = type; level is not null; level = level.BaseType)
        {
            if (level.GetCustomAttribute<DefaultVisibilityAttribute>(inherit: false) is { } attribute)
            {
                return attribute.enabledByDefault;
            }
        }

        return true;
    }
}

[Serializable]
public sealed class FoldoutVisibilityPreference
{
    /// <summary>Carried in the document; not consulted.</summary>
    public string foldoutType = "";

    public string foldoutName = "";

    public bool enabled = true;

    /// <summary>Carried in the document; not consulted.</summary>
    public bool enabledByDefault = true;
}
