namespace Halvane.Metadata;

/// <summary>One module of the kit as the module-version resource lists it.</summary>
public sealed class CoreModuleData
{
    private static readonly Version None = new(0, 0, 0);

    public string id = "";

    /// <summary>major.minor.patch, and "/" with a release stream when the module follows one.</summary>
    public string version = "";

    public string displayName = "";

    /// <summary>The number before the first "/"; 0.0.0 when it is no number.</summary>
    public Version Version => System.Version.TryParse(version.Split('/')[0], out var parsed) ? parsed : None;

    /// <summary>What follows the first "/", up to the next one; empty without one.</summary>
    public string Stream => version.Split('/') is [_, var stream, ..] ? stream : "";
}
