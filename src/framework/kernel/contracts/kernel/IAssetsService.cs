/*
 * Downloads, caches and loads remote content under two kinds of key. Resource and bundle calls
 * take an identifier with an optional variant; temporary calls take an address, mostly with a
 * version. Download methods return nothing and report through callbacks, while Load methods return
 * a request object at once and can also report through callbacks. Freshness checks, cached paths
 * and deletion complete the cycle for resources and temporary files.
 */
using Halvane.Assets;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Remote resources by identifier and variant, and temporary downloads by address, cached on the device.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/assetsServiceType", "Halvane.Assets.AssetsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAssetsService : ICoreService
{
    void AddDefaultVariant(string variant);

    /// <summary>
    /// Treat the list as read-only and add through AddDefaultVariant; the contract has no call that
    /// removes a variant.
    /// </summary>
    List<string> GetDefaultVariants();

    bool IsDownloadingResource(string resource);

    bool IsDownloadingResource(string resource, string variant);

    /// <summary>
    /// Can be null, so test the result itself even after IsDownloadingResource.
    /// </summary>
    IAssetRequest? GetCurrentDownloadRequest(string resource);

    IAssetRequest? GetCurrentDownloadRequest(string resource, string variant);

    void CancelDownload(string resource);

    void CancelDownload(string resource, string variant);

    bool IsResourceUpToDate(string resource);

    bool IsResourceUpToDate(string resource, string variant);

    void DeleteCachedResource(string resource);

    void DeleteCachedResource(string resource, string variant);

    /// <summary>
    /// Gives no callback; follow the download through GetCurrentDownloadRequest, or check
    /// IsResourceUpToDate later.
    /// </summary>
    void DownloadResource(string resource);

    void DownloadResource(string resource, string variant);

    /// <summary>
    /// The success and failure callbacks have the same type, so swapping them still compiles. Name
    /// the arguments where the order is not obvious.
    /// </summary>
    void DownloadResource(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    void DownloadResource(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    void DownloadTemporaryResource(string url, uint version, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    bool IsTemporaryResourceUpToDate(string url, uint version);

    /// <summary>
    /// Takes the address without a version, unlike IsTemporaryResourceUpToDate, so a caller cannot
    /// single out one version to delete.
    /// </summary>
    void DeleteTemporaryResource(string url);

    string GetCachedResourcePath(string resource);

    string GetCachedResourcePath(string resource, string variant);

    string GetCachedTemporaryResourcePath(string url);

    ITextureRequest LoadTexture(string resource);

    ITextureRequest LoadTexture(string resource, string variant);

    /// <summary>
    /// A bare null as second argument fits both this overload and the variant one, and the compiler
    /// rejects it as ambiguous; cast it or name the argument.
    /// </summary>
    ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? ended);

    ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? ended);

    /// <summary>
    /// Here the end callback comes before the progress callback, the reverse of DownloadResource.
    /// Both have the same type, so a mix-up compiles unnoticed.
    /// </summary>
    ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated);

    ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated);

    /// <summary>
    /// Leaves format, mip count and colour space to the implementation; the longer overloads let
    /// the caller set them.
    /// </summary>
    ITextureRequest LoadTemporaryTexture(string url, uint version);

    ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format, int mipCount, bool linear);

    ITextureRequest LoadTemporaryTexture(string url, uint version, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated);

    ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated);

    ITextureRequest LoadTemporaryTexture(string url, uint version, TextureFormat format, int mipCount, bool linear, Action<ITextureRequest>? ended, Action<ITextureRequest>? progressUpdated);

    /// <summary>
    /// Bundles have their own freshness, download and delete calls, separate from the resource
    /// ones, but no cancel or cached-path call.
    /// </summary>
    bool IsBundleUpToDate(string resource);

    bool IsBundleUpToDate(string resource, string variant);

    IBundleRequest LoadBundle(string resource);

    IBundleRequest LoadBundle(string resource, string variant);

    IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? ended);

    IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? ended);

    IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated);

    IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated);

    IBundleRequest LoadTemporaryBundle(string url, uint version);

    IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? ended, Action<IBundleRequest>? progressUpdated);

    void DeleteCachedBundle(string resource);

    void DeleteCachedBundle(string resource, string variant);

    void DownloadBundle(string resource);

    void DownloadBundle(string resource, string variant);

    void DownloadBundle(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    void DownloadBundle(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);
}
