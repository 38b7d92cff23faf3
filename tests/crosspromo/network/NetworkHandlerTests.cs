/*
 * Exercises the network handler against real loopback sockets: a closed port, a listener that
 * never answers and scripted servers. A request is started inside the kit's runtime, the kit then
 * runs frames until the expected log line or the end of the task, and only then is the outcome
 * read. The offline flag is static and shared with the kit's own traffic, so the constructor lets
 * that traffic finish before a test begins.
 */
using System.Net;
using System.Net.Sockets;
using Halvane.CrossPromo.WaterfallSource;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

public sealed class NetworkHandlerTests : IDisposable
{
    private readonly PromoKit kit = new(deviceJson: """{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "empty" }""");

    // The kit's own requests go out at its start, and each outcome sets the one offline flag: they must be over first.
    public NetworkHandlerTests()
    {
        var source = (CrossPromoWaterfallSource)kit.Service.WaterfallsSource!;
        // Waits for both queues and the more-games content, the requests that could otherwise
        // change the offline flag in the middle of a test.
        kit.RunUntil(() => source.LastResponses.ContainsKey("default") && source.LastResponses.ContainsKey("offline") && source.MoreGames!.ContentFetched);
    }

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_server_that_cannot_be_reached_is_tried_six_times_a_window_and_then_again_after_a_rest()
    {
        // A closed port refuses at once, so the attempts fail without waiting for a timeout.
        var post = Send(() => new NetworkHandler().SendJsonPostAsync(ClosedPort(), "/api/runtime/queue", new Payload(), "[T]"));
        kit.RunUntil(() => Logged("[T] Could not retrieve data from the server after 6 attempts. Waiting 30 seconds to try again."), 60);
        // When the message about six attempts appears, five querying lines have been logged; the
        // sixth comes only after the rest, which is what the next wait looks for.
        Assert.Equal(5, Count("[T] Querying http://127.0.0.1"));
        Assert.True(NetworkHandler.Offline);
        var rested = kit.Host.Clock.GetUtcNow();
        kit.RunUntil(() => Count("[T] Querying http://127.0.0.1") == 6, 40);
        // The frames run on while the refused connection comes back from the worker, so a busy machine adds game time.
        Assert.InRange((kit.Host.Clock.GetUtcNow() - rested).TotalSeconds, 30, 40);
        // An unreachable server does not end the post: it is still pending after the rest.
        Assert.False(post.IsCompleted);
    }

    [Fact]
    public void With_early_return_a_missing_connection_ends_the_request_at_once()
    {
        // The same closed port as in the retry test, but returning early gives null instead of
        // another attempt. The offline flag is still set.
        var post = Send(() => new NetworkHandler().SendJsonPostAsync(ClosedPort(), "/api/runtime/queue", null, "[T]", returnEarly: true));
        kit.RunUntil(() => post.IsCompleted);
        Assert.Null(Outcome(post));
        Assert.True(NetworkHandler.Offline);
    }

    /// <summary>
    /// A 404 or an empty 204 gives null and a 200 gives its text, each after exactly one request.
    /// </summary>
    [Theory]
    [InlineData(404, false)]
    [InlineData(204, false)]
    [InlineData(200, true)]
    public void Answers_that_end_a_post_at_once(int status, bool hasText)
    {
        using var server = new ScriptedServer(_ => ScriptedServer.Reply(status, status == 204 ? "" : "{}"));
        // The base address carries a folder, yet the request arrives at the bare path: the path
        // given to the call replaces the folder and is not appended to it.
        var post = Send(() => new NetworkHandler().SendJsonPostAsync(server.Url + "/some/folder/", "/api/runtime/queue", new Payload(), "[T]"));
        kit.RunUntil(() => post.IsCompleted);
        Assert.Equal(hasText, Outcome(post) is not null);
        var request = Assert.Single(server.Received);
        Assert.Equal("/api/runtime/queue", request.Target);
        Assert.Equal("""{"a":1}""", request.Body);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        // Even a 404 proves that the server was reached, so it does not count as offline.
        Assert.False(NetworkHandler.Offline);
    }

    [Fact]
    public void A_server_error_is_retried_for_half_an_hour_and_then_given_up()
    {
        using var server = new ScriptedServer(_ => ScriptedServer.Reply(503, "busy"));
        var post = Send(() => new NetworkHandler().SendJsonPostAsync(server.Url, "/api/runtime/queue", null, "[T]"));
        // The limit of 3200 seconds leaves room for the whole series of retries and the rests
        // between them.
        kit.RunUntil(() => post.IsCompleted, 3200);
        Assert.Null(Outcome(post));
        // Unlike a refused connection, a server that keeps answering 503 has a last attempt: after
        // twelve the post ends with null.
        Assert.Equal(12, server.Received.Count);
        Assert.True(Logged("[T] Could not retrieve data from the server after 12 attempts. No further attempts will be made."));
    }

