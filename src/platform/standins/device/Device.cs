using System.Text.Json;
using System.Text.Json.Nodes;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The simulated phone's settings, as device.json has them now. Any thread may ask.</summary>
public sealed class Device(Runtime runtime)
{
    private readonly Lock gate = new();
    private readonly FileInfo file = new(Path.Combine(runtime.Paths.Root, "device.json"));
    private DeviceSettings settings = new();
    private (DateTime Written, long Length)? lastRead;

    public DeviceSettings Settings
    {
        get
        {
            Refresh();
            return settings;
        }
    }

    /// <summary>Whether device.json makes this client, named as in the journal, fail.</summary>
    public bool IsFailing(string client)
    {
        // Asked on every beat of the clients' watches, so it goes through the list itself rather than an enumerator.
        var failing = Settings.Failing;
        for (var i = 0; i < failing.Count; i++)
        {
            if (string.Equals(failing[i], client, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// How a client fails that is missing from the build, or whose vendor's library is broken: every call of it throws,
    /// while what it has already promised to answer still comes.
    /// </summary>
    public void ThrowIfFailing(string client)
    {
        if (IsFailing(client))
        {
            throw new JavaException($"Simulated failure: {client} is unavailable.");
        }
    }

    /// <summary>Writes the file when it is absent, and reads it when it has changed.</summary>
    public void Refresh()
    {
        lock (gate)
        {
            file.Refresh();
            var version = file.Exists ? (file.LastWriteTimeUtc, file.Length) : default;
            if (version == lastRead)
            {
                return;
            }

            lastRead = version;
            try
            {
                settings = file.Exists ? Read() : WriteDefaults();
            }
            catch (Exception exception) when (exception is JsonException || Files.IsFailure(exception))
            {
                runtime.Console.Error($"{file.FullName} cannot be used, so the last good values stay: {exception.Message}");
            }
        }
    }

    private DeviceSettings Read() => SettingsReader.Read(File.ReadAllText(file.FullName), Refuse);

    private void Refuse(string key, JsonNode? value, string why) => runtime.Console.Error(
        $"{file.FullName}: the value {Shown(value)} of \"{key}\" cannot be used ({why}), so the setting keeps its default.");

    private static string Shown(JsonNode? value)
    {
        var text = value?.ToJsonString() ?? "null";
        return text.Length > 60 ? text[..60] + "..." : text;
    }

    private DeviceSettings WriteDefaults()
    {
        var defaults = new DeviceSettings();
        Files.Replace(file.FullName, JsonSerializer.SerializeToUtf8Bytes(defaults, DeviceJson.Default.DeviceSettings));
        return defaults;
    }
}
