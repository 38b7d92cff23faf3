using System.Text;

namespace Halvane.Serialization.Json;

/// <summary>Between JSON text and property trees.</summary>
public static class JsonParser
{
    /// <summary>
    /// Reads the structure at or after <paramref name="start"/>; <paramref name="end"/> is its closing bracket.
    /// Text that is cut off gives the entries completed so far.
    /// </summary>
    public static PropertyTree ParseJsonToPropertyTree(string? json, int start, out int end)
    {
        var reader = new JsonReader(json ?? "", start);
        var tree = reader.Read();
        end = reader.End;
        return tree;
    }

    public static string GetJsonFromPropertyTree(PropertyTree tree)
    {
        var builder = new StringBuilder();
        JsonWriter.WriteTree(builder, tree, depth: 0);
        return builder.ToString();
    }

    /// <summary>For reading objects, where half a document would pass for a whole one with default values.</summary>
    internal static PropertyTree ParseWhole(string? json)
    {
        var reader = new JsonReader(json ?? "", start: 0);
        var tree = reader.Read();
        return reader.IsCutOff && !string.IsNullOrEmpty(json)
            ? throw new InvalidJsonFormatException("JSON error: the text ends before its root structure is closed.")
            : tree;
    }
}
