using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.Metadata;

/// <summary>The versions of the kit's modules, from the built-in resource that the build writes.</summary>
public static class CoreModuleInfo
{
    public const string ResourcePath = "Core/CoreModuleVersions";

    private static Dictionary<string, CoreModuleData>? modules;
    private static Dictionary<string, string>? versions;

    public static IReadOnlyDictionary<string, CoreModuleData> Modules => modules ??= Read();

    public static IReadOnlyDictionary<string, string> Versions => versions ??= Modules.ToDictionary(module => module.Key, module => module.Value.version);

    /// <summary>By display name, in the culture's order; modules of the same name keep the resource's order.</summary>
    public static IEnumerable<CoreModuleData> ModulesSorted => Modules.Values.OrderBy(module => module.displayName, StringComparer.CurrentCulture);

    public static bool HasKey(string moduleId) => Versions.ContainsKey(moduleId);

    /// <summary>Forgets the tables, so that they are read again on next use.</summary>
    public static void Renew() => (modules, versions) = (null, null);

    private static Dictionary<string, CoreModuleData> Read()
    {
        var table = new Dictionary<string, CoreModuleData>();
        var text = Runtime.Current.Resources.LoadText(ResourcePath);
        if (text is null)
        {
            Log.ErrorFormat("[{0}] Could not load resource {1}", nameof(CoreModuleInfo), ResourcePath);
            return table;
        }

        if (text.Length == 0)
        {
            return table;
        }

        foreach (var module in Json.DeserializeFromString<List<CoreModuleData>>(text) ?? [])
        {
            if (!table.TryAdd(module.id, module))
            {
                // The modules before the repeated one are kept; the rest of the list is not trusted.
                Log.ErrorFormat("[{0}] The module '{1}' is listed twice in {2}.", nameof(CoreModuleInfo), module.id, ResourcePath);
                break;
            }
        }

        return table;
    }
}
