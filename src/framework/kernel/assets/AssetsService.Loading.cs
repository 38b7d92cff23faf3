using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed partial class AssetsService
{
    public ITextureRequest LoadTexture(string resource) => NamedTexture(resource, null, null, null);

    public ITextureRequest LoadTexture(string resource, string variant) => NamedTexture(resource, variant, null, null);

    public ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? ended) => NamedTexture(resource, null, ended, null);

    public ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? ended) => NamedTexture(resource, variant, ended, null);

    public ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        NamedTexture(resource, null, ended, progressUpdated);

    public ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        NamedTexture(resource, variant, ended, progressUpdated);

    public IBundleRequest LoadBundle(string resource) => NamedBundle(resource, null, null, null);

    public IBundleRequest LoadBundle(string resource, string variant) => NamedBundle(resource, variant, null, null);

    public IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? ended) => NamedBundle(resource, null, ended, null);

    public IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? ended) => NamedBundle(resource, variant, ended, null);

    public IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated) =>
        NamedBundle(resource, null, ended, progressUpdated);

    public IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated) =>
        NamedBundle(resource, variant, ended, progressUpdated);

    private TextureRequest NamedTexture(string resource, string? variant, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        LoadNamed<TextureRequest, ITextureRequest>(new TextureRequest(), resource, variant, ended, progressUpdated);

    private BundleRequest NamedBundle(string resource, string? variant, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated) =>
        LoadNamed<BundleRequest, IBundleRequest>(new BundleRequest(), resource, variant, ended, progressUpdated);

    private TRequest LoadNamed<TRequest, TView>(TRequest request, string resource, string? variantName, Action<TView>? ended, Action<TView>? progressUpdated)
        where TRequest : LoadRequest<TView>, TView
        where TView : class, IAssetRequest
    {
        var (_, variant, path) = Find(resource, variantName);
        request.Finished += ended;
        request.ProgressUpdated += progressUpdated;
        var label = VariantText(variant);
        if (request is BundleRequest bundleRequest && !string.IsNullOrEmpty(variant.resourceName)
            && Runtime.Current.Bundles.Find(variant.resourceName) is { } inMemory)
        {
            Log.InfoFormat("Loading asset bundle \"{0}\" from memory...", variant.resourceName);
            bundleRequest.Bundle = inMemory;
            bundleRequest.Finish(true);
        }
        else if (IsStreamingCopyUpToDate(variant))
        {
            if (variant.versionInStreamingAssets > variant.requiredVersion)
            {
                Log.WarningFormat("Resource \"{0}\"{1} version in streaming assets is higher than required. It can cause unexpected error in future updates.", resource, label);
            }

            Log.InfoFormat("Loading resource \"{0}\"{1} from streaming assets...", resource, label);
            LoadFromFile(request, variant.streamingAssetsPath, Utility.TargetDirectory.StreamingAssets);
        }
        else if (!MoveLegacyCopy(resource, variant, path) && !Cache.IsCachedVersionUpToDate(path, variant.requiredVersion))
        {
            StartDownloadAndLoad(request, resource, variant, path);
        }
        else
        {
            Log.InfoFormat("Loading resource \"{0}\"{1} from local cache...", resource, label);
            LoadFromFile(request, Cache.DataPathOf(path), Cache.Root);
        }

        return request;
    }

    private void StartDownloadAndLoad(AssetRequest request, string resource, AssetsResourceVariant variant, string path)
    {
        if (variant.IsDownloading)
        {
            request.Error = "Another request is already downloading the resource variant. Check if any request is downloading the variant before starting the download. ";
            request.State = AssetRequestState.Idle;
            request.StatusCode = AssetsRequestStatusCode.AlreadyDownloading;
            request.Finish(false);
            return;
        }

        var url = ServerUrlOf(variant);
        Log.InfoFormat("Downloading resource \"{0}\"{1} from remote server...", resource, VariantText(variant));
        variant.DownloadRequest = request;
        DownloadAndLoad(request, path, url, variant.requiredVersion, variant);
    }

    /// <param name="variant">The named resource's variant, which is free again once the download ends.</param>
    private void DownloadAndLoad(AssetRequest request, string savePath, string url, uint version, AssetsResourceVariant? variant)
    {
        request.State = AssetRequestState.Downloading;
        DropStaleCopy(savePath);
        var record = new AssetFileDownloadRequest(url, savePath, version, Node.timeout);
        request.FileDownloadRequest = record;
        record.StartDownload(
            progress => request.Progress = progress,
            done =>
            {
                EndDownload(variant, request);

                // A request that its caller cancelled is over; the file stays cached for the next one.
                if (!request.IsDone)
                {
                    LoadFromFile(request, done.DownloadedFileLocation, Cache.Root);
                }
            },
            done =>
            {
                EndDownload(variant, request);
                if (!request.IsDone)
                {
                    (request.Error, request.StatusCode, request.State) = (done.Error, done.StatusCode, AssetRequestState.Idle);
                    request.Finish(false);
                }
            });
    }

    // A new copy may come with another extension, and the old one would then lie about as a stray file.
    private static void DropStaleCopy(string basePath) => Cache.DeleteFile(Cache.DataPathOf(basePath), deleteEmptyParentDirectories: false);

    private static void EndDownload(AssetsResourceVariant? variant, AssetRequest request)
    {
        if (variant is not null)
        {
            Release(variant, request);
        }
    }
}
