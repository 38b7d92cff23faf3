/*
 * Carries one request from its settings to its events. Send copies the settings into a
 * PlatformRequest, writes a body if there is one, and hands Exchange to the thread pool. Exchange
 * awaits the answer, reads its text into a WebResponse and turns exceptions into a failed
 * response. FinalizeRequest then publishes that response and raises the events. Settings must be
 * in place before Send, because later changes do not reach the platform request.
 */
using System.Net;
using Halvane.Utility;

namespace Halvane.Web;

/// <summary>One HTTP exchange on the thread pool, without retries. A request is sent once.</summary>
public sealed partial class WebRequest
{
    private const int DefaultTimeout = 10000;

    private readonly Dictionary<string, string> customHeaders = [];
    private Action? sendCallback;
    private PlatformRequest? internalRequest;
    private HttpResponseMessage? answer;

    /// <summary>
    /// Init has an empty body; calling it is what runs the static constructor of RequestProcessor.
    /// </summary>
    static WebRequest() => RequestProcessor.Init();

    public WebRequest(string url)
        : this(url, UrlEncodedPayload.CreateFromDictionary(null))
    {
    }

    public WebRequest(string url, IWebRequestPayload payload)
    {
        (Url, Payload) = (url, payload);
        (ContentType, Method) = (payload.ContentType, payload.DefaultMethod);
    }

    public event Action? Succeeded;

    public event Action? Failed;

    public event Action? Executed;

    public static bool DispatchEventsToMainThreadByDefault { get; set; }

    public string Url { get; }

    public string ContentType { get; set; }

    public string Method { get; set; }

    /// <summary>In milliseconds, for the whole exchange.</summary>
    public int Timeout { get; set; } = DefaultTimeout;

    /// <summary>Sent as the Authorization header when not empty.</summary>
    public string Authorization { get; set; } = "";

    /// <summary>
    /// The default is copied at construction, so changing it later leaves existing requests as they
    /// are.
    /// </summary>
    public bool DispatchEventsInMainThread { get; set; } = DispatchEventsToMainThreadByDefault;

    public IWebRequestPayload Payload { get; }

    public WebResponse? Response { get; private set; }

    public bool HasResponse => Response is not null;

    public bool Sent { get; private set; }

    /// <summary>Accepts and decodes gzip and deflate answers.</summary>
    public bool AutomaticDecompression { get; set; }

    public string FullUrl => Payload.AttachToUri ? Url + Payload.Payload : Url;

    /// <summary>Takes effect when the request is sent.</summary>
    public void SetRequestHeader(string name, string value) => customHeaders[name] = value;

    /// <summary>
    /// HTTP headers are split between the answer and its content, so both are searched, in their
    /// raw form. An empty string means no answer yet or no such header.
    /// </summary>
    public string GetResponseHeader(string name) =>
        internalRequest is not null && answer is not null
        && (answer.Headers.NonValidated.TryGetValues(name, out var values) || answer.Content.Headers.NonValidated.TryGetValues(name, out values))
            ? values.ToString()
            : "";

    public void Abort() => internalRequest?.Abort();

    public void Send() => Send(null);

    /// <summary>
    /// Starts the exchange; the callback runs once, after the events. A body leaves before this returns, so a failure to
    /// send it is thrown here and raises no event; so is a header value that does not parse.
    /// </summary>
    public void Send(Action? callback)
    {
        sendCallback = callback;
        Sent = true;
        // The Uri constructor takes only an absolute address and throws on anything else, which
        // surfaces here in the caller.
        var request = internalRequest = new PlatformRequest(new Uri(FullUrl))
        {
            ContentType = ContentType,
            Timeout = Timeout,
            Method = Method,
            AutomaticDecompression = AutomaticDecompression ? DecompressionMethods.GZip | DecompressionMethods.Deflate : DecompressionMethods.None,
        };
        // Runs after the typed settings, so a custom Content-Type replaces the ContentType
        // property.
        foreach (var (name, value) in customHeaders)
        {
            ApplyHeader(request, name, value);
        }

        if (!string.IsNullOrEmpty(Authorization))
        {
            request.Headers.Add(new("Authorization", Authorization));
        }

        var bytes = Payload.BinaryData;
        if (bytes is not null)
        {
            // Set after the custom headers, so the real body length wins over a custom
            // Content-Length.
            request.ContentLength = bytes.Length;
        }

        request.Open(bytes);
        if (bytes is not null)
        {
            request.WriteBody();
        }

        // The local is captured rather than the field, so the exchange stays bound to the request
        // it was started with.
        RequestProcessor.CreateRequest(() => Exchange(request));
    }

    /// <summary>
    /// These are the expected ways for a connection to end; anything else is also logged as an
    /// error by Exchange.
    /// </summary>
    private static bool IsTransportFailure(Exception exception) =>
        exception is HttpRequestException or IOException or OperationCanceledException or WebException;

    private async Task Exchange(PlatformRequest request)
    {
        var response = new WebResponse();
        try
        {
            // Stored before the body is read, so the headers stay available even if reading the
            // body fails.
            answer = await request.GetResponseAsync().ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            response.Answered(status, answer.IsSuccessStatusCode);
            if (!answer.IsSuccessStatusCode)
            {
                // Reading goes on after this, so a 404 has both this message and the server's
                // text.
                response.Failed($"The server answered with an error: ({status}) {answer.ReasonPhrase}.");
            }

            using var reader = new StreamReader(await answer.Content.ReadAsStreamAsync(request.Token).ConfigureAwait(false));
            response.Read(await reader.ReadToEndAsync(request.Token).ConfigureAwait(false));
        }
        catch (Exception exception) when (IsTransportFailure(exception))
        {
            // Cancellation covers both abort and timeout, and WasAborted tells them apart. If the
            // body breaks off after a 200, Code stays 200 but Success becomes false.
            response.Failed(exception is OperationCanceledException ? (request.WasAborted ? "The request was aborted." : "The request timed out.") : exception.Message);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("Unhandled exception with request ({0})\n{1}", exception.GetType().Name, exception.Message);
            response.Failed(exception.Message);
        }

        FinalizeRequest(response);
    }

    private void FinalizeRequest(WebResponse response)
    {
        // Published before the events, so handlers can already read the outcome.
        Response = response;
        ExecuteEvent(response.Success ? Succeeded : Failed);
        ExecuteEvent(Executed);
        var callback = sendCallback;
        // Cleared before it is raised, so the request no longer holds the callback while that
        // runs.
        sendCallback = null;
        ExecuteEvent(callback);
    }

    /// <summary>
    /// The flag is read as each event is raised, so a change made after Send still counts.
    /// </summary>
    private void ExecuteEvent(Action? handler) => ThreadUtility.Raise(handler, DispatchEventsInMainThread);
}
