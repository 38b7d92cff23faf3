namespace PartyOfSix.Engine;

/// <summary>What the device says about itself.</summary>
public sealed class SystemInfo
{
    public string DeviceModel { get; set; } = "Simulated Phone";

    public string OperatingSystem { get; set; } = "Android OS 14 / API-34";
}
