/*
 * Offers each conversion as one call and builds the settings object that the call needs.
 * JsonParser turns text into a tree, and JsonDeserializer makes objects from trees. JsonSerializer
 * writes objects straight to text, so SerializeToPropertyTree parses that text again. The generic
 * overloads wrap the Type-based ones and cast the result in As.
 */
using System.Text;

namespace Halvane.Serialization.Json;

/// <summary>The entry point to the kit's JSON: between objects, property trees and text.</summary>
public static class Json
{
    /// <summary>
    /// Spare capacity only: a longer result makes the builder grow.
    /// </summary>
    private const int RoomForEscapes = 4;

    public static string SerializeToString(object? value, bool prettyPrint = false)
    {
        var args = new JsonSerializationArgs(value);
        JsonSerializer.Serialize(value, key: null, field: null, args);
        return Format(args.Builder.ToString(), prettyPrint);
    }

    public static PropertyTree SerializeToPropertyTree(object? value) => GetPropertyTreeFromJson(SerializeToString(value));

    public static T? DeserializeFromString<T>(string? input, StringNullTreatment stringNullTreatment = StringNullTreatment.Default) =>
        As<T>(DeserializeFromString(typeof(T), input, stringNullTreatment));

    /// <exception cref="InvalidJsonFormatException">The text is malformed or cut off.</exception>
    public static object? DeserializeFromString(Type? type, string? input, StringNullTreatment stringNullTreatment = StringNullTreatment.Default) =>
        JsonDeserializer.DeserializeFromPropertyTree(type, JsonParser.ParseWhole(input), new DeserializationArgs(stringNullTreatment));

    public static T? DeserializeFromPropertyTree<T>(PropertyTree? tree) => As<T>(DeserializeFromPropertyTree(typeof(T), tree));

    /// <summary>
    /// New args for each call, so the field cache they hold lasts for one read.
    /// </summary>
    public static object? DeserializeFromPropertyTree(Type? type, PropertyTree? tree) =>
        JsonDeserializer.DeserializeFromPropertyTree(type, tree, new DeserializationArgs(StringNullTreatment.Default));

    public static PropertyTree GetPropertyTreeFromJson(string? input) => JsonParser.ParseJsonToPropertyTree(input, 0, out _);

    /// <exception cref="InvalidJsonFormatException">The text is malformed or cut off.</exception>
    public static PropertyTree GetPropertyTreeFromWholeJson(string? input) => JsonParser.ParseWhole(input);

    public static string GetJsonFromPropertyTree(PropertyTree tree, bool prettyPrint = false) =>
        Format(JsonParser.GetJsonFromPropertyTree(tree), prettyPrint);

    /// <summary>
    /// Adds the quotes and escapes nothing, so text that may hold quotes or backslashes goes
    /// through Escape first.
    /// </summary>
    public static string Enquote(string? text) => $"\"{text}\"";

    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : JsonWriter.WriteEscaped(new StringBuilder(text.Length + RoomForEscapes), text).ToString();

    private static string Format(string compact, bool prettyPrint) => prettyPrint ? JsonUtility.PrettyPrintJson(compact) : compact;

    /// <summary>
    /// Null becomes default, so a T of int gives 0. Anything else must already be a T: a boxed long
    /// cast to int throws InvalidCastException.
    /// </summary>
    private static T? As<T>(object? value) => value is null ? default : (T)value;
}
