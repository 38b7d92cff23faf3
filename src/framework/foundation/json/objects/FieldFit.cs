using System.Globalization;
using System.Reflection;
using PartyOfSix.Engine;

namespace Halvane.Serialization.Json;

/// <summary>
/// Whether a value read from outside the code can stand in a field. Reading a document and patching a live object
/// ask the same question, so a value that one of them refuses the other refuses too.
/// </summary>
public static class FieldFit
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Why <paramref name="value"/> cannot stand in the field of <paramref name="owner"/>; none when it can.</summary>
    public static string? Misfit(FieldInfo field, object owner, object? value)
    {
        if (value is null)
        {
            // A member that the code declares never null, and that its constructor filled, keeps what it has: the
            // code after it would only fail further on. A number or a switch would silently become 0 or false.
            return field.FieldType.IsValueType
                ? Nullable.GetUnderlyingType(field.FieldType) is null ? "null" : null
                : field.GetValue(owner) is not null && IsDeclaredNotNull(field) ? "null" : null;
        }

        if (!field.FieldType.IsInstanceOfType(value))
        {
            return "not of its kind";
        }

        if (CollectionMisfit(field.FieldType, value) is { } entry)
        {
            return entry;
        }

        if (value is float or double && !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)))
        {
            return "not a finite number";
        }

        if (field.GetCustomAttribute<ValueRangeAttribute>() is { } range && IsNumber(value)
            && !range.Holds(Convert.ToDouble(value, CultureInfo.InvariantCulture)))
        {
            return string.Create(CultureInfo.InvariantCulture, $"outside {range.Min} to {range.Max}");
        }

        return null;
    }

    /// <summary>
    /// Whether the entries of a list of this type are objects, which the code walking the list takes to be there;
    /// texts and numbers may be empty.
    /// </summary>
    public static bool EntriesAreObjects(Type listType) =>
        (listType.IsArray ? listType.GetElementType() : listType.IsGenericType ? listType.GenericTypeArguments[0] : null) is { } entry && IsObjectEntry(entry);

    /// <summary>Whether an entry of this type is an object that must be there, rather than a text, number or anything.</summary>
    public static bool IsObjectEntry(Type entry) => !entry.IsValueType && entry != typeof(string) && entry != typeof(object);

    /// <summary>
    /// Why a value cannot stand as an entry of a list or map. An entry has no declaration of its own, so only its kind
    /// and finiteness are asked, and that an object, which the code walking the list takes to be there, is there.
    /// </summary>
    public static string? EntryMisfit(Type entry, object? value) => value switch
    {
        null => (entry.IsValueType && Nullable.GetUnderlyingType(entry) is null) || IsObjectEntry(entry) ? "null" : null,
        _ when !entry.IsInstanceOfType(value) => "not of its kind",
        float or double when !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)) => "not a finite number",
        _ => null,
    };

    /// <summary>The one error for a refused value, naming where it came from.</summary>
    public static string Describe(FieldInfo field, string key, string? text, string misfit) =>
        $"The value {Quote(text)} of '{key}' is {misfit} for {field.DeclaringType?.Name}.{field.Name}, which keeps its value.";

    private static string? CollectionMisfit(Type fieldType, object value)
    {
        var (entries, entryType, what) = value switch
        {
            System.Collections.IList list => ((System.Collections.IEnumerable)list, fieldType.IsArray ? fieldType.GetElementType() : ArgumentOf(fieldType, 0), "a list"),
            System.Collections.IDictionary map => (map.Values, ArgumentOf(fieldType, 1), "a map"),
            _ => (null, null, ""),
        };
        if (entries is null || entryType is null)
        {
            return null;
        }

        foreach (var entry in entries)
        {
            if (EntryMisfit(entryType, entry) is { } misfit)
            {
                return misfit == "null" ? $"{what} with an empty entry" : $"{what} with an entry that is {misfit}";
            }
        }

        return null;
    }

    private static Type? ArgumentOf(Type type, int position) => type.IsGenericType && type.GenericTypeArguments.Length > position ? type.GenericTypeArguments[position] : null;

    private static bool IsDeclaredNotNull(FieldInfo field)
    {
        lock (Nullability)
        {
            return Nullability.Create(field).WriteState == NullabilityState.NotNull;
        }
    }

    private static bool IsNumber(object value) => value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    private static string Quote(string? text) => text is null ? "null" : $"'{(text.Length > 60 ? text[..60] + "..." : text)}'";
}
