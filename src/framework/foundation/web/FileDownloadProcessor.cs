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
    /// The transfer may go as many whole polls without progress as its time-out holds, and one more, counted from its
    /// last progress; the watch wakes at that moment rather than at the next poll after it. A clock that leaps ahead
    /// counts all the time it leaps over.
    /// </summary>
    public static async Task FileDownloadThreadProcessor(FileDownloadRequest request, TimeProvider clock)
    {
        var allowed = TimeSpan.FromMilliseconds(((request.Request.Timeout / PollMilliseconds) + 1) * (long)PollMilliseconds);
        var poll = TimeSpan.FromMilliseconds(PollMilliseconds);
        try
        {
            // Waiting starts before the transfer, so that no progress can come before the first poll is due.
            var wait = Task.Delay(poll, clock);
            request.BeginTransfer(clock);
            while (request.Request.IsBusy)
            {
                await wait.ConfigureAwait(false);
                var left = allowed - request.IdleTime();
                if (left <= TimeSpan.Zero)
                {
                    if (request.Request.IsBusy)
                    {
                        request.TimeOut();
                    }

                    return;
                }

                wait = Task.Delay(left < poll ? left : poll, clock);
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