    [Fact]
    public void A_tracking_request_without_a_connection_is_stored_and_counted_once_when_it_gets_through()
    {
        // Kept in a variable because the stored requests are read from this same handler later.
        var handler = new NetworkHandler();
        var port = ClosedPortNumber();
        var get = Send(() => handler.SendGetAsync($"http://127.0.0.1:{port}/track?x=1", "[CP]"));
        // At least two stored entries show that more than one failed attempt was kept before the
        // server appears.
        kit.RunUntil(() => handler.Cached.Count >= 2, 10);
        Assert.True(NetworkHandler.Offline);

        // The server comes up where the address points; the next attempt delivers, and its stored copies go.
        using var server = new ScriptedServer(_ => ScriptedServer.Reply(200, "ok"), port);
        kit.RunUntil(() => get.IsCompleted, 30);
        // Gives the stored copies time to be removed, and time for a second delivery to show
        // itself if one were sent.
        kit.Host.RunFor(2);
        Assert.True(Outcome(get));
        Assert.Equal(0, handler.Cached.Count);
        // Several copies were stored but one request arrives, so a click or impression is not
        // counted twice.
        Assert.Single(server.Received);
        Assert.False(NetworkHandler.Offline);
    }

    /// <summary>
    /// A 500 counts as delivered here, although a post retries a 503: the tracker has received the
    /// request. Of these answers only the 404 gives false.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(204, true)]
    [InlineData(302, true)]
    [InlineData(404, false)]
    public void What_counts_as_a_delivered_tracking_request(int status, bool delivered)
    {
        using var server = new ScriptedServer(_ => ScriptedServer.Reply(status, "", "Location: /track"));
        var get = Send(() => new NetworkHandler().SendGetAsync(server.Url + "/track", "[CP]"));
        kit.RunUntil(() => get.IsCompleted);
        Assert.Equal(delivered, Outcome(get));
    }

    [Fact]
    public void A_server_that_stalls_leaves_the_frames_running_and_the_request_waiting()
    {
        // The listener never accepts. The system still completes the connection from its backlog,
        // so the request is neither refused nor answered and simply waits.
        using var stall = new TcpListener(IPAddress.Loopback, 0);
        stall.Start();
        var post = Send(() => new NetworkHandler().SendJsonPostAsync($"http://127.0.0.1:{((IPEndPoint)stall.LocalEndpoint).Port}", "/api/runtime/queue", null, "[T]"));
        var frame = kit.Host.Runtime.Time.FrameCount;
        kit.Host.RunFor(5);
        // Five seconds at sixty frames a second make 300 frames; fewer would mean that the waiting
        // request held up the frame loop.
        Assert.True(kit.Host.Runtime.Time.FrameCount >= frame + 300);
        Assert.False(post.IsCompleted);
    }

    [Fact]
    public void An_answer_too_large_to_hold_is_refused_without_a_retry()
    {
        // One character more than the limit. Each x is a single byte, so the length of the text is
        // also its size in bytes.
        var huge = new string('x', NetworkHandler.MostResponseBytes + 1);
        using var server = new ScriptedServer(_ => ScriptedServer.Reply(200, huge));
        var post = Send(() => new NetworkHandler().SendJsonPostAsync(server.Url, "/api/runtime/queue", null, "[T]"));
        kit.RunUntil(() => post.IsCompleted);
        Assert.Null(Outcome(post));
        // One request only: the same answer would be too large again, so it is treated as an error
        // and not retried.
        Assert.Single(server.Received);
        Assert.Contains(kit.Messages, line => line.StartsWith("[T] Unknown error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stop_ends_a_request_that_would_retry_for_ever()
    {
        var post = Send(() => new NetworkHandler().SendJsonPostAsync(ClosedPort(), "/api/runtime/queue", null, "[T]"));
        kit.Host.RunFor(2);
        // The stop is static and reaches handlers the test holds no reference to. The resume at
        // the end lifts it again for the tests that follow in the same process.
        NetworkHandler.StopAll();
        kit.RunUntil(() => post.IsCompleted);
        Assert.Null(Outcome(post));
        NetworkHandler.Resume();
    }

    private sealed class Payload
    {
        /// <summary>
        /// The field's name and value form the expected body, {"a":1}, so renaming it breaks the
        /// post test.
        /// </summary>
        public int a = 1;
    }

    // Asked only once the request has ended.
    private static T Outcome<T>(Task<T> request) => request.IsCompleted ? request.GetAwaiter().GetResult() : throw new InvalidOperationException("Still running.");

    private static string ClosedPort() => $"http://127.0.0.1:{ClosedPortNumber()}";

    /// <summary>
    /// Port 0 lets the system pick a free port. The listener is disposed on return, so nothing
    /// listens there and a connection is refused until a test opens its own server on that number.
    /// </summary>
    private static int ClosedPortNumber()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// Needs the whole line to match, while the counter below compares only the start, because the
    /// querying lines go on with a port that changes by run.
    /// </summary>
    private bool Logged(string line) => kit.Messages.Contains(line);

    private int Count(string start) => kit.Messages.Count(line => line.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Starts the request inside the runtime, where the kit's frames can carry it on. The task is
    /// assigned during that call, so it is set by the time it is returned, usually still
    /// unfinished.
    /// </summary>
    private Task<T> Send<T>(Func<Task<T>> request)
    {
        Task<T>? task = null;
        kit.Host.Runtime.Run(() => task = request());
        return task!;
    }
}
