namespace Halvane.CrossPromo;

/// <summary>The server's description of one creative file.</summary>
[Serializable]
public sealed class AssetInfo
{
    public string? adUnitFormat;
    public string? assetId;
    public string? originalName;
    public string? size;
    public bool isSplitScreen;
}

/// <summary>One file of a creative: where it lies on the server and, once downloaded, on the device.</summary>
[Serializable]
public sealed class Asset
{
    /// <summary>Empty until the download manager has the file.</summary>
    public string? LocalUri = "";

    /// <summary>Empty means the creative has no such file.</summary>
    public string? RemoteUri = "";

    public AssetInfo? AssetInfo;
}
