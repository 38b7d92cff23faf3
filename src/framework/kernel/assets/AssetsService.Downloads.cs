/*
 * Brings a resource variant into the cache and reports the outcome through callbacks. The public
 * overloads all lead to Download, which answers from an up-to-date copy, moves a legacy copy into
 * place, refuses a variant already downloading, or starts a transfer. A transfer is tracked by two
 * objects: the record does the download, and the AssetRequest on the variant marks it as taken and
 * mirrors the result. Answers from the cache and refusals call back before Download returns.
 */
namespace Halvane.Assets;

public sealed partial class AssetsService
{
    public void DownloadResource(string resource) => Download(resource, null, null, null, null);

    public void DownloadResource(string resource, string variant) => Download(resource, variant, null, null, null);

    public void DownloadResource(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed) =>
        Download(resource, null, progressChangedTo, succeeded, failed);

    public void DownloadResource(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed) =>
        Download(resource, variant, progressChangedTo, succeeded, failed);

    /// <summary>
    /// Bundles take the same route as other resources; this only fetches the file and does not load
    /// it.
    /// </summary>
    public void DownloadBundle(string resource) => DownloadResource(resource);

    public void DownloadBundle(string resource, string variant) => DownloadResource(resource, variant);

    public void DownloadBundle(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed) =>
        DownloadResource(resource, progressChangedTo, succeeded, failed);

    public void DownloadBundle(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed) =>
        DownloadResource(resource, variant, progressChangedTo, succeeded, failed);

    private void Download(string resource, string? variantName, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
        var (_, variant, path) = Find(resource, variantName);
        // The version is checked again after the move, so a copy that did not arrive intact leads
        // to a download instead of a false success.
        if (IsUpToDate(variant, path) || (MoveLegacyCopy(resource, variant, path) && IsUpToDate(variant, path)))
        {
            // No transfer takes place; the record exists so that the caller gets the same kind of
            // object as after a download, pointing at the cached data.
            var cached = new AssetFileDownloadRequest(CachedUrlOf(variant), Cache.DataPathOf(path), variant.requiredVersion, Node.timeout);
            progressChangedTo?.Invoke(1);
            cached.Finalize(true);
            succeeded?.Invoke(cached);
            return;
        }

        var record = new AssetFileDownloadRequest(ServerUrlOf(variant), path, variant.requiredVersion, Node.timeout);
        if (variant.IsDownloading)
        {
            // A second caller does not join the running transfer. It gets its own failed record,
            // and the first transfer goes on undisturbed.
            record.Finalize(false, AssetsRequestStatusCode.AlreadyDownloading);
            progressChangedTo?.Invoke(1);
            failed?.Invoke(record);
            return;
        }

        var request = new AssetRequest { State = AssetRequestState.Downloading, FileDownloadRequest = record };
        // Has to precede StartDownload, because the Ended handler releases the variant by
        // comparing it with this request.
        variant.DownloadRequest = request;
        record.ProgressChangedTo += progress => request.Progress = progress;

        // The variant is free again, and the request tells how the record ended, before the caller hears of it.
        record.Ended += done =>
        {
            Release(variant, request);
            // A request that was finished elsewhere keeps the status it already has.
            if (request.IsDone)
            {
                return;
            }

            (request.StatusCode, request.Error) = done.IsSuccessful ? (AssetsRequestStatusCode.Success, "") : (done.StatusCode, done.Error);
            // State and status are set before Finish, so whoever hears of the end sees final
            // values.
            request.State = AssetRequestState.Idle;
            request.Finish(done.IsSuccessful);
        };
        // Any copy still at this path has failed the version check above, so it is dropped before
        // the new file is fetched.
        DropStaleCopy(path);
        Log.InfoFormat("Downloading resource \"{0}\"{1} from remote server...", resource, VariantText(variant));
        record.StartDownload(progressChangedTo, succeeded, failed);
    }

    /// <summary>Moves an older release's up-to-date copy to where this one keeps it.</summary>
    private static bool MoveLegacyCopy(string resource, AssetsResourceVariant variant, string path)
    {
        // Nothing is moved when there is no legacy path, when it equals the current one, or when
        // the copy there is outdated and would need a download anyway.
        if (CacheLayout.GetFilePathInCache(variant.serverRelativePath) is not { } legacy || legacy == path
            || !Cache.IsCachedVersionUpToDate(legacy, variant.requiredVersion))
        {
            return false;
        }

        Log.InfoFormat("Moving resource \"{0}\"{1} to the new path...", resource, VariantText(variant));
        Cache.MoveFile(legacy, path);
        return true;
    }

    /// <summary>
    /// Only the request that holds the variant can free it, so a late end of an older one does not
    /// release a newer download.
    /// </summary>
    private static void Release(AssetsResourceVariant variant, AssetRequest request)
    {
        if (variant.DownloadRequest == request)
        {
            variant.DownloadRequest = null;
        }
    }

    // A copy at hand needs no server, so a resource without one still reports where the copy is.
    private string CachedUrlOf(AssetsResourceVariant variant) =>
        string.IsNullOrEmpty(variant.customServerConfig.url) && string.IsNullOrEmpty(Node.serverConfig.url) ? "" : ServerUrlOf(variant);
}
