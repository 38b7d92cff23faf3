using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace PartyOfSix.Testing;

/// <summary>A real HTTP server on a free loopback port that answers each path as told and counts what it is asked.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Reply> answers = new();
    private readonly ConcurrentQueue<string> asked = new();
    private readonly int port;

    public LoopbackServer()
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = ServeAsync();
    }

    /// <summary>Each request's path with its query, in the order they came.</summary>
    public IReadOnlyCollection<string> Asked => asked;

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{port}{pathAndQuery}";

    /// <param name="contentType">None sends no Content-Type at all.</param>
    /// <param name="heldUntil">The body is sent once this has ended; requests are served side by side meanwhile.</param>
    public void Answer(string path, byte[] body, string? contentType = null, int status = 200, Task? heldUntil = null) =>
        answers[path] = new Reply(status, contentType, body, heldUntil ?? Task.CompletedTask);

    public int CountOf(string path) => asked.Count(request => request == path || request.StartsWith(path + "?", StringComparison.Ordinal));

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var path = context.Request.Url!.PathAndQuery;
            asked.Enqueue(path);
            var answer = answers.GetValueOrDefault(path) ?? answers.GetValueOrDefault(context.Request.Url.AbsolutePath) ?? new Reply(404, null, [], Task.CompletedTask);
            if (answer.HeldUntil.IsCompleted)
            {
                await RespondAsync(context.Response, answer);
            }
            else
            {
                _ = RespondAsync(context.Response, answer);
            }
        }
    }

    private static async Task RespondAsync(HttpListenerResponse reply, Reply answer)
    {
        await answer.HeldUntil;
        using var response = reply;
        response.StatusCode = answer.Status;
        if (answer.ContentType is { } type)
        {
            response.AddHeader("Content-Type", type);
        }

        response.ContentLength64 = answer.Body.Length;
        try
        {
            await response.OutputStream.WriteAsync(answer.Body);
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
        {
            // The client went away, or the server closed; the next request is served as usual.
        }
    }

    private sealed record Reply(int Status, string? ContentType, byte[] Body, Task HeldUntil);
}
