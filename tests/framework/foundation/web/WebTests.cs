/*
 * Plays the server's side of a connection by hand, to check that downloads and requests end
 * exactly once however the exchange goes. Each test starts a transfer and hands Serve a status, a
 * course and a way to cancel. Serve accepts the connection, answers, then closes, stalls or
 * cancels, and returns only when ended is complete. The test then compares the recorded event
 * letters with the expected ones.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Halvane.Serialization.Json;
using Halvane.Web;
using PartyOfSix.Testing;
using WebRequest = Halvane.Web.WebRequest;

namespace Halvane.Tests;

public sealed class WebTests : IDisposable
{
    /// <summary>
    /// Counts real time, unlike the host's clock, which the stall course moves by hand.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private string events = "";

    public WebTests() => server.Start();

    private string Url => $"http://{server.LocalEndpoint}/file";

    /// <summary>
    /// A bad status is reported by its class: 404 gives 400 and 503 gives 500. A good status with a
    /// broken transfer gives 1 when cut short, 2 when timed out and 401 when cancelled.
    /// </summary>
    [Theory]
    [InlineData(200, "whole", "SE", 0)]
    [InlineData(404, "whole", "FE", 400)]
    [InlineData(503, "whole", "FE", 500)]
    [InlineData(200, "short", "FE", 1)]
    [InlineData(200, "stall", "FE", 2)]
    [InlineData(200, "cancel", "FE", 401)]
    public async Task A_download_ends_once(int status, string course, string expected, int code)
    {
        var path = Path.Combine(host.Runtime.Paths.Root, "new", "file");
        var download = new FileDownloadRequest(Url, path);
        download.Succeded += () => events += "S";
        download.Failed += () => events += "F";
        download.Executed += () => events += "E";
        download.Executed += ended.SetResult;
        download.StartDownload();
        await Serve(status, course, download.CancelDownload);
        Assert.Equal((expected, code), (events, download.StatusCode));
        // The file's content and full progress are demanded only of the row that succeeds.
        Assert.True(code != 0 || (File.ReadAllText(path) == "hello" && download.DownloadProgress == 1));
    }

    [Theory]
    [InlineData(200, "whole", "SE", "hello")]
    [InlineData(404, "whole", "FE", "hello")]
    [InlineData(200, "short", "FE", "")]
    [InlineData(200, "stall", "FE", "")]
    [InlineData(200, "cancel", "FE", "")]
    public async Task A_request_ends_once_even_if_a_subscriber_throws(int status, string course, string expected, string text)
    {
        var request = new WebRequest(Url);
        request.Succeeded += () => events += "S";
        request.Failed += () => events += "F";
        // Stands before the handler that adds "E", so that letter shows that the remaining
        // subscribers still run. The callback given to Send must come as well, or Serve would run
        // into Limit.
        request.Executed += () => throw new InvalidOperationException();
        request.Executed += () => events += "E";
        request.Send(ended.SetResult);
        await Serve(status, course, request.Abort);
        Assert.Equal((expected, text), (events, request.Response!.Text));
    }

    [Fact]
    public void A_body_that_cannot_leave_fails_in_send()
    {
        // With the network off, a request that has a body throws from Send itself, before there is
        // any event to wait for.
        host.Runtime.Network.IsOnline = () => false;
        Assert.Throws<HttpRequestException>(() => new WebRequest(Url, JsonPayload.CreatePostFromObject(new List<int> { 1 })).Send());
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    private async Task Serve(int status, string course, Action cancel)
    {
        using var peer = await server.AcceptTcpClientAsync().WaitAsync(Limit);
        using var reader = new StreamReader(peer.GetStream());
        // Consumes the request's head up to the blank line before anything is answered.
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        // The head promises 5 bytes. "hello" fills them, "he" leaves 3 outstanding, and the other
        // courses send none.
        var body = course switch { "whole" => "hello", "short" => "he", _ => "" };
        peer.Client.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: 5\r\n\r\n{body}"));
        // 60.5 s is just past the 60 s that a download waits by default. Closing the sending side
        // ends a whole answer normally but cuts a short one off.
        Action then = course switch
        {
            "stall" => () => host.Clock.Advance(TimeSpan.FromSeconds(60.5)),
            "cancel" => cancel,
            _ => () => peer.Client.Shutdown(SocketShutdown.Send),
        };
        then();
        await ended.Task.WaitAsync(Limit);
    }
}
