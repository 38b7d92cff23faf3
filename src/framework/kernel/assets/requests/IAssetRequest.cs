/*
 * Lets callers follow and cancel a request; its outcome and state are read-only here, while Error,
 * StatusCode and Progress stay writable.
 */
namespace Halvane.Assets;

public interface IAssetRequest
{
    IAssetFileDownloadRequest? FileDownloadRequest { get; }

    AssetRequestState State { get; }

    bool IsDone { get; }

    bool IsSuccessful { get; }

    string Error { get; set; }

    int StatusCode { get; set; }

    float Progress { get; set; }

    void Finish(bool success);

    void CancelDownload();
}
