/*
 * Writes sequences, arrays and dictionaries as JSON, appending to the one builder in the args.
 * Each element goes back to SerializeValue or Serialize with its index or key added to the path,
 * and these return here for nested collections. Callers count the depth for sequences and
 * dictionaries, while arrays count it here for each dimension.
 */
using System.Collections;

namespace Halvane.Serialization.Json;

public static partial class JsonSerializer
{
    private static void SerializeSequence(IEnumerable items, Origin origin, JsonSerializationArgs args)
    {
        args.Builder.Append('[');
        var index = 0;
        foreach (var item in items)
        {
            args.Builder.Append(index > 0 ? "," : "");
            SerializeValue(item, origin, args.GoDeeper(index++));
        }

        args.Builder.Append(']');
    }

    private static void SerializeArray(Array array, Origin origin, JsonSerializationArgs args)
    {
        // One enumerator runs through all dimensions, last index fastest, so a 2 by 2 array of 1
        // to 4 becomes [[1,2],[3,4]].
        var elements = array.GetEnumerator();
        WriteDimension(0, args.EnterStructure());

        void WriteDimension(int dimension, JsonSerializationArgs place)
        {
            place.Builder.Append('[');
            // An array with a zero length in any dimension is written as [], even an int[2,0].
            for (var i = 0; array.Length > 0 && i < array.GetLength(dimension); i++)
            {
                place.Builder.Append(i > 0 ? "," : "");
                if (dimension + 1 < array.Rank)
                {
                    WriteDimension(dimension + 1, place.GoDeeper(i).EnterStructure());
                }
                else if (elements.MoveNext())
                {
                    SerializeValue(elements.Current, origin, place.GoDeeper(i));
                }
            }

            place.Builder.Append(']');
        }
    }

    private static void SerializeDictionary(IDictionary dictionary, JsonSerializationArgs args)
    {
        var builder = args.Builder;
        if (FindFault(dictionary.GetType()) is { } fault)
        {
            Log.Error(fault);
            builder.Append(JsonUtility.NullText);
            return;
        }

        var emptyLength = builder.Append('{').Length;
        foreach (DictionaryEntry entry in dictionary)
        {
            // A character becomes its numeric code here, while enums and strings have no scalar
            // text and use ToString.
            var key = JsonScalars.Format(entry.Key) ?? entry.Key.ToString() ?? "";
            builder.Append(builder.Length > emptyLength ? "," : "");
            // The name is quoted here because Serialize would leave out an empty one.
            Serialize(entry.Value, Json.Enquote(Json.Escape(key)), field: null, args.GoDeeper(key));
        }

        builder.Append('}');
    }

    /// <summary>
    /// Looks at the dictionary's own type arguments, so a non-generic class derived from
    /// Dictionary&lt;string, int&gt; is refused. So is a decimal key, as decimal is not a primitive
    /// type.
    /// </summary>
    private static string? FindFault(Type dictionaryType) => dictionaryType.GenericTypeArguments switch
    {
        [] => "Can't serialize non-generic dictionary",
        not [_, _] => "Can't serialize dictionary of different number of args than 2!",
        [var key, _] when key.IsPrimitive || key.IsEnum || key == typeof(string) => null,
        [var key, _] => $"Type {key.FullName} can't be used as a key in serialized dictionary!",
    };
}
