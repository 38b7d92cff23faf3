/*
 * Turns a property tree into an object of a requested type. DeserializeFromPropertyTree settles
 * the type, then hands arrays to their own reader and the rest to ReadInstance, which creates the
 * object and fills it as a list, a dictionary or a set of fields. Those readers call back into
 * DeserializeFromPropertyTree for each subtree, passing nested arguments down. Leaves end in
 * TryParseValueType, and fields are set through Assign, which checks the value first. A value that
 * does not fit is logged, and reading goes on.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.Serialization;
using Halvane.Utility;

namespace Halvane.Serialization.Json;

/// <summary>Makes objects from property trees.</summary>
public static partial class JsonDeserializer
{
    /// <summary>Keys without a field are skipped; fields without a key keep what the constructor gave them.</summary>
    public static object? DeserializeFromPropertyTree(Type? type, PropertyTree? propertyTree, DeserializationArgs args)
    {
        if (propertyTree is null)
        {
            Exceptions.Throw(new ArgumentException("Property tree cannot be null", nameof(propertyTree)));
            return null;
        }

        // A type found by InstanceTypes replaces the requested one, so the null check has to come
        // after it: a null type is fine if the tree supplies one.
        type = InstanceTypes.Find(propertyTree, type, args.TypesDeclared) ?? type;
        if (type is null)
        {
            Exceptions.Throw(new ArgumentException("Type cannot be null when deserializing object", nameof(type)));
            return null;
        }

        // An untyped target takes its shape from the tree. In the dictionary a number keeps its
        // text, so 5 is read as the string "5".
        if (type == typeof(object))
        {
            type = propertyTree.HasSequentialLayout ? ArrayShape.UntypedArrayFor(propertyTree) : typeof(Dictionary<string, object>);
        }

        if (type == typeof(PropertyTree))
        {
            return propertyTree;
        }

        return type.IsArray
            ? DeserializeArrayFromPropertyTree(type, propertyTree, args)
            : ReadInstance(Nullable.GetUnderlyingType(type) ?? type, propertyTree, args);
    }

    /// <summary>Converts a leaf's text. One that does not fit is logged and gives the type's zero value.</summary>
    public static object? GetSerializedValue(Type type, string? value, string fieldName, JsonObjectType propertyObjectType = JsonObjectType.String)
    {
        if (TryParseValueType(type, value, propertyObjectType, out var result))
        {
            return result;
        }

        Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", fieldName, value);
        // Reached only for scalar types, since others always convert, so an instance can be made
        // without arguments. An int? that fails gives 0, not null.
        return Activator.CreateInstance(Nullable.GetUnderlyingType(type) ?? type);
    }

    /// <summary>A field's own name wins over another field's alias.</summary>
    public static FieldInfo? GetFieldForKey(string key, Type type, DeserializationArgs args)
    {
        if (!args.FieldCache.TryGetValue(type, out var fields))
        {
            fields = args.FieldCache[type] = JsonUtility.GetSerializableFields(type);
        }

        // That rule needs two passes, as a single one would take whichever field matched first.
        return fields.Find(field => field.Name == key) ?? fields.Find(field => field.Alias() == key);
    }

    /// <summary>Converts a leaf's text to a scalar, or keeps it as text for other types.</summary>
    public static bool TryParseValueType(Type type, string? text, JsonObjectType objectType, out object? result)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (JsonScalars.IsScalar(type))
        {
            result = JsonScalars.Parse(type, text);
            return result is not null;
        }

        // A string keeps the text of any leaf; another non-scalar type keeps it only for a string,
        // number or boolean leaf and gets null otherwise. Whether the text fits the type is not
        // checked here.
        result = type == typeof(string) || objectType is JsonObjectType.String or JsonObjectType.Number or JsonObjectType.Boolean ? text : null;
        return true;
    }

    private static object ReadInstance(Type type, PropertyTree tree, DeserializationArgs args)
    {
        var instance = ReflectionUtility.CreateInstance(type)!;
        // A custom reader returns at once and gets no OnDeserialization call. The generic checks
        // matter because element types come from the type's own arguments: a non-generic class
        // derived from List<int> has none and is read by its fields.
        switch (instance)
        {
            case ICustomJsonSerialization custom:
                custom.Deserialize(tree);
                return instance;
            case IList list when type.IsGenericType:
                ReadList(tree, args, list);
                break;
            case IDictionary dictionary when type.IsGenericType:
                DeserializeDictionaryFromPropertyTree(tree, args, dictionary);
                break;
            default:
                ReadFields(tree, args, instance);
                break;
        }

        (instance as IDeserializationCallback)?.OnDeserialization(sender: null);
        return instance;
    }

    /// <summary>A value that cannot stand in its field leaves the field as the constructor made it, with one error.</summary>
    private static void ReadFields(PropertyTree tree, DeserializationArgs args, object instance)
    {
        foreach (var (key, leaf) in tree.Properties)
        {
            if (GetFieldForKey(key, instance.GetType(), args) is not { } field)
            {
                continue;
            }

            // The text is compared, so a quoted "null" counts too. This must come before
            // conversion, which would reject it for an int and keep it as text for a string.
            if (args.StringNullTreatment == StringNullTreatment.Default && leaf.Value == JsonUtility.NullText)
            {
                Assign(instance, field, key, null, text: null);
            }
            else if (TryParseValueType(field.FieldType, leaf.Value, TypeOf(leaf), out var value))
            {
                Assign(instance, field, key, value, leaf.Value);
            }
            else
            {
                Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", field.Name, leaf.Value);
            }
        }

        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            if (GetFieldForKey(key, instance.GetType(), args) is not { } field)
            {
                continue;
            }

            if (IsSingleValue(field.FieldType))
            {
                Log.Error(FieldFit.Describe(field, key, subtree.HasSequentialLayout ? "[...]" : "{...}", "a list or an object where one value stands"));
            }
            else
            {
                // TypesDeclared is set anew from this field, where lists and arrays hand on the
                // value they were given.
                Assign(instance, field, key, DeserializeFromPropertyTree(field.FieldType, subtree, args.Nested(InstanceTypes.AreDeclaredBy(field))), "{...}");
            }
        }
    }

    private static void Assign(object instance, FieldInfo field, string key, object? value, string? text)
    {
        if (FieldFit.Misfit(field, instance, value) is { } misfit)
        {
            Log.Error(FieldFit.Describe(field, key, text, misfit));
            return;
        }

        // A struct is boxed in instance, so the write lands in the object that ReadInstance
        // returns.
        field.SetValue(instance, value);
    }

    private static bool IsSingleValue(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(string) || JsonScalars.IsScalar(type);
    }

    /// <summary>
    /// A leaf that is no JsonProperty counts as a string.
    /// </summary>
    private static JsonObjectType TypeOf(SmartProperty<string> leaf) => (leaf as JsonProperty)?.ObjectType ?? JsonObjectType.String;
}
