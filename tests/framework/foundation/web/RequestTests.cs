/*
 * Sends web requests to a local scripted server and checks what arrives there and what comes back.
 * The Send helper subscribes to the request's events, records them by name and passes a callback
 * that completes called. Tests await that through Ended before reading the response. Where sending
 * itself must throw, the test checks the exception instead of waiting. The server, the event list
 * and the completion belong to one test instance.
 */
using System.Net;
using System.Net.Sockets;
using Halvane.Serialization.Json;
using Halvane.Utility;
using Halvane.Web;
using PartyOfSix.Testing;
using WebRequest = Halvane.Web.WebRequest;

namespace Halvane.Tests.Web;

public sealed class RequestTests : FoundationTest
{
    private readonly ScriptedServer server = new(request => request.Target switch
    {
        "/missing" => ScriptedServer.Reply(404, "no such page"),
        _ => ScriptedServer.Reply(200, "fine", "X-Answer: 42"),
    });

    private readonly List<string> events = [];
    private readonly TaskCompletionSource called = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RequestTests() => ThreadUtility.SetMainThreadId();

    /// <summary>
    /// Binds a free port, composes the address and releases the port on return, so that nobody
    /// listens there when the request is sent.
    /// </summary>
    private static string ClosedAddress
    {
        get
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return $"http://{listener.LocalEndpoint}/nobody";
        }
    }

    /// <summary>
    /// In the query the space becomes %20, ä its two UTF-8 bytes %C3%A4, &amp; becomes %26 and /
    /// becomes %2F, so no character of a value can be taken for a separator. The GET row has no
    /// body and no content type.
    /// </summary>
    [Theory]
    [InlineData("get", "/query?a=x%20y&b=%C3%A4%26%2F", "GET", "", "")]
    [InlineData("post", "/query", "POST", "application/json", """{"name":"café","seats":[2,4]}""")]
    public async Task A_request_carries_its_payload(string kind, string target, string method, string contentType, string body)
    {
        IWebRequestPayload payload = kind == "get"
            ? UrlEncodedPayload.CreateFromDictionary([new("a", "x y"), new("b", "ä&/")])
            : JsonPayload.CreatePostFromObject(new Order { name = "café", seats = [2, 4] });
        var request = Send(new WebRequest(server.Url + "/query", payload));
        await Ended();

        var received = Assert.Single(server.Received);
        Assert.Equal((method, target, body), (received.Method, received.Target, received.Body));
        Assert.Equal(contentType, received.Headers.GetValueOrDefault("Content-Type", ""));
        // The length counts bytes and not characters: é takes two bytes in UTF-8, so the posted
        // body is one byte longer than its text. A GET without the header counts as 0, which
        // matches its empty body.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(body), int.Parse(received.Headers.GetValueOrDefault("Content-Length", "0")));
        Assert.Equal(["Succeeded", "Executed", "callback"], events);
        Assert.Equal((true, 200, "fine", "42"), (request.Response!.Success, request.Response.Code, request.Response.Text, request.GetResponseHeader("X-Answer")));
    }

    [Fact]
    public async Task Restricted_headers_go_through_typed_properties_and_others_go_raw()
    {
        var request = new WebRequest(server.Url) { Authorization = "Bearer token" };
        request.SetRequestHeader("X-Party", "six");
        // Written in small letters to show that header names are matched without regard to case.
        request.SetRequestHeader("user-agent", "Party of Six");
        request.SetRequestHeader("If-Modified-Since", "2000-01-01T10:00:00Z");
        // Keep-Alive is read as a boolean in any case, and false reaches the server as
        // "Connection: close".
        request.SetRequestHeader("Keep-Alive", "FALSE");
        request.SetRequestHeader("Content-Length", "0");
        // Range has no entry in HeaderProperties, so its text must arrive unchanged.
        request.SetRequestHeader("Range", "bytes=0-1");
        Send(request);
        await Ended();

        var headers = Assert.Single(server.Received).Headers;
        Assert.Equal(
            ["six", "Party of Six", "Sat, 01 Jan 2000 10:00:00 GMT", "close", "bytes=0-1", "Bearer token"],
            new[] { "X-Party", "User-Agent", "If-Modified-Since", "Connection", "Range", "Authorization" }.Select(name => headers[name]));
        Assert.Equal("ContentLength", WebRequest.HeaderProperties["content-LENGTH"].Name);
        Assert.False(WebRequest.HeaderProperties.ContainsKey("Range"));
    }

    /// <summary>
    /// The first three values cannot be parsed as a date, a boolean and a number. The last holds a
    /// line break, which would begin a second header on the wire.
    /// </summary>
    [Theory]
    [InlineData("Date", "yesterday")]
    [InlineData("Keep-Alive", "maybe")]
    [InlineData("Content-Length", "lots")]
    [InlineData("X-Note", "one\r\nSet-Cookie: two")]
    public void A_header_that_cannot_be_sent_fails_send_and_raises_nothing(string name, string value)
    {
        var request = new WebRequest(server.Url);
        // Accepts the bad value without complaint, as it stands outside the Throws check; the
        // refusal comes only from Send.
        request.SetRequestHeader(name, value);
        Assert.Throws<FormatException>(() => Send(request));
        // The helper had subscribed before it sent, so an empty list shows that neither Failed nor
        // the callback ran.
        Assert.Empty(events);
    }

    [Fact]
    public async Task An_error_answer_fails_with_its_status_and_body()
    {
        var request = Send(new WebRequest(server.Url + "/missing"));
        await Ended();
        Assert.Equal(["Failed", "Executed", "callback"], events);
        // An error status still yields a full response, so callers can read the server's own text.
        Assert.Equal((false, 404, "no such page"), (request.Response!.Success, request.Response.Code, request.Response.Text));
        Assert.Contains("404", request.Response.Message);
    }

    [Fact]
    public async Task Nobody_answering_fails_without_a_status_and_a_body_fails_in_send()
    {
        // Without a body the failure arrives later through the events, with code 0, no text and a
        // message. With a body, Send itself throws, so a caller has to handle both ways.
        var request = Send(new WebRequest(ClosedAddress));
        await Ended();
        Assert.Equal((false, 0, ""), (request.Response!.Success, request.Response.Code, request.Response.Text));
        Assert.NotEmpty(request.Response.Message);

        events.Clear();
        Assert.Throws<HttpRequestException>(() => new WebRequest(ClosedAddress, JsonPayload.CreatePostFromObject(1)).Send());
        Assert.Empty(events);
    }

    [Fact]
    public async Task An_abort_before_sending_changes_nothing()
    {
        var request = new WebRequest(server.Url);
        // An abort with nothing under way leaves no mark, and the same request can still be sent
        // and succeed.
        request.Abort();
        Send(request);
        await Ended();
        Assert.True(request.Response!.Success);
    }

    [Fact]
    public void Events_for_the_main_thread_wait_for_its_next_drain_and_keep_their_order()
    {
        var draining = false;
        var request = new WebRequest(server.Url) { DispatchEventsInMainThread = true };
        // Attached before Send adds the helper's handlers, so this entry comes between "Succeeded"
        // and the helper's "Executed".
        request.Executed += () => events.Add($"drained {draining}");
        Send(request);

        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                // The flag is true only around the drain, so a handler that ran while no drain was
                // under way would record False.
                draining = true;
                ThreadUtility.InvokeAwaitingCallbacks();
                draining = false;
                return events.Count == 4;
            },
            Patience));

        Assert.Equal(["Succeeded", "drained True", "Executed", "callback"], events);
    }

    /// <summary>
    /// Subscribes before sending, so no event is missed. The callback comes after Executed, so once
    /// it completes called the events before it are already in the list.
    /// </summary>
    private WebRequest Send(WebRequest request)
    {
        request.Succeeded += () => events.Add("Succeeded");
        request.Failed += () => events.Add("Failed");
        request.Executed += () => events.Add("Executed");
        request.Send(() =>
        {
            events.Add("callback");
            // A repeated callback does not throw here; it would show as an extra entry in events.
            called.TrySetResult();
        });
        return request;
    }

    private Task Ended() => called.Task.WaitAsync(Patience);

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The fields stand in the order in which the expected JSON lists them.
    /// </summary>
    private sealed class Order
    {
#pragma warning disable SA1307, SA1401 // The field names are the wire's.
        public string name = "";
        public List<int> seats = [];
#pragma warning restore SA1307, SA1401
    }
}
