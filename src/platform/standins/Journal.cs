/*
 * Writes journal.jsonl under the runtime's root path, one JSON object a line with the client, the
 * call and its arguments. The constructor empties the file, so it holds a single run. Record
 * builds the whole line in memory before Write appends it under the lock, so lines from different
 * threads cannot mix. A file failure goes to the console instead of the caller.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>What the stand-ins received in this run, a JSON line for each call. Any thread may record.</summary>
public sealed class Journal
{
    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Guards both the file and writeFailed.
    /// </summary>
    private readonly Lock gate = new();
    private readonly string path;
    private readonly EngineConsole console;
    private bool writeFailed;

    public Journal(Runtime runtime)
    {
        path = Path.Combine(runtime.Paths.Root, "journal.jsonl");
        console = runtime.Console;
        // Create truncates what an earlier run left, and the empty span adds nothing to it.
        Write(FileMode.Create, []);
    }

    /// <param name="args">Those that are null were not given, and are left out.</param>
    public void Record(string client, string call, params ReadOnlySpan<object?> args)
    {
        var line = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the newline is added, because disposing flushes its
        // remaining bytes into the buffer.
        using (var writer = new Utf8JsonWriter(line, Readable))
        {
            writer.WriteStartObject();
            writer.WriteString("client", client);
            writer.WriteString("call", call);
            writer.WriteStartArray("args");
            foreach (var argument in args)
            {
                WriteArgument(writer, argument);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        line.Write("\n"u8);
        Write(FileMode.Append, line.WrittenSpan);
    }

    /// <summary>
    /// The order of the cases matters: a string is also enumerable, and so is a dictionary, so both
    /// must be matched before the general list case.
    /// </summary>
    private static void WriteArgument(Utf8JsonWriter writer, object? argument)
    {
        switch (argument)
        {
            // Nothing is written, so the arguments "a", null, 3 become ["a",3] and later ones move
            // up a place.
            case null:
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            // JSON has no number for NaN or infinity, and the writer would throw on them, so they
            // fall through to the default case and are written as text.
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case Enum named:
                // An enum value named LevelStart is written as "levelStart".
                writer.WriteStringValue(JsonNamingPolicy.CamelCase.ConvertName(named.ToString()));
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case System.Collections.IDictionary map:
                writer.WriteStartObject();
                foreach (System.Collections.DictionaryEntry entry in map)
                {
                    // Keys of any type become text, in the invariant culture so that 1.5 keeps its
                    // point on every system.
                    writer.WritePropertyName(FormattableString.Invariant($"{entry.Key}"));
                    WriteValue(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case System.Collections.IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(FormattableString.Invariant($"{argument}"));
                break;
        }
    }

    // Inside a map or list, a missing value is written as null rather than left out.
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            WriteArgument(writer, value);
        }
    }

    private void Write(FileMode mode, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            try
            {
                // The file is opened anew and unbuffered for each write, so a line is handed to
                // the system at once and others may read the journal during the run.
                using var file = new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
                file.Write(bytes);
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                // Just the first failure is reported, though later calls still try to write.
                if (!writeFailed)
                {
                    console.Error($"{path} cannot be written: {exception.Message}");
                }

                writeFailed = true;
            }
        }
    }
}
