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
        && (field.Has<EncodeInstanceTypeToJsonAttribute>()
            || field.FieldType.IsAbstract
            || (ReflectionUtility.IsListOrArray(field.FieldType) && ReflectionUtility.GetArrayTypeElementType(field.FieldType) is { IsAbstract: true }));

    /// <summary>The type that a tree names, provided it is ours and fits: the text may come from anywhere.</summary>
    public static Type? Find(PropertyTree tree, Type? requested) =>
        tree.GetProperty(TypeKey)?.Value is { Length: > 0 and <= MaxNameLength } name
        && ReflectionUtility.GetTypeIncludingFormerNames(name) is { } named
        && ReflectionUtility.IsRegistered(named)
        && requested?.IsAssignableFrom(named) != false
            ? named
            : null;
}
