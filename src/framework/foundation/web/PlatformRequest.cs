using System.Net;

namespace Halvane.Web;

/// <summary>
/// The request object under <see cref="WebRequest"/>: the standard headers as typed properties, the rest as raw
/// headers, and one exchange over the handler factory's client. A body leaves before the answer is awaited.
/// </summary>
internal sealed class PlatformRequest(Uri address)
{
    private readonly CancellationTokenSource abort = new();
    private Task<HttpResponseMessage>? sending;
    private HttpRequestMessage? message;
    private RequestBody? body;

    public Uri Address => address;

    public string Method { get; set; } = "GET";

    /// <summary>In milliseconds, for the whole exchange.</summary>
    public int Timeout { get; set; } = 100000;

    public DecompressionMethods AutomaticDecompression { get; set; }

    public List<KeyValuePair<string, string>> Headers { get; } = [];

    public string? Accept { get; set; }

    public string? Connection { get; set; }

    /// <summary>-1 until set; it must match the body that is written.</summary>
    public long ContentLength { get; set; } = -1;

    public string? ContentType { get; set; }

    public DateTime Date { get; set; } = DateTime.MinValue;

    public string? Expect { get; set; }

    public string? Host { get; set; }

    public DateTime IfModifiedSince { get; set; } = DateTime.MinValue;

    public bool KeepAlive { get; set; } = true;

    public string? Referer { get; set; }

    public string? TransferEncoding { get; set; }

    public string? UserAgent { get; set; }

    public bool WasAborted => abort.IsCancellationRequested;

    /// <summary>Ends the exchange when aborted or out of time, the reading of the answer included.</summary>
    public CancellationToken Token { get; private set; }

    public void Abort() => abort.Cancel();

    /// <summary>Checks and fixes what is to be sent; a header that cannot be sent is thrown here.</summary>
    public void Open(byte[]? bytes)
    {
        body = bytes is null ? null : new RequestBody(bytes);
        message = ToMessage();
    }

    /// <summary>Starts the exchange and returns once the whole body has left. A failure before then is thrown.</summary>
    public void WriteBody()
    {
        var started = Start();
        Task.WaitAny(started, body!.Written.Task);
        if (!body.Written.Task.IsCompleted && !started.IsCompletedSuccessfully)
        {
            started.GetAwaiter().GetResult();
        }
    }

    public Task<HttpResponseMessage> GetResponseAsync() => sending ?? Start();

    private Task<HttpResponseMessage> Start()
    {
        var opened = message ?? throw new InvalidOperationException("The request was not opened.");
        var client = RequestProcessor.ClientFor(AutomaticDecompression);
        var token = Token = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, TimeoutSource().Token).Token;
        return sending = Task.Run(() => client.SendAsync(opened, HttpCompletionOption.ResponseHeadersRead, token), token);
    }

    private CancellationTokenSource TimeoutSource() => new(TimeSpan.FromMilliseconds(Timeout), PartyOfSix.Engine.Runtime.Current.Clock);

    private HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), address) { Content = body };
        if (body is not null && ContentLength < 0)
        {
            ContentLength = body.Length;
        }

        if (ContentLength >= 0 && ContentLength != (body?.Length ?? 0))
        {
            throw new ProtocolViolationException($"The request declares {ContentLength} bytes of content but carries {body?.Length ?? 0}.");
        }

        foreach (var (name, value) in (ReadOnlySpan<(string, string?)>)[
            ("Content-Type", ContentType), ("Accept", Accept), ("Connection", Connection), ("Expect", Expect), ("Host", Host),
            ("Referer", Referer), ("Transfer-Encoding", TransferEncoding), ("User-Agent", UserAgent)])
        {
            if (value is not null)
            {
                Add(message, name, value);
            }
        }

        if (Date != DateTime.MinValue)
        {
            message.Headers.Date = new DateTimeOffset(DateTime.SpecifyKind(Date, DateTimeKind.Utc));
        }

        if (IfModifiedSince != DateTime.MinValue)
        {
            message.Headers.IfModifiedSince = new DateTimeOffset(DateTime.SpecifyKind(IfModifiedSince, DateTimeKind.Utc));
        }

        message.Headers.ConnectionClose = KeepAlive ? null : true;
        foreach (var (name, value) in Headers)
        {
            Add(message, name, value);
        }

        return message;
    }

    // A line break in a value would start a header, or a body, of the caller's choosing.
    private static void Add(HttpRequestMessage message, string name, string value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n') || name.AsSpan().ContainsAny('\r', '\n'))
        {
            throw new FormatException($"The header {name} holds a line break.");
        }

        if (message.Headers.NonValidated.Contains(name))
        {
            message.Headers.Remove(name);
        }

        if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content is { } content)
        {
            if (content.Headers.NonValidated.Contains(name))
            {
                content.Headers.Remove(name);
            }

            content.Headers.TryAddWithoutValidation(name, value);
        }
    }
}
