/*
 * Walks an object graph and appends compact JSON to the args' builder. Serialize writes a member
 * name and passes the value to SerializeValue, which chooses the form by runtime type and recurses
 * through the collection writers and SerializeClass. Origin carries down what the holding field
 * asks for, and the args carry the path and the depth. When the root is a data provider, the path
 * is also what nulls and generic fields are looked up by.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Halvane.Utility;

namespace Halvane.Serialization.Json;

/// <summary>Writes objects as compact JSON text.</summary>
public static partial class JsonSerializer
{
    /// <summary>Appends a value, after its member name if it has one. A name that holds a quote is taken as already quoted.</summary>
    public static void Serialize(object? value, string? key, FieldInfo? field, JsonSerializationArgs args)
    {
        if (!string.IsNullOrEmpty(key))
        {
            args.Builder.Append(key.Contains('"') ? key : Json.Enquote(key)).Append(':');
        }

        // The field's own value is not used in this case; the provider is asked by path.
        if (field.Has<GenericObjectAttribute>())
        {
            SerializeGenericData(args);
        }
        else
        {
            SerializeValue(value, new Origin(key, field.Has<SerializeToJsonAsStringAttribute>(), InstanceTypes.AreEncodedFor(field)), args);
        }
    }

    private static void SerializeValue(object? value, Origin origin, JsonSerializationArgs args)
    {
        var builder = args.Builder;
        // The order of cases matters: strings, dictionaries and arrays are also sequences, so they
        // must be caught before the IEnumerable case, and the class case has to come last.
        switch (value)
        {
            // With a provider, a null may stand for data that it holds, and the text null is
            // written only if it has none.
            case null when args.DataProvider is not null:
                SerializeGenericData(args);
                break;
            case null:
                builder.Append(JsonUtility.NullText);
                break;
            case string text:
                JsonWriter.WriteQuoted(builder, text);
                break;
            case Enum member when origin.AsString || member.GetType().Has<SerializeToJsonAsStringAttribute>():
                JsonWriter.WriteQuoted(builder, member.ToString());
                break;
            case Enum member:
                // Format knows no enums, so the member is first converted to its underlying
                // number.
                builder.Append(JsonScalars.Format(Convert.ChangeType(member, member.GetTypeCode(), CultureInfo.InvariantCulture)));
                break;
            case var _ when JsonScalars.Format(value) is { } scalar:
                builder.Append(origin.AsString ? Json.Enquote(scalar) : scalar);
                break;
            case DateTime moment:
                JsonWriter.WriteQuoted(builder, moment.ToString("s", CultureInfo.InvariantCulture));
                break;
            case TimeSpan span:
                JsonWriter.WriteQuoted(builder, span.ToString("c", CultureInfo.InvariantCulture));
                break;
            case PropertyTree tree:
                JsonWriter.WriteTree(builder, tree, args.Depth);
                break;
            case ICustomJsonSerialization custom:
                JsonWriter.WriteTree(builder, custom.Serialize(), args.Depth);
                break;
            case IDictionary dictionary:
                SerializeDictionary(dictionary, args.EnterStructure());
                break;
            case Array array:
                // Only the type encoding is handed on to the elements; the sequence case below
                // also keeps AsString.
                SerializeArray(array, new Origin(EncodesType: origin.EncodesType), args);
                break;
            case IEnumerable items when !value.GetType().Has<SerializeToJsonDirectlyAttribute>():
                SerializeSequence(items, origin with { Key = null }, args.EnterStructure());
                break;
            // Pointer-sized integers have no scalar text and would otherwise be written as a
            // class.
            case nint or nuint:
                Log.ErrorFormat("Unable to parse object {0} of type {1} with key {2}", value, value.GetType(), origin.Key);
                builder.Append(JsonUtility.NullText);
                break;
            default:
                SerializeClass(value, origin, args.EnterStructure());
                break;
        }
    }

    private static void SerializeClass(object value, Origin origin, JsonSerializationArgs args)
    {
        var type = value.GetType();
        var builder = args.Builder.Append('{');
        // Commas follow from the builder having grown past this length, so a type entry, when
        // there is one, puts a comma before the first field.
        var emptyLength = builder.Length;
        if (origin.EncodesType || type.Has<EncodeInstanceTypeToJsonAttribute>())
        {
            Serialize(ReflectionUtility.StrippedNameOf(type), InstanceTypes.TypeKey, field: null, args);
        }

        foreach (var field in JsonUtility.GetSerializableFields(type, args.IgnoreFieldAttributesTypes))
        {
            builder.Append(builder.Length > emptyLength ? "," : "");
            // The path uses the field's real name even where an alias is written.
            Serialize(field.GetValue(value), field.Alias() ?? field.Name, field, args.GoDeeper(field));
        }

        builder.Append('}');
    }

    private static void SerializeGenericData(JsonSerializationArgs args)
    {
        if (args.DataProvider is null)
        {
            Log.ErrorFormat("Could not serialize generic data of the {0}", args.CurrentPath);
        }

        // Reached without a provider as well, so the member still gets a value after the error.
        if (args.DataProvider?.GetGenericData(args.CurrentPath) is not { } data)
        {
            args.Builder.Append(JsonUtility.NullText);
        }
        else if (data.GetProperty(InstanceTypes.ValueKey) is { } scalar)
        {
            // Data with an entry under ValueKey are a single value, written without an object
            // around it.
            JsonWriter.WriteLeaf(args.Builder, scalar);
        }
        else
        {
            JsonWriter.WriteTree(args.Builder, data, args.Depth);
        }
    }

    /// <summary>What the field that holds a value asks of it.</summary>
    private readonly record struct Origin(string? Key = null, bool AsString = false, bool EncodesType = false);
}
