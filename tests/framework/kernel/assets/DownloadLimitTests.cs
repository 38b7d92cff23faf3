/*
 * Downloads temporary files from a local scripted server under a limit of 2048 bytes and 5
 * seconds. Two kinds of waiting alternate: Settle waits for something to happen across the real
 * connection, while RunFor moves the engine's time, which the time limit counts. A download that
 * breaks a limit must end as a failed request and leave the Temp folder empty or absent.
 */
using System.Text;
using Halvane.Assets;
using PartyOfSix.Testing;

namespace Halvane.Tests.Assets;

/// <summary>A temporary download held to its limits on the engine's clock, by a server that sends what each case says and then holds the line.</summary>
public sealed class DownloadLimitTests : IDisposable
{
    /// <summary>
    /// The general timeout is set far above the 5 seconds, so it cannot be what ends a download
    /// here.
    /// </summary>
    private const string Limits = """{ "timeout": 600000, "temporaryResourceMaxBytes": 2048, "temporaryResourceMaxSeconds": 5 }""";

    private readonly TemporaryFolder data = new();
    private readonly RunningApp app;

    public DownloadLimitTests() => app = new RunningApp(data.Path, new Dictionary<string, string> { ["CoreAssets"] = Limits });

    private static IAssetsService Assets => RunningApp.Service<IAssetsService>();

    public void Dispose()
    {
        // The application goes first, as it works in the folder that is deleted next.
        app.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// In the first row 10 of 100 bytes arrive and the line stays open: still running after 4
    /// seconds, over by 4 + 2 = 6. The second is refused for its declared length, since only 10
    /// bytes are sent. The third declares no length, so the 8192 bytes must be counted as they
    /// arrive.
    /// </summary>
    [Theory]
    [InlineData("Content-Length: 100", 10, 4, 2, "The download took longer than 5 seconds.")]
    [InlineData("Content-Length: 5000000", 10, 0, 1, "The download is larger than 2048 bytes.")]
    [InlineData("Connection: keep-alive", 8192, 0, 1, "The download is larger than 2048 bytes.")]
    public void A_download_beyond_its_time_or_size_is_cut_off_and_leaves_nothing(string header, int bytesSent, double stillRunningAfter, double endedWithin, string error)
    {
        var body = new string('x', bytesSent);
        using var server = new ScriptedServer(_ => $"HTTP/1.1 200 OK\r\nContent-Type: video/mp4\r\n{header}\r\n\r\n{body}");
        IAssetFileDownloadRequest? ended = null;
        // Both callbacks fill the same variable, so the end is seen whichever of them is called.
        Assets.DownloadTemporaryResource(server.Url + "/creatives/square.mp4", 1, null, done => ended = done, done => ended = done);
        // The clock may run only once the server has the request; otherwise the seconds would pass
        // before the download is under way.
        app.Settle(() => !server.Received.IsEmpty);
        app.Host.RunFor(stillRunningAfter);
        Assert.Null(ended);

        app.Host.RunFor(endedWithin);
        app.Settle(() => ended is not null);
        Assert.Equal((false, AssetsRequestStatusCode.ClientClosedRequest, error), (ended!.IsSuccessful, ended.StatusCode, ended.Error));
        var temporary = Path.Combine(app.PersistentData, "Temp");
        Assert.False(Directory.Exists(temporary) && Directory.EnumerateFileSystemEntries(temporary).Any());
    }

    [Fact]
    public void A_download_within_its_limits_is_kept_whole()
    {
        // Exactly as many bytes as the limit allows, which shows that the limit itself is still
        // accepted.
        var body = Encoding.ASCII.GetBytes(new string('x', 2048));
        using var server = new ScriptedServer(_ => "HTTP/1.1 200 OK\r\nContent-Type: video/mp4\r\nContent-Length: 2048\r\n\r\n" + Encoding.ASCII.GetString(body));
        IAssetFileDownloadRequest? ended = null;
        Assets.DownloadTemporaryResource(server.Url + "/creatives/square.mp4", 1, null, done => ended = done, done => ended = done);
        app.Settle(() => ended is not null);

        Assert.True(ended!.IsSuccessful, ended.Error);
        Assert.Equal(body, File.ReadAllBytes(ended.DestinationPath));
    }
}
