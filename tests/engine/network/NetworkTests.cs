/*
 * Checks where requests made through Network's handler end up, with a scripted local server at the
 * other end. The server redirects two paths and otherwise echoes the method, host, target and body
 * it received, so that a test can read from the reply what arrived. The test class is created anew
 * for each case, so the port, the online state and the list of received requests are not carried
 * over.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class NetworkTests : IDisposable
{
    private readonly Network network = new();
    private readonly ScriptedServer server = new(request => request.Target switch
    {
        "/old" => ScriptedServer.Reply(302, "", "Location: /new?from=old"),
        "/away" => ScriptedServer.Reply(307, "", "Location: https://crosspromo.test/new"),
        _ => ScriptedServer.Reply(200, $"{request.Method} {request.Headers["Host"]}{request.Target} {request.Body}"),
    });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// A 302 turns the POST into a GET without a body, hence the space at the end, while a 307
    /// keeps both the method and the {} body. The host in the echo stays the reserved one, though
    /// the connection goes to the local port.
    /// </summary>
    [Theory]
    [InlineData("GET", "https://crosspromo.test/api/runtime/queue?x=1", "GET crosspromo.test/api/runtime/queue?x=1 ")]
    [InlineData("POST", "https://CrossPromo.test/old", "GET crosspromo.test/new?from=old ")]
    [InlineData("POST", "https://crosspromo.test/away", "POST crosspromo.test/new {}")]
    public async Task The_reserved_host_reaches_the_local_server_on_every_hop(string method, string address, string expected)
    {
        network.CrossPromoPort = server.Port;
        using var client = new HttpClient(network.CreateHandler());
        using var request = new HttpRequestMessage(new HttpMethod(method), address) { Content = method == "POST" ? new StringContent("{}") : null };

        using var response = await client.SendAsync(request);

        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Other_addresses_go_out_as_they_are_and_redirects_can_be_left_to_the_caller()
    {
        using var client = new HttpClient(network.CreateHandler(allowRedirects: false));
        using var response = await client.GetAsync(server.Url + "/old");
        Assert.Equal((302, "/new?from=old"), ((int)response.StatusCode, response.Headers.Location!.OriginalString));
        // A followed redirect would have left a second request here.
        Assert.Equal($"127.0.0.1:{server.Port}", Assert.Single(server.Received).Headers["Host"]);
    }

    [Fact]
    public async Task No_connection_is_made_offline_or_without_a_local_server()
    {
        using var client = new HttpClient(network.CreateHandler());
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync("https://crosspromo.test/api"));
        Assert.Contains("not running", error.Message);

        network.CrossPromoPort = server.Port;
        // The handler was made before this change, so the requests below fail only if it asks
        // IsOnline when it connects.
        network.IsOnline = () => false;
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync("https://crosspromo.test/api"));
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(server.Url));
        Assert.Empty(server.Received);
    }
}
