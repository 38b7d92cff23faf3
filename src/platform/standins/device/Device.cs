using System.Text.Json;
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

    private DeviceSettings Read() =>
        JsonSerializer.Deserialize(File.ReadAllText(file.FullName), DeviceJson.Default.DeviceSettings) ?? throw new JsonException("It holds no object.");

    private DeviceSettings WriteDefaults()
    {
        var defaults = new DeviceSettings();
        Files.Replace(file.FullName, JsonSerializer.SerializeToUtf8Bytes(defaults, DeviceJson.Default.DeviceSettings));
        return defaults;
    }
}
