using Halvane.Utility;
using PartyOfSix.Engine;
using static Halvane.Web.FileDownloaderStatusCode;

namespace Halvane.Web;

/// <summary>Watches each transfer from a pool thread and cancels one that stops making progress.</summary>
internal static class FileDownloadProcessor
{
    public const int PollMilliseconds = 500;

    public static void Start(FileDownloadRequest request)
    {
        var clock = Runtime.Current.Clock;
        _ = Task.Run(() => FileDownloadThreadProcessor(request, clock));
    }

    /// <summary>
    /// Idle polls are counted from the time of the last progress, so a clock that leaps ahead counts every poll it
    /// leaps over.
    /// </summary>
    public static async Task FileDownloadThreadProcessor(FileDownloadRequest request, TimeProvider clock)
    {
        var limit = request.Request.Timeout / PollMilliseconds;
        try
        {
            // Waiting starts before the transfer, so that no progress can come before the first poll is due.
            var poll = Task.Delay(TimeSpan.FromMilliseconds(PollMilliseconds), clock);
            request.BeginTransfer(clock);
            while (request.Request.IsBusy && request.IdlePolls() <= limit)
            {
                await poll.ConfigureAwait(false);
                poll = Task.Delay(TimeSpan.FromMilliseconds(PollMilliseconds), clock);
            }

            if (request.Request.IsBusy)
            {
                request.TimeOut();
            }
        }
        catch (IOException exception) when (FileUtility.IsDiskFull(exception))
        {
            Log.Error("Can't start download, because disk is full");
            request.FailRequest("There is no space on the disk to download the file", NoSpaceOnDisk);
        }
        catch (IOException exception)
        {
            request.FailRequest($"Unhandled IO exception during file download.\n{exception} ", FileSaveFailed);
        }
        catch (Exception exception)
        {
            request.FailRequest($"Unhandled exception during file download.\n{exception} ", FileSaveFailed);
        }
    }
}
