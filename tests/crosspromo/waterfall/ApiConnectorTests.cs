/*
 * Sends JSON GET requests to a loopback server and checks what their callbacks receive. The server
 * knows a single path, /games/7, so any other id stands for a failed request. Answers come on the
 * HTTP client's threads, so each test runs the host until its Heard object reports that the
 * callback came, and reads the value after that.
 */
using System.Text;
using Halvane.CrossPromo.WaterfallSource.ApiConnector.Networking;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

public sealed class ApiConnectorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly LoopbackServer server = new();

    public ApiConnectorTests() => server.Answer("/games/7", Encoding.UTF8.GetBytes("""{ "Name": "Bakery Rush" }"""), "application/json");

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData("7", "Bakery Rush")]
    [InlineData("8", null)]
    public void A_callback_hears_the_parsed_answer_of_a_get(string id, string? expectedName)
    {
        var request = new JsonApiGetRequest<Game>(server.Url(""), new Route("games/{id}", new() { ["{id}"] = id }));
        var heard = new Heard<Game?>();
        request.Send(heard.Take);
        host.RunUntil(() => heard.Came, OwnScreenWaits.GameSecondsForOtherThreads);

        Assert.Equal(expectedName, heard.Value?.Name);
        Assert.Equal(expectedName is not null, request.HasSucceeded);
        // The route's {id} is replaced before sending, so the server sees /games/7 or /games/8.
        // The failed request still calls back, with null.
        Assert.Equal(["/games/" + id], server.Asked);
    }

    [Fact]
    public void The_plain_callback_finds_the_request_answered()
    {
        var request = new JsonApiGetRequest<Game>(server.Url(""), new Route("games/7"));
        // The cast below picks the base class's Send, whose callback is given the request itself
        // instead of the parsed game.
        var heard = new Heard<ApiGetRequest>();
        ((ApiGetRequest)request).Send(heard.Take);
        host.RunUntil(() => heard.Came, OwnScreenWaits.GameSecondsForOtherThreads);

        Assert.Same(request, heard.Value);
        Assert.True(request.HasSucceeded);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("Bakery Rush", request.Data?.Name);
    }

    [Fact]
    public void A_missing_callback_is_refused_by_name()
    {
        var request = new JsonApiGetRequest<Game>(server.Url(""), new Route("games/7"));
        var plain = Assert.ThrowsAny<ArgumentNullException>(() => ((ApiGetRequest)request).Send(null!));
        var typed = Assert.ThrowsAny<ArgumentNullException>(() => request.Send((Action<Game?>)null!));

        Assert.Equal(("requestCallback", "Cannot be null:requestCallback"), (plain.ParamName, plain.Message));
        Assert.Equal(("callback", "Cannot be null:callback"), (typed.ParamName, typed.Message));
        // Both overloads check the callback before anything is sent, so the request is still
        // unsent.
        Assert.False(request.IsSent);
    }

    public sealed record Game(string Name);

    // The callbacks come from the HTTP client's own threads.
    private sealed class Heard<T>
    {
        /// <summary>
        /// Volatile, and written after Value, so a thread that sees true also sees the value.
        /// Swapping the two writes in Take would break that.
        /// </summary>
        private volatile bool came;

        public bool Came => came;

        public T? Value { get; private set; }

        public void Take(T value)
        {
            Value = value;
            came = true;
        }
    }
}
