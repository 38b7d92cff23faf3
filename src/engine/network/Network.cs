using System.Net;

namespace PartyOfSix.Engine;

/// <summary>Where every HTTP client gets its handler. Any thread may ask.</summary>
public sealed class Network
{
    public Func<bool> IsOnline { get; set; } = () => true;

    public HttpMessageHandler CreateHandler(DecompressionMethods decompression = DecompressionMethods.None) =>
        new Gate(this) { InnerHandler = new SocketsHttpHandler { AutomaticDecompression = decompression } };

    // Asked for each request, since a pooled connection would outlive the switch.
    private sealed class Gate(Network network) : DelegatingHandler
    {
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
            network.IsOnline() ? base.Send(request, cancellationToken) : throw Offline();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            network.IsOnline() ? base.SendAsync(request, cancellationToken) : Task.FromException<HttpResponseMessage>(Offline());

        private static HttpRequestException Offline() => new(HttpRequestError.ConnectionError, "The network is unreachable.");
    }
}
