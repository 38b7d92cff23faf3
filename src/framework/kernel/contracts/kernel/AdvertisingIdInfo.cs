using Halvane.Privacy;

namespace Halvane;

/// <summary>One answer of the platform: limited tracking reads as <see cref="ConsentStatus.Denied"/>.</summary>
public sealed record AdvertisingIdInfo
{
    public bool IsSupported { get; init; }

    public string Id { get; init; } = "";

    public ConsentStatus ConsentStatus { get; init; }

    /// <summary>Empty on success.</summary>
    public string ErrorMessage { get; init; } = "";
}
