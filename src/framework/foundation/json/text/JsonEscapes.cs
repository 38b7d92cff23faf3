using System.Globalization;
using System.Text;

namespace Halvane.Serialization.Json;

/// <summary>The escapes that the reader understands.</summary>
internal static class JsonEscapes
{
    public const int UnicodeDigits = 4;

    /// <summary>The unit that a backslash and this letter stand for; none for 'u' and for what is no escape.</summary>
    public static char? Simple(char letter) => letter switch
    {
        '"' or '\\' or '/' => letter,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        _ => null,
    };

    public static bool TryUnicode(ReadOnlySpan<char> digits, out char unit)
    {
        var parsed = ushort.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var number);
        unit = (char)number;
        return digits.Length == UnicodeDigits && parsed;
    }

    /// <summary>Undoes the escapes of a text that the reader has already accepted.</summary>
    public static string Undo(ReadOnlySpan<char> text)
    {
        var builder = new StringBuilder(text.Length);
        while (text.IndexOf('\\') is >= 0 and var backslash)
        {
            builder.Append(text[..backslash]);
            text = text[(backslash + 1)..];
            if (text.IsEmpty)
            {
                break;
            }

            if (text[0] == 'u' && text.Length > UnicodeDigits && TryUnicode(text.Slice(1, UnicodeDigits), out var unit))
            {
                builder.Append(unit);
                text = text[(UnicodeDigits + 1)..];
            }
            else
            {
                builder.Append(Simple(text[0]) ?? text[0]);
                text = text[1..];
            }
        }

        return builder.Append(text).ToString();
    }
}
