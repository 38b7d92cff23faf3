using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PartyOfSix.Engine;

namespace Halvane.Utility;

/// <summary>The one place where the kit finds and creates its implementations.</summary>
public static partial class ReflectionUtility
{
    private const BindingFlags PublicConstructors =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.CreateInstance | BindingFlags.DoNotWrapExceptions;

    private static volatile TypeRegistry registry = new([typeof(ReflectionUtility).Assembly], []);

    /// <summary>
    /// Starts a new registry over these modules; until then it holds the foundation alone. The runtime loads modules
    /// lazily and does not list types in source order, so types whose order matters are named to lead the registry.
    /// </summary>
    /// <param name="leadingTypes">Gone through once, where the registry scans its modules: on a worker, as a rule.</param>
    public static void UseAssemblies(IEnumerable<Assembly> assemblies, IEnumerable<Type>? leadingTypes = null)
    {
        var made = new TypeRegistry([.. assemblies], leadingTypes ?? []);
        registry = made;

        // Scanning loads every type; a worker does it while the program starts, and a question asked before it has
        // finished waits for it. What fails there fails again for the one who asks.
        _ = Task.Run(() =>
        {
            try
            {
                made.Prepare();
            }
            catch (Exception)
            {
                // Kept by the registry, and thrown to the caller that asks.
            }
        });
    }

    public static Type? GetType(string fullName) => registry.Types.GetValueOrDefault(fullName) ?? AskRuntime(fullName);

    public static bool TryGetType(string fullName, [NotNullWhen(true)] out Type? type) => (type = GetType(fullName)) is not null;

    public static Type[] GetAllTypes() => [.. registry.Types.Values];

    public static object? CreateInstance(string? typeFullName, params object?[]? args) =>
        CreateInstance(GetTypeIncludingFormerNames(typeFullName), args);

    public static T CreateInstance<T>(params object?[]? args) => (T)CreateInstance(typeof(T), args)!;

    /// <summary>A missing or failing constructor throws to the caller.</summary>
    public static object? CreateInstance(Type? type, params object?[]? args) => type switch
    {
        null => null,
        _ when type.IsSubclassOf(typeof(DataAsset)) => DataAsset.Create(type),
        _ => Activator.CreateInstance(type, PublicConstructors, binder: null, args, culture: null),
    };

    /// <summary>In registry order. An interface counts as abstract too, so listing interfaces takes both flags.</summary>
    public static IEnumerable<Type> GetInheritingTypes(
        Type baseType,
        bool includeAbstract = false,
        bool includeInterfaces = false,
        Assembly? customAssembly = null,
        IEnumerable<Type>? excludingDerivingFrom = null,
        bool includeBaseType = false)
    {
        IEnumerable<Type> candidates = customAssembly is null ? registry.MayBeAssignableTo(baseType) ?? GetAllTypes() : [.. TypeRegistry.TypesOf(customAssembly)];
        return candidates.Where(type =>
            (includeAbstract || !type.IsAbstract)
            && (includeInterfaces || !type.IsInterface)
            && (includeBaseType || type != baseType)
            && InheritsOrImplements(type, baseType)
            && excludingDerivingFrom?.Any(excluded => type == excluded || InheritsOrImplements(type, excluded)) != true);
    }

    /// <summary>An open generic class matches all its constructions; an open generic interface matches none.</summary>
    public static bool InheritsOrImplements(Type checkedType, Type baseType)
    {
        if (!baseType.IsGenericType || baseType.IsInterface)
        {
            return baseType.IsAssignableFrom(checkedType);
        }

        for (var type = checkedType; type is not null; type = type.BaseType)
        {
            if ((type.IsGenericType && type.GetGenericTypeDefinition() == baseType) || baseType.IsAssignableFrom(type))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A generic type of ours counts only over plain values and other types of ours.</summary>
    internal static bool IsRegistered(Type type) => type.IsConstructedGenericType
        ? IsRegistered(type.GetGenericTypeDefinition())
            && type.GenericTypeArguments.All(argument => argument.IsPrimitive || argument == typeof(string) || IsRegistered(argument))
        : type.FullName is { } name && registry.Types.GetValueOrDefault(name) == type;

    private static Type? AskRuntime(string typeName)
    {
        try
        {
            return Type.GetType(typeName, throwOnError: false);
        }
        catch (Exception failure) when (failure is ArgumentException or IOException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // Even when asked not to, the runtime throws for some malformed names. They name no type either.
            return null;
        }
    }
}
