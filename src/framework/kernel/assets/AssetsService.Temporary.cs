using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed partial class AssetsService
{
    public void DownloadTemporaryResource(string url, uint version, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.ErrorFormat("Invalid url `{0}`.", url);
            progressChangedTo?.Invoke(1);
            failed?.Invoke(new FailedProcessingAssetFileDownloadRequest(url));
            return;
        }

        if (!TryLookUp(url, version, out var cached, out var upToDate))
        {
            failed?.Invoke(new FailedProcessingAssetFileDownloadRequest(url));
            return;
        }

        if (upToDate)
        {
            progressChangedTo?.Invoke(1);
            var hit = new AssetFileDownloadRequest(url, cached!, version, Node.timeout);
            hit.Finalize(true);
            succeeded?.Invoke(hit);
            return;
        }

        var basePath = CacheLayout.GetTemporaryBasePath(url);
        DropStaleCopy(basePath);
        Log.InfoFormat("Downloading resource \"{0}\" from remote server...", url);
        new AssetFileDownloadRequest(url, basePath, version, Node.timeout)
        {
            MostBytes = Node.temporaryResourceMaxBytes,
            MostTime = TimeSpan.FromSeconds(Node.temporaryResourceMaxSeconds),
        }.StartDownload(progressChangedTo, succeeded, failed);
    }

    public bool IsTemporaryResourceUpToDate(string url, uint version)
    {
        Cache.GetCachedFilePathForUrl(url, version, out var upToDate);
        return upToDate;
    }

    public void DeleteTemporaryResource(string url) => Cache.DeleteFile(Cache.GetTemporaryCachePathForUrl(url, out _), deleteEmptyParentDirectories: true);

    public string GetCachedTemporaryResourcePath(string url) =>
        Cache.GetTemporaryCachePathForUrl(url, out var metadata) is var path && metadata is not null ? FileUtility.GetGlobalPathToFile(path, Cache.Root) : "";

    public ITextureRequest LoadTemporaryTexture(string url, uint version) => TemporaryTexture(new TextureRequest(), url, version, null, null);

    public ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format, int mipCount, bool linear) =>
        TemporaryTexture(new TextureRequest(new TextureLoadArgs(format, mipCount, linear)), url, version, null, null);

    public ITextureRequest LoadTemporaryTexture(string url, uint version, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        TemporaryTexture(new TextureRequest(), url, version, ended, progressUpdated);

    public ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        TemporaryTexture(new TextureRequest(new TextureLoadArgs(format)), url, version, ended, progressUpdated);

    public ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format, int mipCount, bool linear, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        TemporaryTexture(new TextureRequest(new TextureLoadArgs(format, mipCount, linear)), url, version, ended, progressUpdated);

    public IBundleRequest LoadTemporaryBundle(string url, uint version) => TemporaryBundle(new BundleRequest(), url, version, null, null);

    public IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated) =>
        TemporaryBundle(new BundleRequest(), url, version, ended, progressUpdated);

    private TextureRequest TemporaryTexture(TextureRequest request, string url, uint version, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated) =>
        LoadTemporary(request, url, version, ended, progressUpdated);

    private BundleRequest TemporaryBundle(BundleRequest request, string url, uint version, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated) =>
        LoadTemporary(request, url, version, ended, progressUpdated);

    private static bool TryLookUp(string url, uint version, out string? cached, out bool upToDate)
    {
        try
        {
            cached = Cache.GetCachedFilePathForUrl(url, version, out upToDate);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.WarningFormat("Cache processing failed `{0}`. This will result in a failed request.", url);
            (cached, upToDate) = (null, false);
            return false;
        }
    }

    private TRequest LoadTemporary<TRequest, TView>(TRequest request, string url, uint version, Action<TView>? ended, Action<TView>? progressUpdated)
        where TRequest : LoadRequest<TView>, TView
        where TView : class, IAssetRequest
    {
        request.Finished += ended;
        request.ProgressUpdated += progressUpdated;
        if (!TryLookUp(url, version, out var cached, out var upToDate))
        {
            (request.Error, request.StatusCode) = (FailedProcessingAssetFileDownloadRequest.FailedError, AssetsRequestStatusCode.UnknownError);
            request.Finish(false);
            return request;
        }

        if (upToDate)
        {
            Log.InfoFormat("Will load resource '{0}' from local cache under path '{1}'.", url, cached);
            LoadFromFile(request, cached!, Cache.Root);
        }
        else
        {
            Log.InfoFormat("Will download resource '{0}' from remote server.", url);
            DownloadAndLoad(request, CacheLayout.GetTemporaryBasePath(url), url, version, variant: null);
        }

        return request;
    }
}
