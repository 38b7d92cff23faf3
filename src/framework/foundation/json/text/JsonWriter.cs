using System.Globalization;
using System.Text;

namespace Halvane.Serialization.Json;

/// <summary>Writes trees and texts as compact JSON.</summary>
internal static class JsonWriter
{
    /// <summary>Leaves come before subtrees, in arrays too: stored checksums depend on that order.</summary>
    public static void WriteTree(StringBuilder builder, PropertyTree tree, int depth)
    {
        depth = JsonNesting.Enter(depth);
        builder.Append(tree.HasSequentialLayout ? '[' : '{');
        var emptyLength = builder.Length;
        foreach (var (key, leaf) in tree.Properties)
        {
            StartEntry(key);
            WriteLeaf(builder, leaf);
        }

        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            StartEntry(key);
            WriteTree(builder, subtree, depth);
        }

        builder.Append(tree.HasSequentialLayout ? ']' : '}');

        void StartEntry(string key)
        {
            if (builder.Length > emptyLength)
            {
                builder.Append(',');
            }

            if (!tree.HasSequentialLayout)
            {
                WriteQuoted(builder, key);
                builder.Append(':');
            }
        }
    }

    public static void WriteLeaf(StringBuilder builder, SmartProperty<string> leaf)
    {
        // The text is checked because a patch can put anything into a leaf that was read as a number.
        if (leaf is JsonProperty { EnquoteValue: false } && JsonUtility.TypeOfBareText(leaf.Value) != JsonObjectType.String)
        {
            builder.Append(leaf.Value ?? JsonUtility.NullText);
        }
        else
        {
            WriteQuoted(builder, leaf.Value);
        }
    }

    public static void WriteQuoted(StringBuilder builder, string? text) => WriteEscaped(builder.Append('"'), text).Append('"');

    public static StringBuilder WriteEscaped(StringBuilder builder, ReadOnlySpan<char> text)
    {
        foreach (var unit in text)
        {
            _ = unit switch
            {
                '\b' => builder.Append("\\b"),
                '\t' => builder.Append("\\t"),
                '\n' => builder.Append("\\n"),
                '\f' => builder.Append("\\f"),
                '\r' => builder.Append("\\r"),
                '"' or '\\' => builder.Append('\\').Append(unit),
                _ when IsInvisible(unit) => builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)unit:x4}"),
                _ => builder.Append(unit),
            };
        }

        return builder;
    }

    private static bool IsInvisible(int unit) => unit
        is <= 0x1F or (>= 0x7F and <= 0x9F) or 0xAD or (>= 0x600 and <= 0x604) or 0x70F or 0x17B4 or 0x17B5
        or (>= 0x200C and <= 0x200F) or (>= 0x2028 and <= 0x202F) or (>= 0x2060 and <= 0x206F) or 0xFEFF or >= 0xFFF0;
}
