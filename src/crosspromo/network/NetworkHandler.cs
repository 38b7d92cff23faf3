/*
 * Sends posts and GETs through one HttpClient that lives as long as the current runtime. StopAll
 * cancels the token shared by the sends, and later sends end at once until Resume or a new runtime
 * supplies a fresh one. A retried post loops over PostOnce, which turns each answer into an
 * Outcome, while a RetryCycle rules the attempts and waits. Cancelling and stored addresses belong
 * to one handler; the offline flag and the stop token are common to all. Callers see null for a
 * post that yielded no usable answer.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// The cross-promotion network's HTTP sender: JSON posts to the server and tracking GETs, retried on a fixed
/// schedule, with one process-wide flag for a request that found no connection. Make a new one per request.
/// </summary>
public sealed partial class NetworkHandler
{
    /// <summary>More than any queue response needs; a larger answer is refused rather than held in memory.</summary>
    internal const int MostResponseBytes = 4 << 20;

    // Process-wide for the requests, but each runtime starts online, as a new process would.
    private static readonly RuntimeLocal<bool> offline = new();
    /// <summary>
    /// Runtime, client and stop source are replaced together as one record, so a reader never sees
    /// a client from one runtime with the stop source of another. Read it through Current.
    /// </summary>
    private static Shared? shared;

    /// <summary>
    /// Held per handler, so a replay sends only addresses that failed on this same instance.
    /// </summary>
    private readonly CachedRequests cachedRequests = new();
    /// <summary>
    /// Volatile because the sending loop may run on another thread than CancelRequests.
    /// </summary>
    private volatile bool stopDownload;

    public static bool Offline
    {
        get => offline.Value;
        private set => offline.Value = value;
    }

    /// <summary>The device reports that the internet cannot be reached.</summary>
    public static bool IsNetworkNotReachable => !Runtime.Current.Network.IsOnline();

    /// <summary>One client for the process, made from the engine's handler factory; it follows redirects by itself.</summary>
    internal static HttpClient Client => Current.Client;

    internal CachedRequests Cached => cachedRequests;

    private static TimeProvider Clock => Runtime.Current.Clock;

    private static Shared Current
    {
        get
        {
            var runtime = Runtime.Current;
            var known = Volatile.Read(ref shared);
            // A changed runtime falls through to a new client and stop source, so a stop in the
            // old runtime does not carry over.
            if (known?.Runtime == runtime)
            {
                return known;
            }

            // An answer above the limit, 4 << 20 or 4,194,304 bytes, raises
            // ConfigurationLimitExceeded, which the connection catches leave out so that it is not
            // taken for a lost connection.
            var fresh = new Shared(runtime, new HttpClient(runtime.Network.CreateHandler()) { MaxResponseContentBufferSize = MostResponseBytes }, new CancellationTokenSource());
            // Of two threads racing here one wins, and the other returns the winner's record. Were
            // each to keep its own, StopAll would miss the requests holding the losing token.
            return Interlocked.CompareExchange(ref shared, fresh, known) == known ? fresh : Volatile.Read(ref shared)!;
        }
    }

    private static CancellationToken Stopping => Current.Stop.Token;

    /// <summary>
    /// Sets a flag and cancels no token: a request already on the wire runs to its end and its
    /// answer still counts. Nothing clears the flag, so the handler stays cancelled.
    /// </summary>
    public void CancelRequests() => stopDownload = true;

    /// <summary>Ends every request's waits and retries, as when the application quits.</summary>
    public static void StopAll() => Current.Stop.Cancel();

    /// <summary>After a stop, for the kit's next start.</summary>
    public static void Resume()
    {
        if (Current.Stop.IsCancellationRequested)
        {
            // A cancelled source cannot be used again, so the record is copied with a new one and
            // the same client. If another thread has replaced the record meanwhile, that one
            // stays. Requests begun before the stop keep their cancelled token.
            var known = Current;
            Interlocked.CompareExchange(ref shared, known with { Stop = new CancellationTokenSource() }, known);
        }
    }

    internal static void SetOffline(bool value) => Offline = value;

    public Task<string?> SendJsonPostAsync(string serverUrl, string apiRoute, object? payload, string logPrefix) =>
        SendJsonPostAsync(serverUrl, apiRoute, payload, logPrefix, returnEarly: false);

    public async Task<string?> SendJsonPostAsync(string serverUrl, string apiRoute, object? payload, string logPrefix, bool returnEarly)
    {
        // A malformed base address throws here, outside the try, and reaches the caller. A base
        // path /v1?x=1 with route q gives /q without the query.
        var address = RouteOf(serverUrl, apiRoute);
        // Serialized once, so each attempt sends the same text even if the payload object changes
        // during a wait.
        var body = Json.SerializeToString(payload);
        Log.InfoFormat("{0} Sent at {1}, payload -> {2}.", logPrefix, serverUrl, body);
        // Taken once for the whole send: a Resume during a wait does not revive this request.
        var token = Stopping;
        var cycle = new RetryCycle(Clock, logPrefix);
        if (Cancelled(logPrefix))
        {
            return null;
        }

        try
        {
            while (await cycle.BeforeAttempt(() => Cancelled(logPrefix), token).ConfigureAwait(false))
            {
                if (cycle.Attempts > 1)
                {
                    Log.InfoFormat("{0} Querying {1} on retry attempt {2}.", logPrefix, address, cycle.Attempts);
                }

                var outcome = await PostOnce(address, body, logPrefix, cycle, token).ConfigureAwait(false);
                if (outcome.Done)
                {
                    return outcome.Text;
                }

                // Early return applies only to a missing connection or a time-out; a server error
                // is still retried.
                if (returnEarly && outcome.Unreachable)
                {
                    return null;
                }

                await cycle.WaitAndDouble(token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The application is quitting: nobody waits for the answer any more.
        }

        return null;
    }

    /// <summary>
    /// One attempt only, which neither reads the cancel flag nor changes Offline; StopAll does end
    /// it.
    /// </summary>
    public async Task<string?> SendJsonPostAsyncNoRetries(string serverUrl, string apiRoute, object? payload, string logPrefix)
    {
        var address = RouteOf(serverUrl, apiRoute);
        try
        {
            using var response = await Client.PostAsync(address, JsonBody(Json.SerializeToString(payload)), Stopping).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var text = await response.Content.ReadAsStringAsync(Stopping).ConfigureAwait(false);
            switch (code)
            {
                case >= 200 and <= 299:
                    return text;
                // Must stand before the 400 case, which has no upper bound and would otherwise
                // take the server errors too.
                case >= 500:
                    Log.WarningFormat("{0} Request failed due to server error {1} Status code {2}", logPrefix, text, code);
                    break;
                case >= 400:
                    Log.ErrorFormat("{0} Request failed due to request error {1} Status code {2}", logPrefix, text, code);
                    break;
                default:
                    Log.ErrorFormat("{0} Request failed due to unknown error {1} Status code {2}", logPrefix, text, code);
                    break;
            }
        }
        catch (HttpRequestException exception) when (exception.HttpRequestError != HttpRequestError.ConfigurationLimitExceeded)
        {
            Log.InfoFormat("{0} No connection to the server.", logPrefix);
        }
        catch (OperationCanceledException)
        {
            // Reached after StopAll as well as after a time-out, since this catch does not look at
            // the token.
            Log.WarningFormat("{0} The request has timed out.", logPrefix);
        }

        return null;
    }

    /// <summary>The base address with its path replaced by the route.</summary>
    internal static Uri RouteOf(string serverUrl, string apiRoute) => new UriBuilder(new Uri(serverUrl)) { Path = apiRoute, Query = "" }.Uri;

    // UTF-8 as the server expects, under the bare media type: it is told no charset.
    private static ByteArrayContent JsonBody(string body) => new(Encoding.UTF8.GetBytes(body)) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } };

    private bool Cancelled(string logPrefix)
    {
        if (stopDownload)
        {
            Log.InfoFormat("{0} The request has been cancelled.", logPrefix);
        }

        return stopDownload;
    }

    /// <summary>
    /// Done ends the caller's loop, with or without text; NoConnection and Retry both lead to
    /// another wait, but only the first lets returnEarly give up. Cancellation by the stop token is
    /// not turned into an outcome and passes to the caller's catch.
    /// </summary>
    private async Task<Outcome> PostOnce(Uri address, string body, string logPrefix, RetryCycle cycle, CancellationToken token)
    {
        HttpResponseMessage response;
        try
        {
            response = await Client.PostAsync(address, JsonBody(body), token).ConfigureAwait(false);
        }
        catch (HttpRequestException exception) when (exception.HttpRequestError != HttpRequestError.ConfigurationLimitExceeded)
        {
            Offline = true;
            Log.InfoFormat("{0} No connection to the server.", logPrefix);
            return Outcome.NoConnection;
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            // HttpClient reports its own time-out as a cancellation; the filter tells it from a
            // stop by the token still being live.
            Offline = true;
            Log.InfoFormat("{0} The request has timed out.", logPrefix);
            return Outcome.NoConnection;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Other failures, an oversized answer among them, finish the send without a retry.
            Offline = true;
            Log.WarningFormat("{0} Unknown error: {1}.", logPrefix, exception.Message);
            return Outcome.Finished(null);
        }

        using (response)
        {
            // Any status, even a 500, proves that the server was reached.
            Offline = false;
            var code = (int)response.StatusCode;
            switch (code)
            {
                case >= 400 and <= 499:
                    Log.ErrorFormat("{0} Request failed with status code {1}. No retry attempts will be made. Request sent:{2}. Response received:{3}", logPrefix, code, body, await ReadSafely(response, token).ConfigureAwait(false));
                    return Outcome.Finished(null);
                case >= 500:
                    Log.ErrorFormat(
                        "{0} Request failed with status code {1}. This failure is eligible for retry attempts. Request sent:{2}. Response received:{3}. Waiting {4} seconds to retry.",
                        [logPrefix, code, body, await ReadSafely(response, token).ConfigureAwait(false), cycle.Delay]);
                    // Recorded on the cycle, which outlives this attempt; the default case below
                    // also retries but leaves it unset.
                    cycle.SawServerError = true;
                    return Outcome.Retry;
                case 204:
                    Log.InfoFormat("{0} Queue request was successful, but no content has been received.", logPrefix);
                    // A 204 gives null, whereas a 200 with an empty body gives an empty string.
                    return Outcome.Finished(null);
                case >= 200 and <= 299:
                    try
                    {
                        var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
                        Log.InfoFormat("{0} JSON RESPONSE {1}", logPrefix, text);
                        return Outcome.Finished(text);
                    }
                    catch (Exception exception) when (exception is not OperationCanceledException || !token.IsCancellationRequested)
                    {
                        // An unreadable body is final and not retried; only a stop escapes the
                        // filter above.
                        Log.ErrorFormat("{0} Exception occured while parsing response content: {1}.", logPrefix, exception.Message);
                        return Outcome.Finished(null);
                    }

                // Takes what no case above matched, such as 304.
                default:
                    Log.WarningFormat("{0} Could not fetch data from server on attempt {1}. Http return code: {2}. Waiting {3} seconds to retry.", [logPrefix, cycle.Attempts, code, cycle.Delay]);
                    return Outcome.Retry;
            }
        }
    }

    /// <summary>
    /// The body is wanted only for a log line, so a failed read becomes an empty string and the
    /// status still decides the outcome.
    /// </summary>
    private static async Task<string> ReadSafely(HttpResponseMessage response, CancellationToken token)
    {
        try
        {
            return await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>
    /// Unreachable matters only while Done is false, and Text only when it is true.
    /// </summary>
    private readonly record struct Outcome(bool Done, bool Unreachable, string? Text)
    {
        public static readonly Outcome NoConnection = new(false, true, null);
        public static readonly Outcome Retry = new(false, false, null);

        public static Outcome Finished(string? text) => new(true, false, text);
    }

    /// <summary>
    /// CompareExchange compares records by reference, while == compares their three members.
    /// </summary>
    private sealed record Shared(Runtime Runtime, HttpClient Client, CancellationTokenSource Stop);
}
