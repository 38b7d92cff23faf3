using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PartyOfSix.Testing;

/// <summary>What a client sent: the request line's method and target, its headers and its body.</summary>
public sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>
/// A plain HTTP/1.1 server on a free loopback port that answers each request with the text its script returns,
/// status line and headers included; <see cref="Reply"/> makes such a text.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Func<ReceivedRequest, string> script;

    /// <param name="port">A port of one's choosing, such as one a client has tried in vain; by default a free one.</param>
    public ScriptedServer(Func<ReceivedRequest, string> script, int port = 0)
    {
        this.script = script;
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        _ = AcceptAll();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<ReceivedRequest> Received { get; } = [];

    public static string Reply(int status, string body = "", params string[] headers) =>
        $"HTTP/1.1 {status} Status\r\n{string.Concat(headers.Select(header => header + "\r\n"))}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
    }

    private async Task AcceptAll()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                _ = Serve(await listener.AcceptTcpClientAsync(stop.Token));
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

    private async Task Serve(TcpClient peer)
    {
        using (peer)
        {
            try
            {
                var stream = peer.GetStream();
                while (await Read(stream) is { } request)
                {
                    Received.Enqueue(request);
                    await stream.WriteAsync(Encoding.UTF8.GetBytes(script(request)), stop.Token);
                }
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task<ReceivedRequest?> Read(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
            {
                return null;
            }

            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var headers = lines.Skip(1).Select(line => line.Split(':', 2)).ToDictionary(parts => parts[0], parts => parts[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body, stop.Token);
        var requestLine = lines[0].Split(' ');
        return new(requestLine[0], requestLine[1], headers, Encoding.UTF8.GetString(body));
    }
}
