using System.Globalization;
using System.Reflection;
using Halvane.Serialization.Json;
using Halvane.Utility;

namespace Halvane;

internal sealed partial class ContentPatcher
{
    /// <summary>"null" in any letter case empties a reference or a nullable number; anything else is the parsed text.</summary>
    private static bool TryParse(Type type, SmartProperty<string> leaf, out object? value)
    {
        if ((!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) && IsNullText(leaf))
        {
            value = null;
            return true;
        }

        return JsonDeserializer.TryParseValueType(type, leaf.Value, (leaf as JsonProperty)?.ObjectType ?? JsonObjectType.String, out value);
    }

    private static bool IsNullText(SmartProperty<string> leaf) => string.Equals(leaf.Value, "null", StringComparison.OrdinalIgnoreCase);

    private static bool IsSingleValue(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(string) || type.IsPrimitive || type.IsEnum || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(TimeSpan);
    }

    private static bool CanBeNull(FieldInfo field, object owner) =>
        field.FieldType.IsValueType ? Nullable.GetUnderlyingType(field.FieldType) is not null : FieldFit.Misfit(field, owner, null) is null;

    /// <summary>What a freshly made owner holds in the field: its value when the document says nothing.</summary>
    private static bool TryDefaultOf(FieldInfo field, object owner, out object? value)
    {
        try
        {
            value = ReflectionUtility.CreateInstance(owner.GetType()) is { } fresh ? field.GetValue(fresh) : null;
            return value is not null;
        }
        catch (Exception exception) when (exception is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>
    /// A new object for an empty place. While checking, the patch is tried on a fresh object of the type instead, so
    /// that what would go wrong in it refuses the patch before anything changes.
    /// </summary>
    private bool Made(Type type, PropertyTree subtree, string key, out object? made)
    {
        made = null;
        try
        {
            if (applying)
            {
                made = Json.DeserializeFromPropertyTree(type, subtree);
                return true;
            }

            CheckFresh(type, subtree, key);
        }
        catch (Exception exception) when (exception is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            Refuse($"'{key}' cannot be made from a patch: {exception.Message}");
        }

        return false;
    }

    private void CheckFresh(Type type, PropertyTree subtree, string key)
    {

        // Types the reader decides by the subtree itself are its own to check.
        if (type.IsArray || type.IsAbstract || type.IsInterface || type == typeof(object) || type == typeof(PropertyTree) || subtree.Properties.ContainsKey(InstanceTypeKey))
        {
            return;
        }

        if (ReflectionUtility.CreateInstance(Nullable.GetUnderlyingType(type) ?? type) is { } fresh)
        {
            _ = Update(fresh, subtree, key, document: null);
        }
    }
}
