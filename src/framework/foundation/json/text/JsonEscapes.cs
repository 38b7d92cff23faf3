using System.Buffers;
using System.Globalization;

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
        // The result is never longer than the text.
        var units = ArrayPool<char>.Shared.Rent(text.Length);
        var count = 0;
        while (text.IndexOf('\\') is >= 0 and var backslash)
        {
            text[..backslash].CopyTo(units.AsSpan(count));
            count += backslash;
            text = text[(backslash + 1)..];
            if (text.IsEmpty)
            {
                break;
            }

            if (text[0] == 'u' && text.Length > UnicodeDigits && TryUnicode(text.Slice(1, UnicodeDigits), out var unit))
            {
                units[count++] = unit;
                text = text[(UnicodeDigits + 1)..];
            }
            else
            {
                units[count++] = Simple(text[0]) ?? text[0];
                text = text[1..];
            }
        }

        text.CopyTo(units.AsSpan(count));
        var undone = new string(units, 0, count + text.Length);
        ArrayPool<char>.Shared.Return(units);
        return undone;
    }
}
