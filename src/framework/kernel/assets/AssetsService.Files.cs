/*
 * Loads cached files into the request that asked for them. LoadFromFile picks the way by request
 * type: textures are read and decoded at once, while bundles load asynchronously and are followed
 * by a routine once per frame. Unfinished bundle loads sit in bundleLoads, and the routine runs
 * only while its request is in there. A load leaves that dictionary before its request is
 * finished, whether it completes or is abandoned, so it is not finished twice.
 */
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed partial class AssetsService
{
    private const string TextureFailed = "Requested texture cannot be loaded. Make sure it is encoded as jpg or png.";
    private const string BundleFailed = "Requested asset bundle cannot be loaded. Make sure it has not been loaded already.";
    private const string BundleAbandoned = "The asset bundle load was abandoned, because the kernel is shutting down.";

    /// <summary>
    /// Being listed here means the load is still open; removing the request tells its routine to
    /// stop.
    /// </summary>
    private readonly Dictionary<BundleRequest, BundleLoad> bundleLoads = [];

    private void LoadFromFile(AssetRequest request, string path, TargetDirectory folder)
    {
        request.State = AssetRequestState.Loading;
        switch (request)
        {
            case BundleRequest bundle:
                StartBundleLoad(bundle, FileUtility.GetGlobalPathToFile(path, folder));
                break;
            case TextureRequest texture:
                LoadTextureNow(texture, path, folder);
                break;
            default:
                // Undoes the Loading state set above, so the rejected request does not look busy.
                request.State = AssetRequestState.Idle;
                Exceptions.Throw(new ArgumentException("Unsupported AssetRequest type: " + request.GetType().FullName + "."));
                break;
        }
    }

    private static void LoadTextureNow(TextureRequest request, string path, TargetDirectory folder)
    {
        // A downloaded file is read from its full destination path; otherwise the path is relative
        // to the given folder.
        var bytes = request.FileDownloadRequest is { } download
            ? FileUtility.ReadBinaryFile(download.DestinationPath, TargetDirectory.Global)
            : FileUtility.ReadBinaryFile(path, folder);
        Texture? texture = null;
        if (bytes is not { Length: > 0 })
        {
            Log.WarningFormat("Resource \"{0}\" is read as null, please check if file exist.", path);
        }
        else
        {
            var args = request.TextureLoadArgs;
            if (!Texture.SupportsFormat(args.Format))
            {
                // Only a warning; decoding goes on with the requested format.
                Log.WarningFormat("Current platform does not support this format {0}. The texture will be decompressed.", args.Format);
            }

            var decoded = new Texture(4, 4, args.Format, args.MipCount, args.Linear);
            if (decoded.LoadImage(bytes))
            {
                texture = decoded;
            }
            else
            {
                // Nobody ever gets hold of a texture that took no picture, so nobody else would give it back.
                decoded.Destroy();
            }
        }

        request.LoadedTexture = texture;
        // A missing file, an empty one and one that does not decode all end here with no texture,
        // and so share one error.
        if (texture is null)
        {
            (request.Error, request.StatusCode) = (TextureFailed, AssetsRequestStatusCode.ResourceLoadFailed);
        }
        else
        {
            Log.InfoFormat("Loaded Texture from path {0}.", path);
            request.StatusCode = AssetsRequestStatusCode.Success;
        }

        request.Finish(texture is not null);
    }

    private void StartBundleLoad(BundleRequest request, string absolutePath)
    {
        var load = Runtime.Current.Bundles.LoadFromFileAsync(absolutePath);
        // Registered before the routine starts, because both the routine and Abandon look the load
        // up here.
        bundleLoads[request] = load;
        // Without a frame host or a started routine nobody would poll the load, so the request
        // fails now rather than waiting forever.
        if (Core.FrameHost?.StartRoutine(FollowBundleLoad(request, load)) is null)
        {
            Abandon(request);
        }
    }

    private IEnumerator<Wait> FollowBundleLoad(BundleRequest request, BundleLoad load)
    {
        // AbandonBundleLoads may have removed and failed the request between two frames; the
        // routine then ends without touching it.
        while (bundleLoads.ContainsKey(request))
        {
            // Checked before the shutdown test, so a load that is already done keeps its result
            // even while the kernel is going down.
            if (load.IsDone)
            {
                bundleLoads.Remove(request);
                // A load can be done and still have no bundle, which counts as a failure.
                request.Bundle = load.Bundle;
                (request.StatusCode, request.Error) = request.Bundle is null
                    ? (AssetsRequestStatusCode.ResourceLoadFailed, BundleFailed)
                    : (AssetsRequestStatusCode.Success, request.Error);
                request.Finish(request.Bundle is not null);
                yield break;
            }

            if (Core.IsDeinitializing)
            {
                Abandon(request);
                yield break;
            }

            request.Progress = load.Progress;
            yield return Wait.NextFrame;
        }
    }

    // A load cut short is no success: whatever it had loaded is given back, and its request fails.
    private void Abandon(BundleRequest request)
    {
        // Taking the entry out and abandoning the load go together, so a load is given up at most
        // once.
        if (bundleLoads.Remove(request, out var load))
        {
            load.Abandon();
        }

        request.Progress = 0;
        request.Bundle = null;
        (request.StatusCode, request.Error) = (AssetsRequestStatusCode.ResourceLoadFailed, BundleAbandoned);
        request.Finish(false);
    }

    private void AbandonBundleLoads()
    {
        // The keys are copied first, because Abandon changes the dictionary during the loop.
        foreach (var request in bundleLoads.Keys.ToList())
        {
            Abandon(request);
        }
    }
}
