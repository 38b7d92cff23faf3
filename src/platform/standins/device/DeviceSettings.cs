using System.Text.Json.Serialization;

namespace PartyOfSix.StandIns;

public enum ConsentAnswer
{
    [JsonStringEnumMemberName("ask")]
    Ask,

    [JsonStringEnumMemberName("accept")]
    Accept,

    [JsonStringEnumMemberName("deny")]
    Deny,
}

/// <summary>How the simulated phone and vendors behave. The values here are the defaults.</summary>
public sealed class DeviceSettings
{
    public ConsentAnswer Consent { get; set; } = ConsentAnswer.Ask;

    public bool LimitAdTracking { get; set; }

    public bool Online { get; set; } = true;

    public bool MediationFill { get; set; } = true;

    public string Locale { get; set; } = "en-US";

    public List<string> InstalledApps { get; set; } = [];

    public Dictionary<string, string> RemoteConfig { get; set; } = [];
}

[JsonSerializable(typeof(DeviceSettings))]
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    UseStringEnumConverter = true,
    WriteIndented = true)]
internal sealed partial class DeviceJson : JsonSerializerContext;
