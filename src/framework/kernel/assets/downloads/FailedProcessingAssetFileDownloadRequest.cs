/*
 * Stands in for a download as an already finished failure: starting and cancelling do nothing, so
 * callbacks handed to it are not invoked and a caller has to look at IsDone and Error instead.
 */
namespace Halvane.Assets;

/// <summary>What a caller gets when its download could not even start.</summary>
public sealed class FailedProcessingAssetFileDownloadRequest(string fileUrl) : IAssetFileDownloadRequest
{
    public const string FailedError = "Request failed during processing.";

    public bool IsDone => true;

    public bool IsSuccessful => false;

    /// <summary>
    /// Zero until whoever creates the request sets it.
    /// </summary>
    public int StatusCode { get; set; }

    public string Error => FailedError;

    public string DestinationPath => "";

    public string DownloadedFileLocation => "";

    public string FileUrl => fileUrl;

    public void StartDownload(Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
    }

    public void StartDownload()
    {
    }

    public void CancelDownload()
    {
    }
}
