using System.Text;

namespace Halvane.Serialization.Json;

public static partial class JsonUtility
{
    internal const string NullText = "null";

    public static bool IsValidJsonNumber(string? text) => IsValidJsonNumber(text.AsSpan());

    internal static bool IsValidJsonNumber(ReadOnlySpan<char> text)
    {
        var rest = text;
        Skip(ref rest, '-');
        if (!Skip(ref rest, '0') && !SkipDigits(ref rest))
        {
            return false;
        }

        if (Skip(ref rest, '.') && !SkipDigits(ref rest))
        {
            return false;
        }

        if (Skip(ref rest, 'e') || Skip(ref rest, 'E'))
        {
            _ = Skip(ref rest, '+') || Skip(ref rest, '-');
            return SkipDigits(ref rest) && rest.IsEmpty;
        }

        return rest.IsEmpty;
    }

    /// <summary>Indents compact JSON with tabs.</summary>
    public static string PrettyPrintJson(string text)
    {
        var builder = new StringBuilder(text.Length);
        var level = 0;
        var isInQuotes = false;
        var isEscaped = false;
        foreach (var character in text)
        {
            isInQuotes ^= character == '"' && !isEscaped;
            isEscaped = character == '\\' && !isEscaped;
            _ = character switch
            {
                _ when isInQuotes => builder.Append(character),
                '{' or '[' => builder.Append(character).AppendLine().Append('\t', ++level),
                '}' or ']' => builder.AppendLine().Append('\t', level = Math.Max(0, level - 1)).Append(character),
                ',' => builder.Append(character).AppendLine().Append('\t', level),
                ':' => builder.Append(": "),
                _ => builder.Append(character),
            };
        }

        return builder.ToString();
    }

    /// <summary>What a text means without quotes; <see cref="JsonObjectType.String"/> if it needs them.</summary>
    internal static JsonObjectType TypeOfBareText(string? text) => text is null ? JsonObjectType.Null : TypeOfBareText(text.AsSpan());

    internal static JsonObjectType TypeOfBareText(ReadOnlySpan<char> text) => text switch
    {
        "true" or "false" => JsonObjectType.Boolean,
        NullText => JsonObjectType.Null,
        _ => IsValidJsonNumber(text) ? JsonObjectType.Number : JsonObjectType.String,
    };

    private static bool Skip(ref ReadOnlySpan<char> rest, char expected)
    {
        var found = rest.StartsWith(expected);
        rest = found ? rest[1..] : rest;
        return found;
    }

    private static bool SkipDigits(ref ReadOnlySpan<char> rest)
    {
        var count = 0;
        while (count < rest.Length && char.IsAsciiDigit(rest[count]))
        {
            count++;
        }

        rest = rest[count..];
        return count > 0;
    }
}
