/*
 * Runs file downloads against a local server and checks status code, error text, events and the
 * file left behind. Most tests pass the request through Watch, which writes S, F and E into events
 * for success, failure and end, then completes ended. The test waits on ended, for at most
 * Patience, before it looks at the result. The stall test serves its bytes from a raw listener and
 * moves the host's clock itself. Another test drains the main-thread queue by hand.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Halvane.Utility;
using Halvane.Web;
using PartyOfSix.Testing;

namespace Halvane.Tests.Web;

public sealed class DownloadTests : FoundationTest
{
    private readonly ScriptedServer server = new(_ => ScriptedServer.Reply(200, "hello", "Content-Type: text/plain"));
    private readonly List<string> events = [];
    /// <summary>
    /// Completed from inside the Executed event. Without asynchronous continuations the rest of the
    /// test could run on the download's thread, within that event.
    /// </summary>
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public DownloadTests() => ThreadUtility.SetMainThreadId();

    private string Folder => Host.Runtime.Paths.Root;

    /// <summary>
    /// A file in the way is refused unless overwriting is allowed, and a directory cannot be
    /// replaced by a file. /dev/full is a Linux device that opens normally but fails each write for
    /// lack of space, so that error comes from the writing itself.
    /// </summary>
    [Theory]
    [InlineData("existing", false, FileDownloaderStatusCode.FileAlreadyExist, "Destination target file (")]
    [InlineData("existing", true, FileDownloaderStatusCode.Success, "")]
    [InlineData("folder", true, FileDownloaderStatusCode.FileSaveFailed, "Unhandled ")]
    [InlineData("/dev/full", true, FileDownloaderStatusCode.UnknownError, "No space left on device")]
    public async Task Where_the_file_goes_decides_how_it_ends(string destination, bool overwrite, int status, string error)
    {
        // A device path is used as it stands; the other names are placed under the test's own
        // root.
        var path = destination.StartsWith('/') ? destination : Path.Combine(Folder, destination);
        File.WriteAllText(Path.Combine(Folder, "existing"), "old");
        Directory.CreateDirectory(Path.Combine(Folder, "folder"));
        var download = Watch(new FileDownloadRequest(server.Url + "/file", path) { OverwriteIfExists = overwrite });

        download.StartDownload();
        await ended.Task.WaitAsync(Patience);

        Assert.Equal((status, status == 0 ? "SE" : "FE"), (download.StatusCode, string.Concat(events)));
        Assert.StartsWith(error, download.Error.Replace("\n", ""), StringComparison.Ordinal);
        Assert.Equal(destination == "existing" ? (overwrite ? "hello" : "old") : File.ReadAllText(Path.Combine(Folder, "existing")), File.ReadAllText(Path.Combine(Folder, "existing")));
        Assert.True(download.Completed);
    }

    [Fact]
    public async Task A_cancel_before_the_start_ends_it_once_and_touches_nothing()
    {
        var path = Path.Combine(Folder, "new", "file");
        var download = Watch(new FileDownloadRequest(server.Url + "/file", path));
        // A cancelled request still has to report its end when started, or whoever waits for
        // Executed would hang. It must do so once, without contacting the server or creating the
        // file.
        download.CancelDownload();
        download.StartDownload();
        await ended.Task.WaitAsync(Patience);

        Assert.Equal(("FE", 401, "Request has been cancelled."), (string.Concat(events), download.StatusCode, download.Error));
        Assert.False(File.Exists(path));
        Assert.Empty(server.Received);
    }

    [Fact]
    public async Task The_client_makes_the_folder_of_its_file_where_it_opens_it()
    {
        // The request makes the folder on the main thread and the client opens the file on a worker; between the two,
        // another download's clean-up may take the emptied folder away.
        var path = Path.Combine(Folder, "gone", "file");
        // The client is driven without a FileDownloadRequest, so nothing has made the folder
        // "gone" beforehand.
        var client = new CoreWebClient();
        var completed = new TaskCompletionSource<Exception?>(TaskCreationOptions.RunContinuationsAsynchronously);
        client.DownloadFileCompleted += (error, _) => completed.SetResult(error);

        client.DownloadFileAsync(new Uri(server.Url + "/file"), path);

        Assert.Null(await completed.Task.WaitAsync(Patience));
        Assert.Equal("hello", File.ReadAllText(path));
    }

    /// <summary>
    /// Zero and negative values fall back to 60000 ms, while 1000 is kept as given.
    /// </summary>
    [Theory]
    [InlineData(0, 60000)]
    [InlineData(-5, 60000)]
    [InlineData(1000, 1000)]
    public void Only_a_positive_time_out_is_taken(int timeout, int kept) =>
        Assert.Equal(kept, new FileDownloadRequest(server.Url, "x", TargetDirectory.Cache, timeout).Request.Timeout);

    [Fact]
    public async Task Steady_progress_keeps_a_slow_transfer_alive_and_a_stall_ends_it()
    {
        // A raw listener lets the test choose the moment at which each piece of the answer leaves.
        // Port 0 asks the system for a free port.
        using var slow = new TcpListener(IPAddress.Loopback, 0);
        slow.Start();
        var download = Watch(new FileDownloadRequest($"http://{slow.LocalEndpoint}/slow", Path.Combine(Folder, "slow"), timeout: 1000));
        var progressed = new SemaphoreSlim(0);
        download.DownloadProgressChanged += () => progressed.Release();
        download.StartDownload();
        using var peer = await slow.AcceptTcpClientAsync().WaitAsync(Patience);
        using var reader = new StreamReader(peer.GetStream());
        // Reads the request's head up to its blank line, so that the answer does not overtake the
        // request.
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        // Announces 100 bytes, of which only 50 are ever sent. The transfer therefore stays open
        // with its progress at 0.5.
        peer.Client.Send(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n"));
        for (var chunk = 0; chunk < 5; chunk++)
        {
            peer.Client.Send(new byte[10]);
            // The clock may move only after the chunk has been noticed; otherwise the pause would
            // count against the progress before it. Five pauses of 0.9 s add up to 4.5 s, well
            // over the time-out of 1 s, yet no single one reaches it.
            Assert.True(await progressed.WaitAsync(Patience));
            Host.Clock.Advance(TimeSpan.FromSeconds(0.9));
        }

        Assert.Empty(events);
        Assert.Equal(0.5f, download.DownloadProgress);

        // A time-out of 1 s lets two whole polls and one more pass after the last progress, which came 0.9 s ago. The
        // watch is woken a little before that, and the clock then moves a millisecond at a time until the end is seen.
        var stalled = TimeSpan.FromSeconds(0.9 + 0.5);
        Host.Clock.Advance(TimeSpan.FromSeconds(0.5));
        // Patience bounds this loop in real time, while stalled adds up the host's simulated time
        // since the last progress.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                if (ended.Task.IsCompleted)
                {
                    return true;
                }

                Host.Clock.Advance(TimeSpan.FromMilliseconds(1));
                stalled += TimeSpan.FromMilliseconds(1);
                return false;
            },
            Patience));
        // The watch runs on another thread, so the clock can move on by some milliseconds between
        // the moment the time-out falls due and the moment its end is seen. The 20 ms above 1.5 s
        // allow for that.
        Assert.InRange(stalled.TotalSeconds, 1.5, 1.52);
        Assert.Equal(("FE", 2, "Request timed out."), (string.Concat(events), download.StatusCode, download.Error));
    }

    [Fact]
    public void Events_for_the_main_thread_wait_for_its_next_drain_and_keep_their_order()
    {
        var draining = true;
        var download = new FileDownloadRequest(server.Url + "/file", Path.Combine(Folder, "file")) { DispatchEventsInMainThread = true };
        download.DownloadProgressChangedTo += progress => events.Add($"{progress} {draining}");
        download.Succeded += () => events.Add($"S {draining}");
        download.Executed += () => events.Add($"E {draining}");
        download.StartDownload();

        // The flag drops after each drain, so an event raised between two drains would record
        // False. The loop ends once progress, success and end have all arrived.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                draining = true;
                ThreadUtility.InvokeAwaitingCallbacks();
                draining = false;
                return events.Count == 3;
            },
            Patience));

        Assert.Equal(["1 True", "S True", "E True"], events);
        Assert.Equal("text/plain", download.ContentHeaders!.ContentType!.MediaType);
    }

    [Fact]
    public async Task A_subscriber_that_throws_on_a_worker_is_reported_and_stops_nothing()
    {
        var download = new FileDownloadRequest(server.Url + "/file", Path.Combine(Folder, "file"));
        // Attached before Watch adds its handlers, so "S" is recorded only if the remaining
        // subscribers are still called after this one throws.
        download.Succeded += () => throw new InvalidOperationException("listener broke");
        Watch(download).StartDownload();
        await ended.Task.WaitAsync(Patience);
        Assert.Equal("SE", string.Concat(events));
        Assert.Contains(Host.Errors, error => error.Contains("listener broke", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Has to be called before StartDownload, or early events would be missed.
    /// </summary>
    private FileDownloadRequest Watch(FileDownloadRequest download)
    {
        download.Succeded += () => events.Add("S");
        download.Failed += () => events.Add("F");
        download.Executed += () => events.Add("E");
        // Attached after the handler that records "E", so events is complete when the waiting test
        // resumes.
        download.Executed += ended.SetResult;
        return download;
    }
}
