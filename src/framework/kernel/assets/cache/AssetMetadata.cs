namespace Halvane.Assets;

/// <summary>What a ".meta" file beside a cached file says about it.</summary>
public sealed class AssetMetadata
{
    public uint fileVersion;

    /// <summary>The data file's bytes as they were downloaded; -1 where an older release wrote the metadata.</summary>
    public long fileSize = -1;

    /// <summary>The download's Content-Type, as it came.</summary>
    public string mimeType = "";

    /// <summary>What the data file's name has beyond the metadata's: ".png", ".mp4" and the like, or nothing.</summary>
    public string fileExtension = "";
}
