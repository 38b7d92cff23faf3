using System.Net.Http.Headers;
using PartyOfSix.Engine;

namespace Halvane.Web;

/// <summary>
/// Downloads one address at a time to a file in the background. It remembers the last answer and the last transport
/// failure it met, so that a status can be told after the end; the answer's headers stay readable.
/// </summary>
public sealed class CoreWebClient
{
    private const int DefaultTimeout = 60000;
    private const int BufferSize = 1 << 16;
    private const int WholePercent = 100;

    private readonly CancellationTokenSource cancellation = new();
    private HttpResponseMessage? response;
    private Exception? webException;
    private int timeout = DefaultTimeout;
    private volatile bool isBusy;

    /// <summary>The whole percentage received; 0 while the length is unknown.</summary>
    public event Action<int>? DownloadProgressChanged;

    /// <summary>The failure, if any, and whether the transfer was cancelled.</summary>
    public event Action<Exception?, bool>? DownloadFileCompleted;

    /// <summary>
    /// In milliseconds; only a positive value is taken. The download's watch holds the transfer to it: the transfer
    /// itself waits as long as it is let, so that a slow but steady answer is not cut off.
    /// </summary>
    public int Timeout
    {
        get => timeout;
        set => timeout = value > 0 ? value : timeout;
    }

    public bool IsBusy => isBusy;

    public HttpResponseHeaders? ResponseHeaders => response?.Headers;

    public HttpContentHeaders? ContentHeaders => response?.Content.Headers;

    /// <summary>The status of the last answer, else of the last failure, else 400.</summary>
    public int StatusCode => response is { } answered ? (int)answered.StatusCode
        : (webException as HttpRequestException)?.StatusCode is { } status ? (int)status
        : 400;

    /// <summary>The file is opened here, so one that cannot be written fails the caller, not the transfer.</summary>
    public void DownloadFileAsync(Uri address, string fileName)
    {
        var token = cancellation.Token;
        var file = token.IsCancellationRequested ? null : Create(fileName);
        isBusy = true;
        var network = Runtime.Current.Network;
        _ = Task.Run(() => Transfer(network, address, file, token));
    }

    /// <summary>Also before the transfer begins, which then ends at once as cancelled.</summary>
    public void CancelAsync() => cancellation.Cancel();

    // The folder is made here, where the file is opened: another download's clean-up on the main thread removes a
    // folder that it leaves empty, which may be this one between its making and the opening of this file.
    private static FileStream Create(string fileName)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(fileName))!;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.CreateDirectory(folder);
                return File.Create(fileName);
            }
            catch (DirectoryNotFoundException) when (attempt < 3)
            {
            }
        }
    }

    private async Task Transfer(Network network, Uri address, FileStream? file, CancellationToken token)
    {
        var (error, cancelled) = ((Exception?)null, false);
        try
        {
            await using (file)
            {
                token.ThrowIfCancellationRequested();
                using var client = new HttpClient(network.CreateHandler()) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
                var answered = response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                answered.EnsureSuccessStatusCode();
                await using var body = await answered.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                await Copy(body, file!, answered.Content.Headers.ContentLength, token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            cancelled = true;
        }
        catch (Exception exception)
        {
            webException = exception is HttpRequestException or IOException ? exception : webException;
            error = exception;
        }

        isBusy = false;
        DownloadFileCompleted?.Invoke(error, cancelled);
    }

    private async Task Copy(Stream body, FileStream file, long? length, CancellationToken token)
    {
        var buffer = new byte[BufferSize];
        while (await body.ReadAsync(buffer, token).ConfigureAwait(false) is > 0 and var count)
        {
            await file.WriteAsync(buffer.AsMemory(0, count), token).ConfigureAwait(false);
            DownloadProgressChanged?.Invoke(length is > 0 and var total ? (int)(file.Position * WholePercent / total) : 0);
        }

        await file.FlushAsync(token).ConfigureAwait(false);
    }
}
