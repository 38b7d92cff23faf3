namespace Halvane.Assets;

public sealed class AssetsServerConfig
{
    /// <summary>The server's base address.</summary>
    public string url = "";
}
