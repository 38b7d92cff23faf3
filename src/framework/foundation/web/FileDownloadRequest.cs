using System.Net.Http.Headers;
using Halvane.Utility;
using PartyOfSix.Engine;
using static Halvane.Web.FileDownloaderStatusCode;

namespace Halvane.Web;

/// <summary>Downloads one file to disk and ends exactly once. A partly written file is the caller's to remove.</summary>
/// <param name="timeout">How many milliseconds the transfer may go without progress.</param>
public sealed class FileDownloadRequest(string fileUrl, string destinationPath, int timeout = 0)
{
    private const int DefaultTimeout = 60000;
    private const int WatchStep = 500;

    private readonly CancellationTokenSource cancellation = new();
    private readonly TimeSpan patience = TimeSpan.FromMilliseconds((((timeout > 0 ? timeout : DefaultTimeout) / WatchStep) + 1L) * WatchStep);

    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory targetDirectory, int timeout = 0)
        : this(fileUrl, FileUtility.GetGlobalPathToFile(destinationPath, targetDirectory), timeout)
    {
    }

    public FileDownloadRequest(string fileUrl, TargetDirectory targetDirectory, int timeout = 0)
        : this(fileUrl, FileNameOf(fileUrl), targetDirectory, timeout)
    {
    }

    public event Action<float>? DownloadProgressChangedTo;

    public event Action? DownloadProgressChanged;

    public event Action? Succeded;

    public event Action? Failed;

    public event Action? Executed;

    public static bool DispatchEventsToMainThreadByDefault { get; set; }

    public string FileUrl => fileUrl;

    public string DestinationPath => destinationPath;

    public float DownloadProgress { get; private set; }

    public bool OverwriteIfExists { get; set; }

    public bool Completed { get; private set; }

    public string Error { get; private set; } = "";

    public int StatusCode { get; private set; }

    public bool DispatchEventsInMainThread { get; set; } = DispatchEventsToMainThreadByDefault;

    public HttpContentHeaders? ContentHeaders { get; private set; }

    public void CancelDownload() => cancellation.Cancel();

    public void StartDownload()
    {
        if (PrepareDestination() is { } refusal)
        {
            End(refusal);
            return;
        }

        var runtime = Runtime.Current;
        var stall = new CancellationTokenSource(patience, runtime.Clock);
        Task.Run(async () =>
        {
            using (stall)
            {
                End(await Transfer(runtime.Network, stall));
            }
        });
    }

    // The address comes from outside, so nothing in it may lead out of the chosen folder on any system.
    private static string FileNameOf(string fileUrl) =>
        fileUrl[(fileUrl.LastIndexOf('/') + 1)..].Replace('\\', '_').Replace(':', '_').Replace("..", "__");

    private (int Status, string Error)? PrepareDestination()
    {
        if (!OverwriteIfExists && File.Exists(destinationPath))
        {
            return (FileAlreadyExist, $"Destination target file ({destinationPath}) exists. Set OverwriteIfExists to true, if you want to enable file overwrites.");
        }

        try
        {
            Directory.GetParent(destinationPath)?.Create();
            return null;
        }
        catch (IOException exception) when (FileUtility.IsDiskFull(exception))
        {
            Log.ErrorFormat("Can't start download, because disk is full. HResult: {0}, Message: {1} ", exception.HResult, exception.Message);
            return (NoSpaceOnDisk, "There is no space on the disk.");
        }
        catch (Exception exception) when (exception is IOException or ArgumentException)
        {
            return (UnknownError, "IOException: " + exception.Message);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.ErrorFormat("Can't start download, because cannot create directory: Permission denied. Message: {0} ", exception.Message);
            return (UnknownError, "Can't start download, because cannot create directory: Permission denied.");
        }
    }

    private async Task<(int Status, string Error)> Transfer(Network network, CancellationTokenSource stall)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token, stall.Token);
        var (httpStatus, reading) = (BadWebRequest, false);
        try
        {
            using var client = new HttpClient(network.CreateHandler()) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
            using var response = await client.GetAsync(new Uri(fileUrl), HttpCompletionOption.ResponseHeadersRead, stop.Token);
            (httpStatus, ContentHeaders) = ((int)response.StatusCode, response.Content.Headers);
            await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(stop.Token);
            await using var file = File.Create(destinationPath);
            var buffer = new byte[1 << 16];
            while (true)
            {
                reading = true;
                var count = await body.ReadAsync(buffer, stop.Token);
                reading = false;
                if (count == 0)
                {
                    return (Success, "");
                }

                stall.CancelAfter(patience);
                await file.WriteAsync(buffer.AsMemory(0, count), stop.Token);
                Report(ContentHeaders.ContentLength is > 0 and long length ? file.Position * 100 / length / 100f : 0);
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            return cancellation.IsCancellationRequested
                ? (WebRequestCanceled, "Request has been cancelled.")
                : (FileDownloaderStatusCode.Timeout, GetMessage(FileDownloaderStatusCode.Timeout));
        }
        catch (Exception exception) when (reading || exception is HttpRequestException)
        {
            var status = AnalyzeHttpStatusCode(httpStatus);
            return (status == Success ? UnknownError : status, exception.Message + (exception.InnerException is { } inner ? " InnerException: " + inner.Message : ""));
        }
        catch (IOException exception) when (FileUtility.IsDiskFull(exception))
        {
            Log.Error("Can't start download, because disk is full");
            return (NoSpaceOnDisk, "There is no space on the disk to download the file");
        }
        catch (Exception exception)
        {
            return (FileSaveFailed, $"Unhandled {(exception is IOException ? "IO " : "")}exception during file download.\n{exception} ");
        }
    }

    private void Report(float progress)
    {
        DownloadProgress = progress;
        ThreadUtility.Raise(DownloadProgressChanged, DispatchEventsInMainThread);
        foreach (var subscriber in Delegate.EnumerateInvocationList(DownloadProgressChangedTo))
        {
            ThreadUtility.Raise(() => subscriber(progress), DispatchEventsInMainThread);
        }
    }

    private void End((int Status, string Error) outcome)
    {
        (StatusCode, Error) = outcome;
        Completed = true;
        ThreadUtility.Raise(StatusCode == Success ? Succeded : Failed, DispatchEventsInMainThread);
        ThreadUtility.Raise(Executed, DispatchEventsInMainThread);
    }
}
