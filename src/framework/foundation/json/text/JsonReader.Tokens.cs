using System.Globalization;
using System.Text;

namespace Halvane.Serialization.Json;

// A token is one slice of the input. A quoted one keeps its escapes, which are checked here and undone when its text
// is made; only an escape outside quotes copies the token to the buffer. Each reading method leaves the position on
// the last character it used.
internal sealed partial class JsonReader
{
    private const int Unset = -1;

    // Short values recur (literals, small numbers, flags), so they are shared; longer ones stay in the text.
    private const int LongestSharedValue = 4;

    private readonly StringBuilder buffer = new();
    private readonly RecentTexts recent = new();
    private int tokenStart = Unset;
    private int valueEnd = Unset;
    private bool isBuffered;
    private bool isQuoted;
    private bool hasEscapes;

    private JsonProperty TakeValue()
    {
        if (tokenStart == Unset)
        {
            throw Malformed("A value is missing.");
        }

        var (from, length) = (tokenStart, (valueEnd == Unset ? position : valueEnd) - tokenStart);
        var (wasQuoted, wasBuffered, wasEscaped) = (isQuoted, isBuffered, hasEscapes);
        var type = wasQuoted ? JsonObjectType.String : JsonUtility.TypeOfBareText(wasBuffered ? buffer.ToString() : json.AsSpan(from, length));
        if (length > LongestSharedValue && (wasQuoted || (!wasBuffered && type != JsonObjectType.String)))
        {
            ClearToken();
            return JsonProperty.InText(json, from, length, wasEscaped, type);
        }

        var text = TakeToken();
        if (!wasQuoted && type == JsonObjectType.String)
        {
            Log.ErrorFormat("The value {0} is not a proper unescaped value in JSON. This will throw exceptions in future updates", text);
        }

        return new JsonProperty(text, type);
    }

    private string TakeToken()
    {
        var end = valueEnd == Unset ? position : valueEnd;
        var slice = json.AsSpan(tokenStart, end - tokenStart);
        var text = isBuffered ? buffer.ToString() : hasEscapes ? JsonEscapes.Undo(slice) : recent.Get(slice);
        ClearToken();
        return text;
    }

    private void ClearToken() => (tokenStart, valueEnd, isBuffered, isQuoted, hasEscapes) = (Unset, Unset, false, false, false);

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
            var length = json.AsSpan(position).IndexOfAny('"', '\\');
            if (length < 0)
            {
                position = json.Length;
                break;
            }

            position += length;
            if (json[position] == '"')
            {
                break;
            }

            hasEscapes = true;
            if (++position < json.Length)
            {
                _ = ReadEscaped();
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
        'u' => ReadUnicodeUnit(),
        var letter => JsonEscapes.Simple(letter)
            ?? throw new InvalidJsonFormatException($"The incoming character '{letter}' ({(int)letter}) is not a valid escaped character!"),
    };

    private char ReadUnicodeUnit()
    {
        var digits = json.AsSpan(position + 1, Math.Min(JsonEscapes.UnicodeDigits, json.Length - position - 1));
        if (!JsonEscapes.TryUnicode(digits, out var unit))
        {
            throw new InvalidJsonFormatException($"The incoming unicode sequence '0x{digits}' can not be parsed to an integer!");
        }

        position += JsonEscapes.UnicodeDigits;
        return unit;
    }
}
