using System.Text.Json.Serialization;
using PartyOfSix.Engine;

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

/// <summary>How the simulated cross-promotion server answers a queue request.</summary>
public enum CrossPromoAnswer
{
    [JsonStringEnumMemberName("fill")]
    Fill,

    [JsonStringEnumMemberName("error")]
    Error,

    [JsonStringEnumMemberName("empty")]
    Empty,

    [JsonStringEnumMemberName("broken")]
    Broken,
}

/// <summary>How the simulated phone and vendors behave. The values here are the defaults.</summary>
public sealed class DeviceSettings
{
    public ConsentAnswer Consent { get; set; } = ConsentAnswer.Ask;

    public bool LimitAdTracking { get; set; }

    public bool Online { get; set; } = true;

    public bool MediationFill { get; set; } = true;

    // The mediation and its ads.

    /// <summary>How long a load or the start-up takes.</summary>
    [ValueRange(0, 60_000)]
    public int MediationLatencyMs { get; set; } = 1500;

    /// <summary>US dollars per impression.</summary>
    [ValueRange(0, 100)]
    public double MediationRevenue { get; set; } = 0.012;

    /// <summary>Shows per placement and run before the placement is capped; 0 caps none.</summary>
    [ValueRange(0, 1_000_000)]
    public int MediationCap { get; set; }

    /// <summary>Every show fails, as when the network has lost the ad.</summary>
    public bool MediationShowFails { get; set; }

    /// <summary>How long a full-screen ad plays before it may be closed.</summary>
    [ValueRange(0, 600)]
    public int AdSeconds { get; set; } = 5;

    public string Locale { get; set; } = "en-US";

    public List<string> InstalledApps { get; set; } = [];

    /// <summary>An empty set fails every fetch, so the diff's parameter is there from the start.</summary>
    public Dictionary<string, string> RemoteConfig { get; set; } = new() { ["CORE_CONFIG_DIFF"] = "" };

    // The publisher's services.

    /// <summary>The clients, by their names in the journal, that fail whatever they are asked.</summary>
    public List<string> Failing { get; set; } = [];

    /// <summary>What the attribution vendor reports about this install.</summary>
    public Dictionary<string, string> ConversionData { get; set; } = new() { ["af_status"] = "Organic" };

    public DisplaySettings Display { get; set; } = new();

    /// <summary>Queues full of ads, an error status, empty queues, or text that is no JSON.</summary>
    public CrossPromoAnswer CrossPromoAnswer { get; set; } = CrossPromoAnswer.Fill;
}

/// <summary>A phone's screen: 1080 x 2340 pixels at 400 dpi is some 6.4 inches across.</summary>
public sealed class DisplaySettings
{
    [ValueRange(1, 16_384)]
    public int WidthPixels { get; set; } = 1080;

    [ValueRange(1, 16_384)]
    public int HeightPixels { get; set; } = 2340;

    [ValueRange(1, 4000)]
    public float Xdpi { get; set; } = 400;

    [ValueRange(1, 4000)]
    public float Ydpi { get; set; } = 400;
}

[JsonSerializable(typeof(DeviceSettings))]
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    UseStringEnumConverter = true,
    WriteIndented = true)]
internal sealed partial class DeviceJson : JsonSerializerContext;
