using PartyOfSix.Engine;

namespace Halvane.Assets;

/// <summary>
/// Keeps the named resources of the "CoreAssets" node and the temporary resources in the cache under the persistent
/// data folder. Main thread only: downloads run on workers and report back here.
/// </summary>
[RequiredServices(typeof(IFrameHostService))]
public sealed partial class AssetsService : CoreService, IAssetsService, AssetsModule
{
    private readonly List<string> defaultVariants = [];
    private AssetsConfigNode? configNode;

    private AssetsConfigNode Node => configNode ?? throw new InvalidOperationException("The assets service is not initialized.");

    public void AddDefaultVariant(string variant) => defaultVariants.Add(variant);

    public List<string> GetDefaultVariants() => defaultVariants;

    protected override void Initialize()
    {
        // A copy of its own: a later patch of the document does not reach the running service.
        configNode = Core.Config?.GetConfigNodeCopy<AssetsConfigNode>(AssetsConfigNode.ConfigKey) ?? new AssetsConfigNode();
        defaultVariants.Clear();
        CleanCache();
    }

    protected override void Deinitialize()
    {
        defaultVariants.Clear();
        foreach (var resource in Node.resources)
        {
            foreach (var variant in resource.GetVariants())
            {
                if (variant.DownloadRequest is { State: AssetRequestState.Downloading } request)
                {
                    request.CancelDownload();
                }
            }
        }

        AbandonBundleLoads();
        configNode = null;
    }

    private static string VariantText(AssetsResourceVariant variant) =>
        string.IsNullOrEmpty(variant.identifier) ? "" : " variant \"" + variant.identifier + "\"";

    private static bool IsStreamingCopyUpToDate(AssetsResourceVariant variant) =>
        !string.IsNullOrEmpty(variant.streamingAssetsPath)
        && variant.versionInStreamingAssets >= variant.requiredVersion
        && Utility.FileUtility.FileExists(variant.streamingAssetsPath, Utility.TargetDirectory.StreamingAssets);

    private (AssetsResource Resource, AssetsResourceVariant Variant, string Path) Find(string resource, string? variant)
    {
        var found = Node.FindResource(resource);
        var chosen = variant is null ? found.GetVariant() : found.GetVariant(variant);
        return (found, chosen, CacheLayout.GetVariantCachePath(found, chosen));
    }

    private string ServerUrlOf(AssetsResourceVariant variant) =>
        CacheLayout.CombineUri(string.IsNullOrEmpty(variant.customServerConfig.url) ? Node.serverConfig.url : variant.customServerConfig.url, variant.serverRelativePath);

    private bool IsUpToDate(AssetsResourceVariant variant, string path) =>
        IsStreamingCopyUpToDate(variant) || Cache.IsCachedVersionUpToDate(path, variant.requiredVersion);
}
