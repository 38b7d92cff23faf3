using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;
using PartyOfSix.Engine;

namespace Halvane.Web;

/// <summary>Runs the exchanges of web requests on the thread pool, over one client per runtime and decompression.</summary>
public static class RequestProcessor
{
    private static readonly ConditionalWeakTable<Network, ConcurrentDictionary<DecompressionMethods, HttpClient>> Clients;

    static RequestProcessor() => Clients = [];

    /// <summary>Makes sure the one-time set-up has run; nothing else.</summary>
    public static void Init()
    {
    }

    internal static HttpClient ClientFor(DecompressionMethods decompression)
    {
        var network = Runtime.Current.Network;
        return Clients.GetOrCreateValue(network).GetOrAdd(decompression, method => new HttpClient(network.CreateHandler(method))
        {
            Timeout = Timeout.InfiniteTimeSpan,
        });
    }

    internal static void CreateRequest(Func<Task> exchange) => _ = Task.Run(exchange);
}
