using System.Collections.Concurrent;
using System.Reflection;

namespace Halvane.Utility;

/// <summary>The types of a fixed list of modules, by name and in order.</summary>
internal sealed class TypeRegistry
{
    private readonly Lazy<OrderedDictionary<string, Type>> typeCache;
    private readonly Lazy<ConcurrentDictionary<string, string>> formerTypeNamesMap;

    public TypeRegistry(Assembly[] assemblies, Type[] leadingTypes)
    {
        typeCache = new(() => CacheTypes(assemblies, leadingTypes));
        formerTypeNamesMap = new(CollectFormerNames);
    }

    public IReadOnlyDictionary<string, Type> Types => typeCache.Value;

    public IDictionary<string, string> FormerNames => formerTypeNamesMap.Value;

    public static IEnumerable<Type> TypesOf(Assembly assembly) => assembly.GetTypes().OrderBy(type => type.MetadataToken);

    private static OrderedDictionary<string, Type> CacheTypes(Assembly[] assemblies, Type[] leadingTypes)
    {
        var scanned = assemblies.Where(assembly => !ReflectionUtilityIgnoredAssemblies.IgnoredAssemblies.Contains(assembly.GetName().Name ?? ""));
        var types = new OrderedDictionary<string, Type>();
        foreach (var type in leadingTypes.Concat(scanned.SelectMany(TypesOf)))
        {
            if (type.FullName is { } name)
            {
                types.TryAdd(name, type);
            }
        }

        return types;
    }

    private ConcurrentDictionary<string, string> CollectFormerNames() => new(
        from type in Types.Values
        from marker in type.GetCustomAttributes<FormerlyKnownAsAttribute>(inherit: false)
        select KeyValuePair.Create(marker.PreviousName, ReflectionUtility.StrippedNameOf(type)));
}
