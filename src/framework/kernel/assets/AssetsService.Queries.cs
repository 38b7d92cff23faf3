using Halvane.Utility;

namespace Halvane.Assets;

public sealed partial class AssetsService
{
    public bool IsDownloadingResource(string resource) => Find(resource, null).Variant.IsDownloading;

    public bool IsDownloadingResource(string resource, string variant) => Find(resource, variant).Variant.IsDownloading;

    public IAssetRequest? GetCurrentDownloadRequest(string resource) => Find(resource, null).Variant.DownloadRequest;

    public IAssetRequest? GetCurrentDownloadRequest(string resource, string variant) => Find(resource, variant).Variant.DownloadRequest;

    public void CancelDownload(string resource) => CancelDownload(resource, null);

    public void CancelDownload(string resource, string? variant)
    {
        var found = Find(resource, variant);
        if (found.Variant.DownloadRequest is not { } request)
        {
            if (variant is null)
            {
                Log.WarningFormat("There is no asset download request being active for the resource: {0}.", resource);
            }
            else
            {
                Log.WarningFormat("There is no asset download request being active for the resource: {0} with variant {1}.", resource, variant);
            }
        }
        else if (request.State == AssetRequestState.Downloading)
        {
            request.CancelDownload();
        }
    }

    public bool IsResourceUpToDate(string resource) => IsUpToDate(Find(resource, null));

    public bool IsResourceUpToDate(string resource, string variant) => IsUpToDate(Find(resource, variant));

    public bool IsBundleUpToDate(string resource) => IsResourceUpToDate(resource);

    public bool IsBundleUpToDate(string resource, string variant) => IsResourceUpToDate(resource, variant);

    public void DeleteCachedResource(string resource) => Delete(Find(resource, null).Path);

    public void DeleteCachedResource(string resource, string variant) => Delete(Find(resource, variant).Path);

    public void DeleteCachedBundle(string resource) => DeleteCachedResource(resource);

    public void DeleteCachedBundle(string resource, string variant) => DeleteCachedResource(resource, variant);

    /// <summary>Where the file is or would be, with the extension of its content type when it has one.</summary>
    public string GetCachedResourcePath(string resource) => FileUtility.GetGlobalPathToFile(Cache.DataPathOf(Find(resource, null).Path), Cache.Root);

    public string GetCachedResourcePath(string resource, string variant) => FileUtility.GetGlobalPathToFile(Cache.DataPathOf(Find(resource, variant).Path), Cache.Root);

    private static void Delete(string path) => Cache.DeleteFile(Cache.DataPathOf(path), deleteEmptyParentDirectories: true);

    private bool IsUpToDate((AssetsResource Resource, AssetsResourceVariant Variant, string Path) found) => IsUpToDate(found.Variant, found.Path);
}
