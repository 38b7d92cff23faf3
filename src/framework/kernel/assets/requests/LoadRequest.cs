/*
 * Turns changes of a request into events: setting Progress raises ProgressUpdated, and Finish or a
 * cancel that takes effect raises Finished once the base has set the outcome.
 */
namespace Halvane.Assets;

/// <summary>A request that tells its listeners of its progress and of its end, with itself as the argument.</summary>
public abstract class LoadRequest<TRequest> : AssetRequest
    where TRequest : class, IAssetRequest
{
    private float progress;

    public event Action<TRequest>? ProgressUpdated;

    public event Action<TRequest>? Finished;

    public override float Progress
    {
        get => progress;
        set
        {
            progress = value;
            ProgressUpdated?.Invoke(Self);
        }
    }

    /// <summary>
    /// Null unless the derived class itself implements TRequest, as BundleRequest does with
    /// IBundleRequest.
    /// </summary>
    private TRequest Self => (this as TRequest)!;

    public override void Finish(bool success)
    {
        base.Finish(success);
        Finished?.Invoke(Self);
    }

    public override void CancelDownload()
    {
        // Read before the base call, which sets State back to Idle.
        var wasDownloading = State == AssetRequestState.Downloading;
        base.CancelDownload();
        if (wasDownloading && StatusCode == AssetsRequestStatusCode.ClientClosedRequest)
        {
            Finished?.Invoke(Self);
        }
    }
}
