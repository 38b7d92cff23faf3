using System.Net;

namespace PartyOfSix.Engine;

/// <summary>
/// Where every HTTP client gets its handler. Any thread may ask. The reserved host goes to the local
/// cross-promotion server, over plain HTTP on loopback; every other address goes to the network as it is.
/// </summary>
public sealed class Network
{
    public const string CrossPromoHost = "crosspromo.test";

    private const int MostRedirects = 50;

    private int crossPromoPort;

    public Func<bool> IsOnline { get; set; } = () => true;

    /// <summary>The loopback port of the local cross-promotion server; 0 while none runs.</summary>
    public int CrossPromoPort
    {
        get => Volatile.Read(ref crossPromoPort);
        set => Volatile.Write(ref crossPromoPort, value is >= 0 and <= IPEndPoint.MaxPort ? value : throw new ArgumentOutOfRangeException(nameof(value)));
    }

    public HttpMessageHandler CreateHandler(DecompressionMethods decompression = DecompressionMethods.None, bool allowRedirects = true) =>
        new Gate(this, allowRedirects) { InnerHandler = new SocketsHttpHandler { AutomaticDecompression = decompression, AllowAutoRedirect = false } };

    /// <summary>Where a request for this address really goes.</summary>
    public Uri Route(Uri address)
    {
        if (!address.IsAbsoluteUri || !address.Host.Equals(CrossPromoHost, StringComparison.OrdinalIgnoreCase))
        {
            return address;
        }

        var port = CrossPromoPort;
        return port == 0
            ? throw new HttpRequestException(HttpRequestError.ConnectionError, "The cross-promotion server is not running.")
            : new UriBuilder(address) { Scheme = Uri.UriSchemeHttp, Host = IPAddress.Loopback.ToString(), Port = port }.Uri;
    }

    // The switch and the route are asked on every hop, since a pooled connection would outlive the switch and a
    // redirect may lead to the reserved host or away from it.
    private sealed class Gate(Network network, bool allowRedirects) : DelegatingHandler
    {
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Follow(request, synchronous: true, cancellationToken).GetAwaiter().GetResult();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Follow(request, synchronous: false, cancellationToken);

        private static bool IsRedirect(HttpResponseMessage response) =>
            response.Headers.Location is not null && (int)response.StatusCode is 300 or 301 or 302 or 303 or 307 or 308;

        private async Task<HttpResponseMessage> Follow(HttpRequestMessage request, bool synchronous, CancellationToken cancellationToken)
        {
            var address = request.RequestUri ?? throw new InvalidOperationException("The request has no address.");
            var ownHost = request.Headers.Host;
            for (var hop = 0; ; hop++)
            {
                if (!network.IsOnline())
                {
                    throw new HttpRequestException(HttpRequestError.ConnectionError, "The network is unreachable.");
                }

                request.RequestUri = network.Route(address);
                request.Headers.Host = request.RequestUri == address ? ownHost : address.Authority;
                var response = synchronous ? base.Send(request, cancellationToken) : await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
                if (!allowRedirects || hop == MostRedirects || !IsRedirect(response)
                    || new Uri(address, response.Headers.Location!) is not { IsAbsoluteUri: true } next
                    || (next.Scheme == Uri.UriSchemeHttp && address.Scheme == Uri.UriSchemeHttps)
                    || next.Scheme is not ("http" or "https"))
                {
                    return response;
                }

                var status = (int)response.StatusCode;
                response.Dispose();
                if ((status == 303 && request.Method != HttpMethod.Head) || (status is 300 or 301 or 302 && request.Method == HttpMethod.Post))
                {
                    (request.Method, request.Content) = (HttpMethod.Get, null);
                }

                request.Headers.Authorization = null;
                address = next;
            }
        }
    }
}
