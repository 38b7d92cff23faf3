using System.Text.Json;

namespace PartyOfSix.Engine;

/// <summary>
/// The entries of a preferences file, read as far as they can be. A file that is no well-formed flat JSON object is
/// damaged, and still gives every entry that came through whole: those before a cut, and those beside a part that
/// makes no sense.
/// </summary>
internal sealed class StoredEntries
{
    private static readonly JsonReaderOptions Strict = new();

    // What a hand may have added to a file: neither costs the entries around it.
    private static readonly JsonReaderOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private StoredEntries()
    {
    }

    /// <summary>The entries in the order of the file; a value that is neither a text nor a finite number is null.</summary>
    public List<(string Key, object? Value)> Entries { get; } = [];

    public bool IsDamaged { get; private set; }

    public static StoredEntries Read(ReadOnlySpan<byte> text)
    {
        text = text.StartsWith("\uFEFF"u8) ? text[3..] : text;
        var read = new StoredEntries();
        if (read.ReadObject(text, Strict) is null && !read.IsDamaged)
        {
            return read;
        }

        read.Entries.Clear();
        read.IsDamaged = true;
        read.Salvage(text);
        return read;
    }

    /// <summary>
    /// Reads on after each place where the text stops making sense, from the next quote that can open a key, as if an
    /// object began there. Each try starts further on, so the reading ends.
    /// </summary>
    private void Salvage(ReadOnlySpan<byte> text)
    {
        // The text one byte further on, so that a brace can be put before any key without copying the rest each time.
        var shifted = new byte[text.Length + 1];
        text.CopyTo(shifted.AsSpan(1));
        var (start, stoppedAt) = (-1, ReadObject(text, Lenient));
        while (stoppedAt is { } stopped)
        {
            var from = Math.Max(stopped, start + 1);
            var quote = from < text.Length ? text[from..].IndexOf((byte)'"') : -1;
            if (quote < 0)
            {
                return;
            }

            start = from + quote;
            var before = shifted[start];
            shifted[start] = (byte)'{';
            stoppedAt = ReadObject(shifted.AsSpan(start), Lenient) is { } inSegment ? start + inSegment - 1 : null;
            shifted[start] = before;
        }
    }

    /// <summary>
    /// Reads one flat object's entries. An entry is taken only when what follows its value is what may follow an entry:
    /// a stray comma or brace in a number leaves a shorter number that reads well on its own. A cut that ends the text
    /// after a value costs nothing, as the reader gives no number that the end could have shortened.
    /// </summary>
    /// <returns>Null when the object read to its end or to a cut; otherwise how far it read well.</returns>
    private int? ReadObject(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(json, isFinalBlock: false, new JsonReaderState(options));
        var readWell = 0;
        try
        {
            if (reader.Read() && reader.TokenType != JsonTokenType.StartObject)
            {
                return readWell;
            }

            while (true)
            {
                readWell = (int)reader.BytesConsumed;
                if (!reader.Read())
                {
                    break;
                }

                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return reader.Read() ? readWell : null;
                }

                var key = reader.GetString()!;
                readWell = (int)reader.BytesConsumed;
                if (!reader.Read() || !TryValue(ref reader, out var value))
                {
                    break;
                }

                if (EndsAnEntry(json, (int)reader.BytesConsumed))
                {
                    Entries.Add((key, value));
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return readWell;
        }

        // The text ends inside the object.
        IsDamaged = true;
        return null;
    }

    /// <summary>Whether a comma and the next key, or the closing brace and the end, follow a value that ends here.</summary>
    private static bool EndsAnEntry(ReadOnlySpan<byte> json, int end)
    {
        var next = SkipBlanks(json, end);
        if (next == json.Length)
        {
            return true;
        }

        var after = SkipBlanks(json, next + 1);
        return json[next] switch
        {
            (byte)',' => after == json.Length || json[after] is (byte)'"' or (byte)'}',
            (byte)'}' => after == json.Length,
            _ => false,
        };
    }

    /// <summary>Where the next byte that is neither white space nor inside a comment is.</summary>
    private static int SkipBlanks(ReadOnlySpan<byte> json, int at)
    {
        while (at < json.Length)
        {
            if (json[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                at++;
            }
            else if (json[at..].StartsWith("//"u8))
            {
                var end = json[at..].IndexOf((byte)'\n');
                at = end < 0 ? json.Length : at + end + 1;
            }
            else if (json[at..].StartsWith("/*"u8))
            {
                var end = json[(at + 2)..].IndexOf("*/"u8);
                at = end < 0 ? json.Length : at + 2 + end + 2;
            }
            else
            {
                break;
            }
        }

        return at;
    }

    private static bool TryValue(ref Utf8JsonReader reader, out object? value)
    {
        value = reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number when reader.TryGetDouble(out var number) && double.IsFinite(number) => number,
            _ => null,
        };
        return reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray) || reader.TrySkip();
    }
}
