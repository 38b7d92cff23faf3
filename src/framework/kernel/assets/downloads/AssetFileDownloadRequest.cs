using System.Globalization;
using Halvane.Utility;
using Halvane.Web;
using PartyOfSix.Engine;

namespace Halvane.Assets;

/// <summary>
/// Downloads one file into the cache and writes its metadata. Its events come on the main thread. The file gets the
/// extension of its content type, and the metadata is named after the path without it. The bytes go to a file of this
/// request's own first, so that two requests for one path at once (a kit started again while its last one still
/// downloads, say) never write into one file, nor take each other's.
/// </summary>
public sealed class AssetFileDownloadRequest : IAssetFileDownloadRequest
{
    private const string PartSuffix = ".part";

    // How often the limits of a download are looked at, on the engine's clock.
    private static readonly TimeSpan LimitsPoll = TimeSpan.FromMilliseconds(500);

    private static long started;

    private readonly FileDownloadRequest fileDownloadRequest;
    private readonly string partPath;
    private readonly uint version;
    private string relativeSavePath;
    private string? error;
    private bool downloadStarted;
    private Action<IAssetFileDownloadRequest>? successCallback;
    private Action<IAssetFileDownloadRequest>? failureCallback;
    private volatile string? limitReached;

    /// <param name="relativeSavePath">Relative to the persistent data folder, without extension.</param>
    /// <param name="timeout">Milliseconds the transfer may go without progress.</param>
    public AssetFileDownloadRequest(string url, string relativeSavePath, uint version, int timeout)
    {
        partPath = $"{relativeSavePath}.{Environment.ProcessId}-{Interlocked.Increment(ref started)}{PartSuffix}";
        fileDownloadRequest = new FileDownloadRequest(url, partPath, Cache.Root, timeout)
        {
            OverwriteIfExists = true,
            DispatchEventsInMainThread = true,
        };
        (this.relativeSavePath, this.version) = (relativeSavePath, version);
    }

    /// <summary>Raised once it is done, before the caller's own callback.</summary>
    internal event Action<AssetFileDownloadRequest>? Ended;

    internal event Action<float>? ProgressChangedTo
    {
        add => fileDownloadRequest.DownloadProgressChangedTo += value;
        remove => fileDownloadRequest.DownloadProgressChangedTo -= value;
    }

    public bool IsDone { get; private set; }

    public bool IsSuccessful { get; private set; }

    public int StatusCode { get; set; }

    public string Error => error ?? fileDownloadRequest.Error;

    public string DestinationPath => FileUtility.GetGlobalPathToFile(relativeSavePath, Cache.Root);

    public string DownloadedFileLocation { get; private set; } = "";

    public string FileUrl => fileDownloadRequest.FileUrl;

    /// <summary>The most bytes the file may have; 0 for no limit. A larger answer is cut off and fails.</summary>
    internal long MostBytes { get; init; }

    /// <summary>How long the whole download may take; none for no limit. A slow but steady answer is ended at it.</summary>
    internal TimeSpan? MostTime { get; init; }

    public void StartDownload() => StartDownload(null, null, null);

    /// <summary>Whether the file is what a download of another run of the program left when it never ended.</summary>
    internal static bool IsLeftOverPart(string fileName) =>
        fileName.EndsWith(PartSuffix, StringComparison.Ordinal) && !fileName.EndsWith($".{Environment.ProcessId}-{fileName.Split('-')[^1]}", StringComparison.Ordinal);

    public void StartDownload(Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
        if (IsDone)
        {
            Log.Error("The download process has already been finalized.");
            return;
        }

        if (downloadStarted)
        {
            Log.Error("The download process has already been started");
            return;
        }

        downloadStarted = true;
        fileDownloadRequest.DownloadProgressChangedTo += progressChangedTo;
        (successCallback, failureCallback) = (succeeded, failed);
        fileDownloadRequest.Succeded += OnSucceeded;
        fileDownloadRequest.Failed += OnFailed;
        fileDownloadRequest.StartDownload();
        if (MostBytes > 0 || MostTime is not null)
        {
            _ = WatchLimits(Runtime.Current.Clock);
        }
    }

    public void CancelDownload() => fileDownloadRequest.CancelDownload();

    public void Finalize(bool success) => Finalize(success, AssetsRequestStatusCode.AnalyzeFileDownloaderStatusCode(fileDownloadRequest.StatusCode));

    internal void Finalize(bool success, int statusCode) => (IsSuccessful, IsDone, StatusCode) = (success, true, statusCode);

