using System.Buffers;
using System.Text.Json;

namespace PartyOfSix.Engine;

/// <summary>
/// Numbers and texts by key, kept in one JSON file. Changes reach the disk with <see cref="Save"/>, which the engine
/// also calls at scene loads, pauses, focus changes and quitting. Each save also writes the last good copy beside the
/// file, which makes up what a damaged file lost.
/// </summary>
public sealed class Preferences
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, object> values = [];
    private readonly string path;
    private readonly string copyPath;
    private readonly EngineConsole console;
    private bool changed;
    private bool saveFailed;

    internal Preferences(string path, EngineConsole console)
    {
        this.path = path;
        copyPath = path + ".last-good";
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
                var content = Serialize();
                Files.Replace(path, content);

                // Only once the store is whole on disk: a kill between the two writes leaves the new store beside a
                // copy one save behind, never two damaged files.
                Files.Replace(copyPath, content);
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
        var content = ReadOrNothing(path);
        var stored = StoredEntries.Read(content);
        if (stored.IsDamaged)
        {
            TakeWhatIsLeft(stored);
        }
        else
        {
            TakeWhole(stored, content);
        }
    }

    private void TakeWhole(StoredEntries stored, byte[] content)
    {
        var lastGood = stored.Entries.Any(entry => entry.Value is null) ? ReadCopy().Values : [];
        foreach (var (key, value) in stored.Entries)
        {
            // One entry that is neither a text nor a number costs only itself: it keeps its last good value, or
            // whoever reads that key gets its default, and the player keeps the rest.
            if (value is not null)
            {
                values[key] = value;
            }
            else if (lastGood.TryGetValue(key, out var good))
            {
                values[key] = good;
                console.Error($"{path}: the stored value of \"{key}\" is neither a text nor a number, so the value in its last good copy is taken.");
            }
            else
            {
                console.Error($"{path}: the stored value of \"{key}\" is neither a text nor a number, and is left out.");
            }
        }

        // A copy that fell behind, or a store from before there were copies, is brought up to date at the next save.
        changed = !SameContent(copyPath, content);
    }

    /// <summary>What the last good copy holds, and what could be read of the damaged file over it.</summary>
    private void TakeWhatIsLeft(StoredEntries stored)
    {
        var aside = SetAside();
        var (lastGood, copy) = ReadCopy();
        foreach (var (key, value) in lastGood)
        {
            values[key] = value;
        }

        var taken = new HashSet<string>();
        foreach (var (key, value) in stored.Entries)
        {
            if (value is not null)
            {
                values[key] = value;
                taken.Add(key);
            }
        }

        var fromCopy = values.Keys.Count(key => !taken.Contains(key));
        var rest = copy switch
        {
            null => "and there is no last good copy to make up the rest",
            { IsDamaged: true } => $"and {fromCopy} more come from what could be read of its last good copy, {Path.GetFileName(copyPath)}, which is damaged too",
            _ => $"and {fromCopy} more come from its last good copy, {Path.GetFileName(copyPath)}",
        };
        console.Error($"{path} is damaged and is kept as {Path.GetFileName(aside)}: {taken.Count} of its entries could still be read, {rest}.");

        // The next save writes the file again, whole, and the copy with it.
        changed = true;
    }

    private (Dictionary<string, object> Values, StoredEntries? Copy) ReadCopy()
    {
        var lastGood = new Dictionary<string, object>();
        var copy = File.Exists(copyPath) ? StoredEntries.Read(ReadOrNothing(copyPath)) : null;
        foreach (var (key, value) in copy?.Entries ?? [])
        {
            if (value is not null)
            {
                lastGood[key] = value;
            }
        }

        return (lastGood, copy);
    }

    /// <summary>
    /// Keeps the damaged file under a name of its own. It is copied rather than moved, so that a kill before the next
    /// save finds the same file again instead of no store at all.
    /// </summary>
    private string SetAside()
    {
        var aside = Files.Aside(path, "unreadable");
        try
        {
            File.Copy(path, aside);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            throw new StartupException($"{path} can be neither read nor set aside: {exception.Message}");
        }

        return aside;
    }

    private static byte[] ReadOrNothing(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            return [];
        }
    }

    private static bool SameContent(string file, ReadOnlySpan<byte> content) => File.Exists(file) && ReadOrNothing(file).AsSpan().SequenceEqual(content);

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
