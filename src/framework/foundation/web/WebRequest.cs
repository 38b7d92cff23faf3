using System.Globalization;
using System.Net;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Web;

/// <summary>One HTTP exchange, without retries.</summary>
public sealed class WebRequest(string url, IWebRequestPayload payload)
{
    private readonly Dictionary<string, string> customHeaders = [];
    private CancellationTokenSource? cancellation;
    private HttpResponseMessage? answer;

    public WebRequest(string url)
        : this(url, UrlEncodedPayload.CreateFromDictionary(null))
    {
    }

    public event Action? Succeeded;

    public event Action? Failed;

    public event Action? Executed;

    public static bool DispatchEventsToMainThreadByDefault { get; set; }

    public string Url { get; } = url;

    public IWebRequestPayload Payload { get; } = payload;

    public string ContentType { get; set; } = payload.ContentType;

    public string Method { get; set; } = payload.DefaultMethod;

    /// <summary>In milliseconds, for the whole exchange.</summary>
    public int Timeout { get; set; } = 10000;

    public string Authorization { get; set; } = "";

    public bool DispatchEventsInMainThread { get; set; } = DispatchEventsToMainThreadByDefault;

    public bool AutomaticDecompression { get; set; }

    public WebResponse? Response { get; private set; }

    public bool HasResponse => Response is not null;

    public bool Sent { get; private set; }

    public string FullUrl => Payload.AttachToUri ? Url + Payload.Payload : Url;

    public void SetRequestHeader(string name, string value) => customHeaders[name] = value;

    public string GetResponseHeader(string name) =>
        answer is not null && (answer.Headers.NonValidated.TryGetValues(name, out var values) || answer.Content.Headers.NonValidated.TryGetValues(name, out values))
            ? values.ToString()
            : "";

    public void Abort() => cancellation?.Cancel();

    /// <summary>With a body, this returns once the body has left; a failure before then is thrown and raises no event.</summary>
    public void Send(Action? callback = null)
    {
        Sent = true;
        var request = Prepare();
        var client = new HttpClient(Runtime.Current.Network.CreateHandler(AutomaticDecompression ? DecompressionMethods.GZip | DecompressionMethods.Deflate : default))
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        var token = (cancellation = new CancellationTokenSource(TimeSpan.FromMilliseconds(Timeout), Runtime.Current.Clock)).Token;
        var sending = Task.Run(() => client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token));
        if (request.Content is RequestBody body)
        {
            Task.WaitAny(sending, body.Written.Task);
            if (!body.Written.Task.IsCompleted && !sending.IsCompletedSuccessfully)
            {
                client.Dispose();
                sending.GetAwaiter().GetResult();
            }
        }

        Task.Run(async () =>
        {
            using (client)
            {
                Response = await Receive(sending, token);
            }

            ThreadUtility.Raise(Response.Success ? Succeeded : Failed, DispatchEventsInMainThread);
            ThreadUtility.Raise(Executed, DispatchEventsInMainThread);
            ThreadUtility.Raise(callback, DispatchEventsInMainThread);
        });
    }

    private HttpRequestMessage Prepare()
    {
        var request = new HttpRequestMessage(new HttpMethod(Method), new Uri(FullUrl));
        request.Content = Payload.BinaryData is { } bytes ? new RequestBody(bytes) : null;
        Set("Content-Type", ContentType);
        foreach (var (name, value) in customHeaders)
        {
            switch (name.ToLowerInvariant())
            {
                case "date" or "if-modified-since":
                    Set(name, DateTimeOffset.Parse(value, CultureInfo.InvariantCulture).ToString("R"));
                    break;
                case "keep-alive":
                    request.Headers.ConnectionClose = !bool.Parse(value);
                    break;
                case "content-length":
                    // It must be a number, but the body's own length is what is sent.
                    _ = long.Parse(value, CultureInfo.InvariantCulture);
                    break;
                default:
                    Set(name, value);
                    break;
            }
        }

        if (!string.IsNullOrEmpty(Authorization))
        {
            Set("Authorization", Authorization);
        }

        return request;

        void Set(string name, string value)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} holds a line break.");
            }

            if (request.Headers.NonValidated.Contains(name))
            {
                request.Headers.Remove(name);
            }

            if (!request.Headers.TryAddWithoutValidation(name, value) && request.Content is { } content)
            {
                content.Headers.Remove(name);
                content.Headers.TryAddWithoutValidation(name, value);
            }
        }
    }

    private async Task<WebResponse> Receive(Task<HttpResponseMessage> sending, CancellationToken token)
    {
        var (text, code) = ("", 0);
        try
        {
            using var received = answer = await sending;
            code = (int)received.StatusCode;
            using var reader = new StreamReader(await received.Content.ReadAsStreamAsync(token));
            text = await reader.ReadToEndAsync(token);
            received.EnsureSuccessStatusCode();
            return new(text, "", code, Success: true);
        }
        catch (Exception exception)
        {
            if (exception is not (HttpRequestException or IOException or OperationCanceledException))
            {
                Log.ErrorFormat("Unhandled exception with request ({0})\n{1}", exception.GetType().Name, exception.Message);
            }

            return new(text, exception.Message, code, Success: false);
        }
    }
}
