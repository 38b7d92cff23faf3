using System.Buffers;
using System.Text.Json;

namespace PartyOfSix.Engine;

/// <summary>
/// Numbers and texts by key, kept in one JSON file. Changes reach the disk with <see cref="Save"/>, which the engine
/// also calls at scene loads, pauses, focus changes and quitting.
/// </summary>
public sealed class Preferences
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, object> values = [];
    private readonly string path;
    private readonly EngineConsole console;
    private bool changed;
    private bool saveFailed;

    internal Preferences(string path, EngineConsole console)
    {
        this.path = path;
        this.console = console;
        if (File.Exists(path))
        {
            Load();
        }
    }

    public bool HasKey(string key) => Get(key) is not null;

    public int GetInt(string key, int fallback = 0) => Get(key) is double number ? (int)number : fallback;

    public string GetString(string key, string fallback = "") => Get(key) as string ?? fallback;

    /// <summary>The text or the number stored under the key, as it is stored; none when the key is absent.</summary>
    public object? GetValue(string key) => Get(key);

    public void SetInt(string key, int value) => Set(key, (double)value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            changed |= values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            changed = true;
        }
    }

    public void Save()
    {
        lock (gate)
        {
            if (!changed)
            {
                return;
            }

            try
            {
                Files.Replace(path, Serialize());
                changed = saveFailed = false;
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                // Play goes on and every later save tries again, but saying so once is enough.
                if (!saveFailed)
                {
                    console.Error($"{path} cannot be written: {exception.Message}");
                }

                saveFailed = true;
            }
        }
    }

    private object? Get(string key)
    {
        lock (gate)
        {
            return values.GetValueOrDefault(key);
        }
    }

    private void Set(string key, object value)
    {
        lock (gate)
        {
            changed |= !value.Equals(values.GetValueOrDefault(key));
            values[key] = value;
        }
    }

    private void Load()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // One entry that is neither a text nor a number costs only itself: whoever reads that key gets its
                // default, and the player keeps the rest.
                if (Value(entry.Value) is { } value)
                {
                    values[entry.Name] = value;
                }
                else
                {
                    console.Error($"{path}: the stored value of \"{entry.Name}\" is neither a text nor a number, and is left out.");
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || Files.IsFailure(exception))
        {
            values.Clear();
            SetAside();
        }

        static object? Value(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number when element.TryGetDouble(out var number) && double.IsFinite(number) => number,
            _ => null,
        };
    }

    private void SetAside()
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable-{n}").First(name => !Path.Exists(name));
        try
        {
            File.Move(path, aside);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            throw new StartupException($"{path} can be neither read nor set aside: {exception.Message}");
        }

        console.Warning($"{path} could not be read and is kept as {Path.GetFileName(aside)}.");
    }

    private ReadOnlySpan<byte> Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is double number)
            {
                writer.WriteNumber(key, number);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
