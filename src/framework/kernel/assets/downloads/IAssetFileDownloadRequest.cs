namespace Halvane.Assets;

public interface IAssetFileDownloadRequest
{
    bool IsDone { get; }

    bool IsSuccessful { get; }

    int StatusCode { get; set; }

    string Error { get; }

    /// <summary>The file, absolute, with the extension of its content type once downloaded.</summary>
    string DestinationPath { get; }

    /// <summary>Where a completed download put the file, relative to the persistent data folder; empty otherwise.</summary>
    string DownloadedFileLocation { get; }

    string FileUrl { get; }

    void StartDownload(Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    void StartDownload();

    void CancelDownload();
}
