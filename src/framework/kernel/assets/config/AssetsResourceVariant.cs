namespace Halvane.Assets;

public sealed class AssetsResourceVariant
{
    /// <summary>Empty for the default variant.</summary>
    public string identifier = "";

    /// <summary>The name of a bundle that may already be loaded.</summary>
    public string resourceName = "";

    /// <summary>The lowest cached version that will do.</summary>
    public uint requiredVersion = 1;

    public string serverRelativePath = "";

    /// <summary>The server of this variant alone, when its address is set.</summary>
    public AssetsServerConfig customServerConfig = new();

    public string streamingAssetsPath = "";

    public uint versionInStreamingAssets = 1;

    /// <summary>The request that is downloading this variant now.</summary>
    public AssetRequest? DownloadRequest { get; set; }

    public bool IsDownloading => DownloadRequest is not null;
}
