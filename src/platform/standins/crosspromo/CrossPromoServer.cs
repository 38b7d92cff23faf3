/*
 * Runs a small HTTP server for the game's cross-promotion requests. Start calls the constructor,
 * which opens the listener, tells the network layer its port and starts ServeAsync. That loop
 * accepts connections and gives each to Serve, which reads one request, journals it, lets Route
 * choose a status, type, body and redirect, and writes the answer. Queue and MoreGamesQuery shape
 * their answers by the device setting, and File reads creatives from disk. Dispose cancels the
 * stop token, which ends the loop and the connections under way.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The cross-promotion server, played on a free loopback port that the engine routes the reserved host to. It
/// answers the queue requests, serves the creatives, counts impressions and sends clicks on to the store. Every
/// request goes into the journal as it comes.
/// </summary>
public sealed class CrossPromoServer : IDisposable
{
    public const string Client = "CrossPromoServer";

    /// <summary>
    /// In the data folder: a file here is served in place of the shipped creative of the same path, so that a phone can
    /// be given a server whose video is damaged, say, to see what the game makes of it.
    /// </summary>
    public const string OwnCreativesFolder = "creatives";
    private const int MostBodyBytes = 1 << 16;
    /// <summary>
    /// Limits the reading of a request, so that a silent client does not hold its connection open;
    /// the answer is written under the stop token alone.
    /// </summary>
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Runtime runtime;
    private readonly Device device;
    private readonly Journal journal;
    private readonly string creatives;

    private CrossPromoServer(Runtime runtime, Device device, Journal journal, string creatives)
    {
        (this.runtime, this.device, this.journal, this.creatives) = (runtime, device, journal, Path.GetFullPath(creatives));
        // Comes before the two lines below: port 0 is replaced by a real one only when the
        // listener starts, and ServeAsync can accept only from a started listener.
        listener.Start();
        runtime.Network.CrossPromoPort = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = ServeAsync();
    }

    /// <summary>The creatives that the build ships beside the stand-ins.</summary>
    public static string ShippedCreatives => Path.Combine(AppContext.BaseDirectory, "crosspromo", "creatives");

    public static CrossPromoServer Start(Runtime runtime, Device device, Journal journal, string? creatives = null) =>
        new(runtime, device, journal, creatives ?? ShippedCreatives);

    /// <summary>
    /// Takes the port back first, so that the network layer no longer holds it when the listener
    /// closes. The cancelled token then ends the pending accept, which ServeAsync takes as its
    /// signal to return.
    /// </summary>
    public void Dispose()
    {
        runtime.Network.CrossPromoPort = 0;
        stop.Cancel();
        listener.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var peer = await listener.AcceptTcpClientAsync(stop.Token);
                _ = Task.Run(() => Serve(peer));
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                // One peer that went away before it was taken; the others are still served, until the stop.
            }
        }
    }

    // One request a connection, closed after the answer.
    private async Task Serve(TcpClient peer)
    {
        using (peer)
        {
            try
            {
                var stream = peer.GetStream();
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(RequestTimeout);
                var request = await HttpRequestReader.Read(stream, MostBodyBytes, timeout.Token);
                // Without a request the connection closes with neither an answer nor a journal
                // entry.
                if (request is null)
                {
                    return;
                }

                // Comes before the routing, so that a request that ends in a 404 is recorded too;
                // an empty body is recorded as null.
                journal.Record(Client, request.Method, request.Target, request.Body.Length == 0 ? null : request.Body);
                // The host only makes the target a whole address that Uri can split into path and
                // query; it is not contacted.
                var uri = new Uri("http://localhost" + (request.Target.StartsWith('/') ? request.Target : "/" + request.Target));
                var (status, type, bytes, location) = Route(request.Method, uri.AbsolutePath, System.Web.HttpUtility.ParseQueryString(uri.Query), request.Body);
                // There are just two reason phrases, so the redirect goes out as 302 OK and a
                // missing file as 404 Error.
                var head = new StringBuilder($"HTTP/1.1 {status} {(status < 400 ? "OK" : "Error")}\r\n");
                if (type is not null)
                {
                    head.Append("Content-Type: ").Append(type).Append("\r\n");
                }

                if (location is not null)
                {
                    head.Append("Location: ").Append(location).Append("\r\n");
                }

                head.Append("Content-Length: ").Append(bytes.Length).Append("\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                await stream.WriteAsync(bytes, stop.Token);
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException or SocketException or UriFormatException)
            {
                // The client went away or sent nonsense, or the server is stopping.
            }
        }
    }

    /// <summary>
    /// A null type or location leaves out that header, so the click route sends a redirect with no
    /// content type and an empty body. The method counts as well as the path: a GET of the queue
    /// route gives a 404.
    /// </summary>
    private (int Status, string? Type, byte[] Body, string? Location) Route(string method, string path, System.Collections.Specialized.NameValueCollection query, string body)
    {
        switch (method, path)
        {
            case ("POST", "/api/runtime/queue"):
                return Queue(body);
            case ("POST", MoreGamesCatalog.QueryRoute):
                return MoreGamesQuery();
            case ("GET", MoreGamesCatalog.PageRoute):
                return (200, "text/html", MoreGamesCatalog.Page(creatives), null);
            case ("GET", "/templates/banner-container.html"):
                return File("banner-container.html");
            case ("GET", _) when path.StartsWith("/creatives/", StringComparison.Ordinal):
                return File(path["/creatives/".Length..]);
            case ("GET", "/track/impression"):
                return (200, "text/plain", "counted"u8.ToArray(), null);
            // The query parser has decoded app, so it is escaped again before it goes into the new
            // address. An absent or empty app does not match this case and gives a 404.
            case ("GET", "/track/click") when query["app"] is { Length: > 0 } app:
                return (302, null, [], "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(app) + "&utm_source=pellmoor_crosspromo");
            default:
                return NotFound;
        }
    }

    private static (int, string?, byte[], string?) NotFound => (404, "text/plain", "not found"u8.ToArray(), null);

    private (int, string?, byte[], string?) Queue(string body)
    {
        var answer = device.Settings.CrossPromoAnswer;
        if (answer == CrossPromoAnswer.Error)
        {
            return (503, "application/json", """{"error":"The queue service is unavailable."}"""u8.ToArray(), null);
        }

        // Status 200 with JSON that stops in the middle of a string, so the client meets the
        // failure in parsing and not in the status.
        if (answer == CrossPromoAnswer.Broken)
        {
            return (200, "application/json", """{"productId": "com.dorrin.partyofsix", "queues": [ {"adUnit": "banner", "queue": [ {"productName": """u8.ToArray(), null);
        }

        JsonNode? query;
        try
        {
            query = JsonNode.Parse(body);
        }
        catch (JsonException)
        {
            return (400, "application/json", """{"error":"The request is no JSON."}"""u8.ToArray(), null);
        }

        // Without an adUnits array the set is empty, and the answer then lists no queues.
        var units = query?["adUnits"] is JsonArray list ? list.Select(unit => unit?.GetValue<string>() ?? "").ToHashSet() : [];
        var response = Catalog.Response(query?["productId"]?.GetValue<string>() ?? "", query?["queueName"]?.GetValue<string>() ?? "default", units, answer == CrossPromoAnswer.Empty);
        return (200, "application/json", Encoding.UTF8.GetBytes(response.ToJsonString()), null);
    }

    /// <summary>
    /// Follows the same setting as Queue, so one choice in the device settings breaks or empties
    /// both services; the request body is not read.
    /// </summary>
    private (int, string?, byte[], string?) MoreGamesQuery() => device.Settings.CrossPromoAnswer switch
    {
        CrossPromoAnswer.Error => (503, "application/json", """{"error":"The more-games service is unavailable."}"""u8.ToArray(), null),
        CrossPromoAnswer.Broken => (200, "application/json", """{"htmlUrl": "https://crosspromo.test/moregames/index.html", "clickTargets": { "com.dorrin."""u8.ToArray(), null),
        var answer => (200, "application/json", Encoding.UTF8.GetBytes(MoreGamesCatalog.Response(empty: answer == CrossPromoAnswer.Empty).ToJsonString()), null),
    };

    // Only what lies in a creatives folder is served, whatever the path says.
    private (int, string?, byte[], string?) File(string relative)
    {
        // The data folder is tried first, so a tidepool/video.mp4 there hides the shipped one; the
        // shipped folder is searched only when the first gives null.
        var full = Within(Path.GetFullPath(Path.Combine(runtime.Paths.Root, OwnCreativesFolder)), relative) ?? Within(creatives, relative);
        if (full is null)
        {
            return NotFound;
        }

        var type = Path.GetExtension(full) switch
        {
            ".html" => "text/html",
            ".png" => "image/png",
            ".gif" => "image/gif",
            ".mp4" => "video/mp4",
            _ => "application/octet-stream",
        };
        return (200, type, System.IO.File.ReadAllBytes(full), null);
    }

    /// <summary>
    /// GetFullPath resolves any .. before the comparison, so ../x ends outside the folder and gives
    /// null, as does a missing file. The separator added to the prefix keeps a neighbour such as
    /// creatives-old from counting as creatives. The folder must be absolute and have no separator
    /// at its end.
    /// </summary>
    private static string? Within(string folder, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(folder, Uri.UnescapeDataString(relative)));
        return full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && System.IO.File.Exists(full) ? full : null;
    }
}
