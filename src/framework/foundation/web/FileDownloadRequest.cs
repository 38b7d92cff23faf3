using System.Net.Http.Headers;
using Halvane.Utility;
using static Halvane.Web.FileDownloaderStatusCode;

namespace Halvane.Web;

/// <summary>
/// Downloads one file straight to disk and ends exactly once: success, or failure with a status code and a text.
/// A partly written file is the caller's to remove.
/// </summary>
public sealed class FileDownloadRequest
{
    private readonly string fileUrl;
    private readonly string destinationPath;
    private readonly CoreWebClient request = new();
    private TimeProvider clock = TimeProvider.System;
    private long lastProgressTicks;
    private int hasEnded;

    public FileDownloadRequest(string fileUrl, string destinationPath)
        : this(fileUrl, destinationPath, timeout: 0)
    {
    }

    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory targetDirectory)
        : this(fileUrl, FileUtility.GetGlobalPathToFile(destinationPath, targetDirectory), timeout: 0)
    {
    }

    public FileDownloadRequest(string fileUrl, TargetDirectory targetDirectory)
        : this(fileUrl, FileNameOf(fileUrl), targetDirectory, timeout: 0)
    {
    }

    /// <param name="timeout">How many milliseconds the transfer may go without progress; only a positive value is taken.</param>
    public FileDownloadRequest(string fileUrl, string destinationPath, int timeout)
    {
        (this.fileUrl, this.destinationPath) = (fileUrl, destinationPath);
        request.Timeout = timeout;
        request.DownloadProgressChanged += OnProgress;
        request.DownloadFileCompleted += OnCompleted;
    }

    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory targetDirectory, int timeout)
        : this(fileUrl, FileUtility.GetGlobalPathToFile(destinationPath, targetDirectory), timeout)
    {
    }

    public FileDownloadRequest(string fileUrl, TargetDirectory targetDirectory, int timeout)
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

    /// <summary>The client of the transfer; the answer's headers stay readable after the end.</summary>
    public CoreWebClient Request => request;

    public HttpContentHeaders? ContentHeaders => request.ContentHeaders;

    /// <summary>0 to 1, in steps of 0.01. It keeps its last value, also on success.</summary>
    public float DownloadProgress { get; private set; }

    public bool OverwriteIfExists { get; set; }

    public bool Completed { get; private set; }

    public string Error { get; private set; } = "";

    public int StatusCode { get; private set; }

    public bool DispatchEventsInMainThread { get; set; } = DispatchEventsToMainThreadByDefault;

    /// <summary>Subscribe to the events first. Nothing is thrown: every failure ends in <see cref="Failed"/>.</summary>
    public void StartDownload()
    {
        if (!OverwriteIfExists && File.Exists(destinationPath))
        {
            FailRequest($"Destination target file ({destinationPath}) exists. Set OverwriteIfExists to true, if you want to enable file overwrites.", FileAlreadyExist);
            return;
        }

        try
        {
            Directory.GetParent(destinationPath)?.Create();
            FileDownloadProcessor.Start(this);
        }
        catch (IOException exception) when (FileUtility.IsDiskFull(exception))
        {
            Log.ErrorFormat("Can't start download, because disk is full. HResult: {0}, Message: {1} ", exception.HResult, exception.Message);
            FailRequest("There is no space on the disk.", NoSpaceOnDisk);
        }
        catch (Exception exception) when (exception is IOException or ArgumentException)
        {
            FailRequest("IOException: " + exception.Message, UnknownError);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.ErrorFormat("Can't start download, because cannot create directory: Permission denied. Message: {0} ", exception.Message);
            FailRequest("Can't start download, because cannot create directory: Permission denied.", UnknownError);
        }
    }

    /// <summary>The cancellation arrives as a failure with <see cref="FileDownloaderStatusCode.WebRequestCanceled"/>.</summary>
    public void CancelDownload() => request.CancelAsync();

    internal void BeginTransfer(TimeProvider watchClock)
    {
        clock = watchClock;
        Interlocked.Exchange(ref lastProgressTicks, clock.GetTimestamp());
        request.DownloadFileAsync(new Uri(fileUrl), destinationPath);
    }

    /// <summary>How long the transfer has gone without progress.</summary>
    internal TimeSpan IdleTime() => clock.GetElapsedTime(Interlocked.Read(ref lastProgressTicks));

    /// <summary>Detaches from the client before cancelling it, so that the cancellation reports nothing more.</summary>
    internal void TimeOut()
    {
        request.DownloadProgressChanged -= OnProgress;
        request.DownloadFileCompleted -= OnCompleted;
        request.CancelAsync();
        FailRequest(GetMessage(FileDownloaderStatusCode.Timeout), FileDownloaderStatusCode.Timeout);
    }

    internal void FailRequest(string errorMessage, int statusCode)
    {
        if (Interlocked.Exchange(ref hasEnded, 1) == 1)
        {
            return;
        }

        Error = errorMessage;
        StatusCode = statusCode == Success ? UnknownError : statusCode;
        Completed = true;
        ExecuteEvent(Failed);
        ExecuteEvent(Executed);
    }

    // The address comes from outside, so nothing in it may lead out of the chosen folder on any system.
    private static string FileNameOf(string fileUrl) =>
        fileUrl[(fileUrl.LastIndexOf('/') + 1)..].Replace('\\', '_').Replace(':', '_').Replace("..", "__");

    private void OnProgress(int percentage)
    {
        Interlocked.Exchange(ref lastProgressTicks, clock.GetTimestamp());
        var progress = DownloadProgress = percentage / 100f;
        ExecuteEvent(DownloadProgressChanged);
        foreach (var subscriber in Delegate.EnumerateInvocationList(DownloadProgressChangedTo))
        {
            ExecuteEvent(() => subscriber(progress));
        }
    }

    private void OnCompleted(Exception? error, bool cancelled)
    {
        if (error is not null)
        {
            FailRequest(error.Message + (error.InnerException is { } inner ? " InnerException: " + inner.Message : ""), AnalyzeHttpStatusCode(request.StatusCode));
        }
        else if (cancelled)
        {
            FailRequest("Request has been cancelled.", WebRequestCanceled);
        }
        else if (Interlocked.Exchange(ref hasEnded, 1) == 0)
        {
            StatusCode = Success;
            Completed = true;
            ExecuteEvent(Succeded);
            ExecuteEvent(Executed);
        }
    }

    private void ExecuteEvent(Action? handler) => ThreadUtility.Raise(handler, DispatchEventsInMainThread);
}