    // By the media type alone: its letter case means nothing, and parameters such as a charset or codecs may follow it.
    private static string ExtensionOf(string? mediaType) => mediaType?.Trim().ToLowerInvariant() switch
    {
        "video/mp4" => ".mp4",
        "text/html" => ".html",
        "image/png" => ".png",
        "image/gif" => ".gif",
        "image/jpg" or "image/jpeg" => ".jpg",
        _ => "",
    };

    private void OnSucceeded()
    {
        var contentType = fileDownloadRequest.ContentHeaders?.ContentType;
        var extension = ExtensionOf(contentType?.MediaType);
        var finalPath = relativeSavePath + extension;
        var part = FileUtility.GetGlobalPathToFile(partPath, Cache.Root);
        if (MostBytes > 0 && File.Exists(part) && new FileInfo(part).Length > MostBytes)
        {
            // Come whole between two looks of the watch.
            Fail(AssetsRequestStatusCode.ClientClosedRequest, $"The download is larger than {MostBytes.ToString(CultureInfo.InvariantCulture)} bytes.");
            return;
        }

        try
        {
            // Into place on the main thread, where another request for the path finishes only before or after.
            File.Move(part, DestinationPath, overwrite: true);

            // The size as it came, so that a copy cut or emptied later is known for one and fetched again.
            Cache.CreateFileMeta(relativeSavePath, version, contentType?.ToString() ?? "", extension, new FileInfo(DestinationPath).Length);
            if (extension.Length > 0)
            {
                File.Move(DestinationPath, FileUtility.GetGlobalPathToFile(finalPath, Cache.Root), overwrite: true);
            }
        }
        catch (IOException exception) when (FileUtility.IsDiskFull(exception))
        {
            Log.ErrorFormat("Could not create meta file for asset '{0}' in version '{1}', because disk is full.", relativeSavePath, version);
            Fail(AssetsRequestStatusCode.NoSpaceOnDisk, AssetsRequestStatusCode.GetMessage(AssetsRequestStatusCode.NoSpaceOnDisk));
            return;
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("Could not create meta file for asset '{0}' in version '{1}'. The file might be corrupted.", relativeSavePath, version);
            Fail(AssetsRequestStatusCode.ResourceSaveFailed, AssetsRequestStatusCode.GetMessage(AssetsRequestStatusCode.ResourceSaveFailed));
            return;
        }

        relativeSavePath = DownloadedFileLocation = finalPath;
        Finalize(true);
        End(successCallback);
    }

    private void OnFailed()
    {
        DeletePart();
        Cache.DeleteFile(relativeSavePath, deleteEmptyParentDirectories: true);
        if (limitReached is { } reason)
        {
            // Cancelled here, so the transfer's own word would only say that it was cancelled.
            error = reason;
            Finalize(false, AssetsRequestStatusCode.ClientClosedRequest);
        }
        else
        {
            Finalize(false);
        }

        End(failureCallback);
    }

    // Not on the transfer's own thread: a watch of its own, so that the limits hold also while no byte comes.
    private async Task WatchLimits(TimeProvider clock)
    {
        var started = clock.GetTimestamp();
        var part = FileUtility.GetGlobalPathToFile(partPath, Cache.Root);
        try
        {
            while (!fileDownloadRequest.Completed)
            {
                await Task.Delay(LimitsPoll, clock).ConfigureAwait(false);
                if (fileDownloadRequest.Completed)
                {
                    return;
                }

                if (MostTime is { } most && clock.GetElapsedTime(started) >= most)
                {
                    Stop($"The download took longer than {most.TotalSeconds.ToString(CultureInfo.InvariantCulture)} seconds.");
                    return;
                }

                var size = Math.Max(fileDownloadRequest.ContentHeaders?.ContentLength ?? 0, File.Exists(part) ? new FileInfo(part).Length : 0);
                if (MostBytes > 0 && size > MostBytes)
                {
                    Stop($"The download is larger than {MostBytes.ToString(CultureInfo.InvariantCulture)} bytes.");
                    return;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The part went away with the download's own end.
        }
    }

    private void Stop(string reason)
    {
        limitReached = reason;
        fileDownloadRequest.CancelDownload();
    }

    // The download reported success, so its own status says nothing of what went wrong here.
    private void Fail(int statusCode, string reason)
    {
        DeletePart();
        error = reason;
        Finalize(false, statusCode);
        End(failureCallback);
    }

    private void DeletePart()
    {
        try
        {
            File.Delete(FileUtility.GetGlobalPathToFile(partPath, Cache.Root));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("Could not remove the partly downloaded '{0}': {1}", partPath, exception.Message);
        }
    }

    private void End(Action<IAssetFileDownloadRequest>? callback)
    {
        Ended?.Invoke(this);
        callback?.Invoke(this);
    }
}
