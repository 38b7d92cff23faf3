/*
 * Fills arrays, dictionaries and lists from a property tree, whose leaves hold single values and
 * whose subtrees hold nested ones. Leaves are converted by ReadElement, and subtrees go back to
 * DeserializeFromPropertyTree, so nesting is handled by recursion. Arrays are made here at their
 * full size and filled by index, while lists and dictionaries are passed in and added to.
 */
using System.Collections;

namespace Halvane.Serialization.Json;

public static partial class JsonDeserializer
{
    public static Array? DeserializeArrayFromPropertyTree(Type arrayType, PropertyTree tree, DeserializationArgs? args = null)
    {
        if (!arrayType.IsArray || arrayType.GetElementType() is not { } elementType)
        {
            Log.WarningFormat("Could not fetch array element type from array of type {0}", arrayType.FullName);
            return null;
        }

        var array = Array.CreateInstance(elementType, ArrayShape.Lengths(tree, arrayType.GetArrayRank()));
        // One index vector serves the whole recursion: each level sets its own slot before it goes
        // deeper, and SetValue reads it at once. In an int[2,3], key "1" and then key "2" give [1,
        // 2].
        var indices = new int[array.Rank];
        ReadDimension(tree, 0, args ?? new DeserializationArgs(StringNullTreatment.Default));
        return array;

        void ReadDimension(PropertyTree row, int dimension, DeserializationArgs place)
        {
            var isLast = dimension == array.Rank - 1;
            for (var i = 0; i < array.GetLength(dimension); i++)
            {
                indices[dimension] = i;
                var key = IndexKeys.For(i);
                // A leaf counts only in the last dimension, where it is taken before a subtree
                // with the same key. An index without an entry keeps the element type's default.
                if (isLast && row.GetProperty(key) is { } leaf)
                {
                    array.SetValue(ReadElement(elementType, leaf, "", place), indices);
                }
                else if (row.GetPropertyTree(key) is { } subtree)
                {
                    if (isLast)
                    {
                        array.SetValue(DeserializeFromPropertyTree(elementType, subtree, place.Nested(place.TypesDeclared)), indices);
                    }
                    else
                    {
                        ReadDimension(subtree, dimension + 1, place.Nested(place.TypesDeclared));
                    }
                }
            }
        }
    }

    /// <summary>Two keys that convert to the same value raise the map's own duplicate-key error.</summary>
    public static void DeserializeDictionaryFromPropertyTree(PropertyTree tree, DeserializationArgs args, IDictionary dictionary)
    {
        var types = dictionary.GetType().GenericTypeArguments;
        var (keyType, valueType) = (types[0], types[1]);
        foreach (var (key, leaf) in tree.Properties)
        {
            // A key that does not convert is logged and becomes the key type's zero, so with int
            // keys "x" and "0" collide and Add throws.
            dictionary.Add(GetSerializedValue(keyType, key, "key")!, ReadElement(valueType, leaf, "value", args));
        }

        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            dictionary.Add(GetSerializedValue(keyType, key, "key")!, DeserializeFromPropertyTree(valueType, subtree, args.Nested()));
        }
    }

    private static void ReadList(PropertyTree tree, DeserializationArgs args, IList list)
    {
        var elementType = list.GetType().GenericTypeArguments[0];
        // Keys "0" and "2" give length 3, with the filler at 1. No length comes back when a key is
        // not an index or the gap is too large, and the keys are then ignored below.
        if (ListIndices.PlacedLength(tree) is { } length)
        {
            // Each entry at its index, as a patch that grows the list past its end puts it there.
            var entries = new object?[length];
            Array.Fill(entries, ListIndices.Filler(elementType));
            foreach (var (key, leaf) in tree.Properties)
            {
                // The result can be dropped because PlacedLength has already parsed every key.
                _ = ListIndices.TryParse(key, out var index);
                entries[index] = ReadElement(elementType, leaf, $"array[{index}]", args);
            }

            foreach (var (key, subtree) in tree.PropertyTrees)
            {
                _ = ListIndices.TryParse(key, out var index);
                entries[index] = DeserializeFromPropertyTree(elementType, subtree, args.Nested(args.TypesDeclared));
            }

            foreach (var entry in entries)
            {
                list.Add(entry);
            }

            return;
        }

        // Without usable indices, all leaves are added before any subtree.
        foreach (var (index, leaf) in tree.Properties.Values.Index())
        {
            list.Add(ReadElement(elementType, leaf, $"array[{index}]", args));
        }

        foreach (var subtree in tree.PropertyTrees.Values)
        {
            // A member's items are written as the member is, so they may carry their types where it declares them.
            list.Add(DeserializeFromPropertyTree(elementType, subtree, args.Nested(args.TypesDeclared)));
        }
    }

    private static object? ReadElement(Type type, SmartProperty<string> leaf, string name, DeserializationArgs args)
    {
        // Only a leaf typed as JSON null becomes null here, whereas ReadFields compares the text.
        // A plain int cannot hold null, so it goes on to conversion.
        var canBeEmpty = !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        return canBeEmpty && TypeOf(leaf) == JsonObjectType.Null && args.StringNullTreatment == StringNullTreatment.Default
            ? null
            : GetSerializedValue(type, leaf.Value, name, TypeOf(leaf));
    }
}
