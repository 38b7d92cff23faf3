/*
 * Holds the state of one download or load and ends it in one of two ways. Finish closes it with a
 * result, while CancelDownload closes it early, and only in the Downloading state. Both set IsDone
 * last, after the outcome, Progress and State, so code that reacts to the Progress setter still
 * sees IsDone as it was.
 */
namespace Halvane.Assets;

/// <summary>One download or load of a resource, from its start until it is done.</summary>
public class AssetRequest : IAssetRequest
{
    private const string UnknownError = "Unknown texture request error.";
    private const string Closed = "Client closed the request.";

    public IAssetFileDownloadRequest? FileDownloadRequest { get; set; }

    public virtual AssetRequestState State { get; set; }

    public virtual bool IsDone { get; set; }

    public virtual bool IsSuccessful { get; set; }

    public virtual string Error { get; set; } = "";

    public virtual int StatusCode { get; set; }

    public virtual float Progress { get; set; }

    /// <summary>
    /// Set Error before finishing with false: when it is empty, the unknown error replaces it
    /// together with any StatusCode set earlier.
    /// </summary>
    public virtual void Finish(bool success)
    {
        IsSuccessful = success;
        if (success)
        {
            Log.Info("Asset request has been completed.");
        }
        else if (string.IsNullOrEmpty(Error))
        {
            (Error, StatusCode) = (UnknownError, AssetsRequestStatusCode.UnknownError);
            Log.Error("Asset request finished with an unknown error.");
        }
        else
        {
            Log.ErrorFormat("Asset request finished with an error: \"{0}\".", Error);
        }

        Progress = 1;
        State = AssetRequestState.Idle;
        IsDone = true;
    }

    /// <summary>Ends a request that is downloading as closed by its client; the download's own failure report comes later.</summary>
    public virtual void CancelDownload()
    {
        if (State != AssetRequestState.Downloading)
        {
            Log.Warning("Cannot cancel request which is currently not downloading file.");
            return;
        }

        // Called first, so that the outcome set below wins over anything a callback writes during
        // this call.
        FileDownloadRequest?.CancelDownload();
        (IsSuccessful, Error, StatusCode) = (false, Closed, AssetsRequestStatusCode.ClientClosedRequest);
        Progress = 1;
        State = AssetRequestState.Idle;
        IsDone = true;
    }
}
