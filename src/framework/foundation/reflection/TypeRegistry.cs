using System.Collections.Concurrent;
using System.Reflection;

namespace Halvane.Utility;

/// <summary>The types of a fixed list of modules, by name and in order.</summary>
internal sealed class TypeRegistry
{
    private readonly Lazy<OrderedDictionary<string, Type>> typeCache;
    private readonly Lazy<ConcurrentDictionary<string, string>> formerTypeNamesMap;
    private readonly Lazy<Dictionary<Type, List<Type>>> kin;

    public TypeRegistry(Assembly[] assemblies, IEnumerable<Type> leadingTypes)
    {
        typeCache = new(() => CacheTypes(assemblies, leadingTypes));
        formerTypeNamesMap = new(CollectFormerNames);
        kin = new(IndexKin);
    }

    public IReadOnlyDictionary<string, Type> Types => typeCache.Value;

    public IDictionary<string, string> FormerNames => formerTypeNamesMap.Value;

    /// <summary>
    /// Every registered type that may be assignable to this one, in registry order: the type itself, the types that
    /// derive from it, from one of its constructions, or implement it. Nothing when only a full scan can tell, as for
    /// variant generics, whose assignability reaches beyond the hierarchy.
    /// </summary>
    public IReadOnlyList<Type>? MayBeAssignableTo(Type type) => IsHierarchical(type) ? kin.Value.GetValueOrDefault(type) ?? [] : null;

    /// <summary>Builds the maps on this thread, so that the first question asked elsewhere finds them ready.</summary>
    public void Prepare()
    {
        _ = kin.Value;
        _ = formerTypeNamesMap.Value;
    }

    public static IEnumerable<Type> TypesOf(Assembly assembly) => assembly.GetTypes().OrderBy(type => type.MetadataToken);

    private static OrderedDictionary<string, Type> CacheTypes(Assembly[] assemblies, IEnumerable<Type> leadingTypes)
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

    private static bool IsHierarchical(Type type) =>
        type != typeof(object)
        && !type.IsArray && !type.IsPointer && !type.IsByRef && !type.IsGenericParameter && !type.IsFunctionPointer
        && !(type.IsGenericType
            && (type.GetGenericTypeDefinition() is var definition && definition == typeof(Nullable<>)
                || definition.GetGenericArguments().Any(parameter => (parameter.GenericParameterAttributes & GenericParameterAttributes.VarianceMask) != 0)));

    private static IEnumerable<Type> Ancestry(Type type)
    {
        for (var ancestor = type; ancestor is not null; ancestor = ancestor.BaseType)
        {
            yield return ancestor;
            if (ancestor.IsConstructedGenericType)
            {
                yield return ancestor.GetGenericTypeDefinition();
            }
        }

        foreach (var implemented in type.GetInterfaces())
        {
            yield return implemented;
        }
    }

    private Dictionary<Type, List<Type>> IndexKin()
    {
        var index = new Dictionary<Type, List<Type>>();
        foreach (var type in Types.Values)
        {
            foreach (var ancestor in Ancestry(type))
            {
                var members = index.TryGetValue(ancestor, out var found) ? found : index[ancestor] = [];
                if (members.Count == 0 || members[^1] != type)
                {
                    members.Add(type);
                }
            }
        }

        return index;
    }

    private ConcurrentDictionary<string, string> CollectFormerNames() => new(
        from type in Types.Values
        from marker in type.GetCustomAttributes<FormerlyKnownAsAttribute>(inherit: false)
        select KeyValuePair.Create(marker.PreviousName, ReflectionUtility.StrippedNameOf(type)));
}
