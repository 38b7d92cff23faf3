/*
 * Sends a single GET and keeps its outcome in properties for the caller to read. Both public ways
 * of sending, awaited or with a callback, run the private Send, which records the status, body or
 * error, and then Conclude, which sets HasSucceeded. Connection failures and timeouts are
 * recorded, not thrown. An instance can be sent once, and its timeout must be set before that.
 * JsonApiGetRequest adds headers while it is constructed and reads the body as JSON on demand.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>One GET of a base address and a route, with its outcome checked.</summary>
public class ApiGetRequest
{
    public const string LOGPrefix = "[ApiConnector]";

    private readonly HttpRequestMessage request;
    private int timeout;
    private Task<HttpResponseMessage>? operation;
    private byte[]? body;

    public ApiGetRequest(string url, Route route)
    {
        // The slash is added whatever the base address ends with, so the address should come
        // without one at its end.
        Url = url + "/" + route.Build();
        request = new HttpRequestMessage(HttpMethod.Get, Url);
    }

    public string Url { get; }

    /// <summary>
    /// Stays false until Conclude has run, so IsDone can be true a moment earlier.
    /// </summary>
    public bool HasSucceeded { get; private set; }

    public bool BlockThread { get; set; }

    public bool IsDone => operation?.IsCompleted == true;

    public long ResponseCode { get; private set; }

    public bool IsSent => operation is not null;

    public float Progress => IsDone ? 1 : 0;

    /// <summary>
    /// Set by an error status or by a failed connection; ResponseCode tells them apart, being 0 for
    /// the latter.
    /// </summary>
    public string? Error { get; private set; }

    public string? DownloadHandlerError { get; private set; }

    /// <summary>The body came but could not be read through.</summary>
    public string? DataProcessingError { get; private set; }

    /// <summary>Whole seconds; 0 waits as long as the HTTP layer lets it.</summary>
    public int Timeout
    {
        get => timeout;
        // Read once, when sending starts. With 0, HttpClient keeps its own default of 100 seconds.
        set => timeout = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    protected byte[]? Body => body;

    protected HttpRequestMessage Request => request;

    /// <summary>
    /// A repeated call only warns and returns; it does not wait for the first one to end.
    /// </summary>
    public async Task SendAsync()
    {
        if (IsSent)
        {
            Log.WarningFormat("{0} Request has already been sent. To see if the request has been finished check {1} property.", LOGPrefix, "IsDone");
            return;
        }

        var sending = Send();
        // Holds the calling thread until the response is in, so the returned task is already
        // complete.
        if (BlockThread)
        {
            sending.GetAwaiter().GetResult();
        }
        else
        {
            await sending;
        }

        Conclude();
    }

    public void Send(Action<ApiGetRequest> requestCallback)
    {
        if (requestCallback is null)
        {
            throw new MissingCallbackException(nameof(requestCallback));
        }

        if (IsSent)
        {
            Log.WarningFormat("{0} Request has already been sent. To see if the request has been finished check {1} property.", LOGPrefix, "IsDone");
            // After an earlier send has finished, the callback gets the stored outcome at once;
            // while it is still running, the new callback is not kept.
            if (IsDone)
            {
                requestCallback(this);
            }

            return;
        }

        // Runs after failures too, so the callback has to check HasSucceeded.
        // TaskScheduler.Current is normally the thread pool's, so the callback can't count on the
        // caller's thread.
        _ = Send().ContinueWith(
            _ =>
            {
                Conclude();
                requestCallback(this);
            },
            TaskScheduler.Current);
    }

    private void Conclude()
    {
        HasSucceeded = RequestSucceeded();
        if (HasSucceeded)
        {
            Log.InfoFormat("{0} Api get request succeeded with code {1}. Full Url: {2}.", LOGPrefix, ResponseCode, Url);
        }
    }

    private async Task Send()
    {
        // A body above the limit makes the send itself fail with HttpRequestException, which ends
        // up in Error with code 0.
        using var client = new HttpClient(Runtime.Current.Network.CreateHandler()) { MaxResponseContentBufferSize = NetworkHandler.MostResponseBytes };
        if (timeout > 0)
        {
            client.Timeout = TimeSpan.FromSeconds(timeout);
        }

        // Assigned before the first await, so IsSent is true as soon as Send returns to its
        // caller. That guards against a second send, which HttpRequestMessage does not allow.
        operation = client.SendAsync(request);
        try
        {
            using var response = await operation;
            ResponseCode = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // The body of an error status is not read. A 404 gives "HTTP/1.1 404 Not Found",
                // where the version is fixed text.
                Error = "HTTP/1.1 " + ResponseCode + " " + response.ReasonPhrase;
                return;
            }

            try
            {
                body = await response.Content.ReadAsByteArrayAsync();
            }
            catch (HttpRequestException exception)
            {
                DownloadHandlerError = exception.Message;
            }
            catch (IOException exception)
            {
                DataProcessingError = exception.Message;
            }
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException)
        {
            Error = exception.Message;
            // Marks that no usable response came; RequestSucceeded relies on it to recognise a
            // connection failure or timeout.
            ResponseCode = 0;
        }
    }

    private bool RequestSucceeded()
    {
        // The order matters: a timeout sets Error as well, so code 0 is tested first. A 404 passes
        // that test and stops at Error.
        string? failure = !IsDone ? "{0} Request has not finished yet."
            : ResponseCode == 0 ? "{0} A connection error occured during a network call. Error: {1}"
            : Error is not null ? "{0} The request succeeded in communicating with the server, but received an error defined by connection protocol. Error: {1}."
            : DataProcessingError is not null ? "{0} The request succeeded in communicating with the server, but encountered an error while processing the data. Error: {1}."
            : DownloadHandlerError is not null ? "{0} Download handler encountered an error. Error: {1}"
            : body is null ? "{0} Download handler is null. This should never happen."
            : null;
        if (failure is not null)
        {
            // At most one of the three is set by a send, so their order here doesn't decide
            // anything.
            Log.ErrorFormat(failure, LOGPrefix, DownloadHandlerError ?? DataProcessingError ?? Error);
        }

        return failure is null;
    }
}

/// <summary>A GET whose JSON body becomes a record.</summary>
public sealed class JsonApiGetRequest<T> : ApiGetRequest
{
    public JsonApiGetRequest(string url, Route route)
        : this(url, route, [])
    {
    }

    public JsonApiGetRequest(string url, Route route, Dictionary<string, string> additionalRequestHeaders)
        : base(url, route)
    {
        foreach (var (name, value) in additionalRequestHeaders)
        {
            // Keys are compared with case: "accept" replaces the default value, while "Accept"
            // would become a second entry.
            RequestHeaders[name] = value;
        }

        // Copied during construction, so later changes to RequestHeaders don't reach the request.
        foreach (var (name, value) in RequestHeaders)
        {
            Request.Headers.TryAddWithoutValidation(name, value);
        }
    }

    public Dictionary<string, string> RequestHeaders { get; } = new() { ["accept"] = "application/json" };

    /// <summary>
    /// Parses the body anew on each read and gives a separate object each time. An unfinished or
    /// failed request and malformed JSON all give default, so check HasSucceeded to tell them
    /// apart.
    /// </summary>
    public T? Data
    {
        get
        {
            if (!HasSucceeded || Body is null)
            {
                return default;
            }

            try
            {
                return JsonSerializer.Deserialize<T>(Body);
            }
            catch (JsonException)
            {
                return default;
            }
        }
    }

    /// <summary>
    /// Hides the base method, so a call through an ApiGetRequest variable sends without returning
    /// data. A repeated call during the first send gives default.
    /// </summary>
    public new async Task<T?> SendAsync()
    {
        await base.SendAsync();
        return Data;
    }

    /// <summary>
    /// The callback also runs after a failure, with default as its argument.
    /// </summary>
    public void Send(Action<T?> callback)
    {
        if (callback is null)
        {
            throw new MissingCallbackException(nameof(callback));
        }

        // The base's overload by name: a lambda of one parameter would fit this one as well.
        base.Send(_ => callback(Data));
    }
}
