/*
 * Finds types by names that stored data may hold, including names from before a type was renamed
 * or moved. GetTypeIncludingFormerNames tries the name as it stands, then TryGetFormerType looks
 * it up in the map of former names. A generic type with no entry there has its arguments resolved
 * one by one through the same entry point, so nested generics recurse. Map lookups use names
 * without version, culture and key token, so former names must be added in that form.
 */
using System.Text.RegularExpressions;

namespace Halvane.Utility;

public static partial class ReflectionUtility
{
    private const string ArraySuffix = "[]";

    /// <summary>From each former name to the current one, with its module.</summary>
    public static IDictionary<string, string> FormerTypeNamesMap => registry.FormerNames;

    [GeneratedRegex(@", ((Culture|PublicKeyToken)=\w*)|(, Version=\d+.\d+.\d+.\d+)")]
    private static partial Regex VersionParts { get; }

    public static string StripAssemblyFullyQualifiedTypeName(string typeName) => VersionParts.Replace(typeName, "");

    /// <summary>
    /// The name goes into the map of the registry in use at that moment. Adding the same former
    /// name twice throws. For a generic type, leave out the backtick and what follows, because the
    /// lookup cuts them off.
    /// </summary>
    public static void AddFormerTypeName(Type type, string previousName) => FormerTypeNamesMap.Add(previousName, StrippedNameOf(type));

    public static void AddFormerTypeName(string currentTypeName, string previousName) =>
        FormerTypeNamesMap.Add(previousName, StripAssemblyFullyQualifiedTypeName(currentTypeName));

    /// <summary>Resolves a full or assembly-qualified name, current or former.</summary>
    public static Type? GetTypeIncludingFormerNames(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        var stripped = StripAssemblyFullyQualifiedTypeName(typeName);
        var (typePart, assemblyName) = SplitAtModule(stripped);
        // A name with a module goes straight to the runtime; one without is looked up in the
        // registry first.
        if ((assemblyName.Length > 0 ? AskRuntime(typeName) : GetType(typeName)) is { } type)
        {
            return type;
        }

        // A name ending in "]]" has no module after its arguments. The last comma then lies inside
        // an argument, so the split above has cut the name in the wrong place and it cannot be
        // looked up.
        if (!stripped.EndsWith("]]", StringComparison.Ordinal))
        {
            return TryGetFormerType(typePart, assemblyName, out var former) ? former : null;
        }

        Exceptions.Throw(new ArgumentException(
            $"Invalid type name exception for type '{typeName}'. Generic types names are required to have assembly name specified"));
        return null;
    }

    /// <summary>
    /// The qualified name is null for a generic type parameter, hence the fallback.
    /// </summary>
    internal static string StrippedNameOf(Type type) => StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? type.Name);

    private static bool TryGetFormerType(string fullTypeName, string assemblyName, out Type? type)
    {
        // The array suffix is set aside and put back later, so one map entry serves both the type
        // and its array: with "Old.Item" mapped to "New.Item, M", "Old.Item[]" becomes
        // "New.Item[], M".
        var suffix = fullTypeName.EndsWith(ArraySuffix, StringComparison.Ordinal) ? ArraySuffix : "";
        var (baseName, genericArgs) = SplitAtGenericTail(fullTypeName[..^suffix.Length]);

        // A former name may be declared with or without its module.
        if (FormerTypeNamesMap.TryGetValue(WithModule(baseName, assemblyName), out var current) || FormerTypeNamesMap.TryGetValue(baseName, out current))
        {
            var (currentName, currentModule) = SplitAtModule(current);
            // The tail starts at the backtick and so includes the arity. With "Old.Box" mapped to
            // "New.Box`1, M", "Old.Box`1[[N.A, M]]" becomes "New.Box`1[[N.A, M]]", its arguments
            // carried over as written.
            var name = genericArgs.Length > 0 ? SplitAtGenericTail(currentName).BaseName + genericArgs : currentName;
            // A map entry that leads to no type throws here instead of giving null.
            type = Type.GetType(WithModule(name + suffix, currentModule), throwOnError: true);
        }
        else
        {
            type = genericArgs.Length > 0 ? TryMappingGenericType(baseName, genericArgs, suffix, assemblyName) : null;
        }

        return type is not null;
    }

    /// <summary>Resolves a generic type that kept its name while its arguments changed theirs.</summary>
    private static Type? TryMappingGenericType(string baseName, string genericArgs, string suffix, string assemblyName)
    {
        var arguments = ParseGenericArguments(genericArgs);
        if (arguments.Count == 0)
        {
            Log.ErrorFormat(
                "Invalid generic arguments format for type '{0}'. Passed arguments string was: '{1}'", WithModule(baseName, assemblyName), genericArgs);
            return null;
        }

        var currentNames = new List<string>();
        foreach (var argument in arguments)
        {
            // Each argument may itself be renamed or generic. One that cannot be resolved gives up
            // the whole type.
            if (GetTypeIncludingFormerNames(argument) is not { } type)
            {
                Log.ErrorFormat("Unknown type '{0}' while resolving generic type.", argument);
                return null;
            }

            // An argument with a module needs brackets of its own, or its comma would read as the
            // start of the next argument.
            currentNames.Add($"[{StrippedNameOf(type)}]");
        }

        // Every name is current by now. Trying former names again would go round in circles for an unknown type.
        return AskRuntime(WithModule($"{baseName}`{arguments.Count}[{string.Join(',', currentNames)}]{suffix}", assemblyName));
    }

    /// <summary>
    /// Cuts out the text between brackets at depth two: "`2[[A, M],[B, M]]" gives "A, M" and "B,
    /// M". Deeper brackets, from nested generics or arrays, stay inside the argument's text.
    /// Unbalanced brackets give an empty list, which the caller treats as a failure.
    /// </summary>
    private static List<string> ParseGenericArguments(string genericArgs)
    {
        const int ArgumentDepth = 2;
        var arguments = new List<string>();
        var (depth, start) = (0, 0);
        for (var i = 0; i < genericArgs.Length; i++)
        {
            if (genericArgs[i] == '[' && ++depth == ArgumentDepth)
            {
                start = i + 1;
            }
            else if (genericArgs[i] == ']' && depth-- == ArgumentDepth)
            {
                arguments.Add(genericArgs[start..i]);
            }
        }

        if (depth != 0)
        {
            Log.ErrorFormat("'{0}' is not a valid generic arguments format.", genericArgs);
            return [];
        }

        return arguments;
    }

    /// <summary>
    /// Expects a stripped name; with the version parts still there, the last comma would not be the
    /// one before the module.
    /// </summary>
    private static (string TypePart, string Module) SplitAtModule(string name) =>
        name.LastIndexOf(',') is > 0 and var comma ? (name[..comma], name[(comma + 1)..].Trim()) : (name, "");

    private static (string BaseName, string Tail) SplitAtGenericTail(string name) =>
        name.IndexOf('`') is >= 0 and var tick ? (name[..tick], name[tick..]) : (name, "");

    private static string WithModule(string name, string module) => module.Length > 0 ? $"{name}, {module}" : name;
}
