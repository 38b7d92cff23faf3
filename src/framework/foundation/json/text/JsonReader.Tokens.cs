using System.Globalization;
using System.Text;

namespace Halvane.Serialization.Json;

// A token is one slice of the input until its first escape; only then is it copied to the buffer.
// Each reading method leaves the position on the last character it used.
internal sealed partial class JsonReader
{
    private const int Unset = -1;
    private const int UnicodeDigits = 4;

    private readonly StringBuilder buffer = new();
    private int tokenStart = Unset;
    private int valueEnd = Unset;
    private bool isBuffered;
    private bool isQuoted;

    private JsonProperty TakeValue()
    {
        if (tokenStart == Unset)
        {
            throw Malformed("A value is missing.");
        }

        var wasQuoted = isQuoted;
        var text = TakeToken();
        if (wasQuoted)
        {
            return new JsonProperty(text);
        }

        var type = JsonUtility.TypeOfBareText(text);
        if (type == JsonObjectType.String)
        {
            Log.ErrorFormat("The value {0} is not a proper unescaped value in JSON. This will throw exceptions in future updates", text);
        }

        return new JsonProperty(text, type);
    }

    private string TakeToken()
    {
        var text = isBuffered ? buffer.ToString() : json[tokenStart..(valueEnd == Unset ? position : valueEnd)];
        ClearToken();
        return text;
    }

    private void ClearToken() => (tokenStart, valueEnd, isBuffered, isQuoted) = (Unset, Unset, false, false);

    private string ReadKey()
    {
        ReadQuoted();
        return TakeToken();
    }

    private void ReadQuotedValue()
    {
        if (tokenStart != Unset)
        {
            throw Malformed("Read a '\"' character, but currently parsing unenquoted value, this is not allowed!");
        }

        ReadQuoted();
    }

    private void ReadQuoted()
    {
        tokenStart = ++position;
        while (position < json.Length)
        {
            var rest = json.AsSpan(position);
            var plain = rest.IndexOfAny('"', '\\') is >= 0 and var length ? rest[..length] : rest;
            if (isBuffered)
            {
                buffer.Append(plain);
            }

            position += plain.Length;
            if (position == json.Length || json[position] == '"')
            {
                break;
            }

            StartBuffer();
            if (++position < json.Length)
            {
                buffer.Append(ReadEscaped());
                position++;
            }
        }

        (valueEnd, isQuoted) = (position, true);
    }

    private void ReadBareText()
    {
        if (tokenStart == Unset)
        {
            tokenStart = position;
        }

        // Numbers and literals pass in one stride; anything unusual goes back to the main loop.
        var next = position + 1;
        while (next < json.Length && json[next] is (>= '-' and <= '9') or (>= 'a' and <= 'z'))
        {
            next++;
        }

        if (isBuffered)
        {
            buffer.Append(json, position, next - position);
        }

        position = next - 1;
    }

    private void ReadBareEscape()
    {
        if (tokenStart == Unset)
        {
            throw Malformed("Read a '\\' character outside a key or a value.");
        }

        StartBuffer();
        position++;
        if (SkipWhiteSpace())
        {
            buffer.Append(ReadEscaped());
        }
    }

    private void StartBuffer()
    {
        if (!isBuffered)
        {
            buffer.Clear().Append(json, tokenStart, position - tokenStart);
            isBuffered = true;
        }
    }

    private char ReadEscaped() => json[position] switch
    {
        ('"' or '\\' or '/') and var itself => itself,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'u' => ReadUnicodeUnit(),
        var other => throw new InvalidJsonFormatException($"The incoming character '{other}' ({(int)other}) is not a valid escaped character!"),
    };

    private char ReadUnicodeUnit()
    {
        var digits = json.AsSpan(position + 1, Math.Min(UnicodeDigits, json.Length - position - 1));
        if (digits.Length < UnicodeDigits || !ushort.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var unit))
        {
            throw new InvalidJsonFormatException($"The incoming unicode sequence '0x{digits}' can not be parsed to an integer!");
        }

        position += UnicodeDigits;
        return (char)unit;
    }
}
