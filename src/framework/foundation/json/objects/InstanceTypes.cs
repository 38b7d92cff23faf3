using System.Reflection;
using Halvane.Utility;

namespace Halvane.Serialization.Json;

/// <summary>The type name that travels with an object whose declared type does not say what it is.</summary>
internal static class InstanceTypes
{
    public const string TypeKey = "core_InstanceType";
    public const string ValueKey = "core_InstanceValue";

    // The runtime parses nested generic names recursively, so an endless name could exhaust the stack.
    private const int MaxNameLength = 1024;

    public static bool AreEncodedFor(FieldInfo? field) =>
        field is not null
        && (AreDeclaredBy(field)
            || field.FieldType.IsAbstract
            || (ReflectionUtility.IsListOrArray(field.FieldType) && ReflectionUtility.GetArrayTypeElementType(field.FieldType) is { IsAbstract: true }));

    /// <summary>The field says that whatever it holds is written with its type, whatever the field's own type.</summary>
    public static bool AreDeclaredBy(FieldInfo field) => field.Has<EncodeInstanceTypeToJsonAttribute>() || field.Has<GenericObjectAttribute>();

    /// <summary>
    /// The type that a tree names, provided it is ours and fits: the text may come from anywhere. A name is taken only
    /// where a type is written: under an abstract type or an interface, in a member that declares its values' types,
    /// or for a class that always writes its own. Under a plain class, and the universal object type above all, a
    /// name could otherwise build any of our classes.
    /// </summary>
    /// <param name="declared">The member being read declares that its values carry their types.</param>
    public static Type? Find(PropertyTree tree, Type? requested, bool declared = false) =>
        tree.GetProperty(TypeKey)?.Value is { Length: > 0 and <= MaxNameLength } name
        && ReflectionUtility.GetTypeIncludingFormerNames(name) is { } named
        && ReflectionUtility.IsRegistered(named)
        && (requested is null || (requested.IsAssignableFrom(named) && (requested.IsAbstract || declared || named.Has<EncodeInstanceTypeToJsonAttribute>())))
            ? named
            : null;
}
