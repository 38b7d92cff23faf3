/*
 * Answers questions about the shape of a type: whether it is a list or dictionary, what its
 * elements are, which fields hold its data and what its default value is. The element and
 * dictionary lookups first apply the matching Is test and throw ArgumentException for other types.
 */
using System.Collections;
using System.Reflection;

namespace Halvane.Utility;

public static partial class ReflectionUtility
{
    /// <summary>
    /// Reflection leaves a base class's private fields out of a derived type's list, so
    /// GetAllFieldsForType adds DeclaredOnly and climbs class by class.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A generic type must implement the non-generic IList: List&lt;T&gt; does, while
    /// HashSet&lt;T&gt; and the interface IList&lt;T&gt; do not.
    /// </summary>
    public static bool IsListOrArray(Type type) => type.IsArray || (type.IsGenericType && type.IsAssignableTo(typeof(IList)));

    public static bool IsDictionary(Type type) => type.IsGenericType && type.IsAssignableTo(typeof(IDictionary));

    /// <summary>
    /// For int[] the element type is int. List&lt;string&gt; has none, so its first generic
    /// argument, string, is used.
    /// </summary>
    public static Type? GetArrayTypeElementType(Type type) => IsListOrArray(type)
        ? type.GetElementType() ?? type.GetGenericArguments().FirstOrDefault()
        : throw new ArgumentException("Give type is not an array type");

    /// <summary>The field that holds one value in the dictionary's own storage; none for a layout we do not know.</summary>
    public static FieldInfo? GetDictionaryValueFieldInfo(Type type)
    {
        if (!IsDictionary(type))
        {
            throw new ArgumentException("Give type is not an dictionary type");
        }

        // The storage is a private array of entry structs, whose field name differs between
        // runtimes. The search includes base classes, so a generic class derived from Dictionary
        // works too.
        var entries = GetAllFieldsForType(type).FirstOrDefault(field => field.Name is "entries" or "_entries");
        return entries?.FieldType.GetElementType()?.GetField("value");
    }

    /// <summary>Instance fields in declaration order, the most derived class first.</summary>
    public static IEnumerable<FieldInfo> GetAllFieldsForType(Type? t) => t is null
        ? []
        : t.GetFields(InstanceFields | BindingFlags.DeclaredOnly).OrderBy(field => field.MetadataToken).Concat(GetAllFieldsForType(t.BaseType));

    public static object? GetDefaultValue(Type? type)
    {
        // Reference types default to null, and void has no value to create.
        if (type is null || !type.IsValueType || type == typeof(void))
        {
            return null;
        }

        if (type.ContainsGenericParameters)
        {
            throw new ArgumentException($"The supplied value type <{type}> contains generic parameters, so the default value cannot be retrieved");
        }

        if (!type.IsVisible)
        {
            throw new ArgumentException($"The supplied value type <{type}> is not a publicly-visible type, so the default value cannot be retrieved");
        }

        try
        {
            // Runs a struct's own parameterless constructor if it has one. If that throws, the
            // caller gets an ArgumentException with the failure inside. A nullable type gives
            // null.
            return Activator.CreateInstance(type);
        }
        catch (Exception failure)
        {
            throw new ArgumentException(
                $"The Activator.CreateInstance method could not create a default instance of the supplied value type <{type}> (Inner Exception message: \"{failure.Message}\")",
                failure);
        }
    }
}
