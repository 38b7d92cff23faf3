using System.Net;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>The base of the click targets: the click event, and the follower of click-tracking redirects.</summary>
public abstract class ClickTarget : IClickTarget
{
    /// <summary>A chain longer than this is taken for a loop and fails.</summary>
    public const int MostRedirects = 10;

    private readonly HttpClient httpClient = new(Runtime.Current.Network.CreateHandler(allowRedirects: false)) { MaxResponseContentBufferSize = NetworkHandler.MostResponseBytes };

    public static event Action<IAdInfo>? Click;

    public virtual int Priority => 0;

    public virtual void Initialize()
    {
    }

    public virtual void Deinitialize()
    {
    }

    public virtual Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo) => RaiseClick(adInfo);

    public virtual Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints) => RaiseClick(adInfo);

    private static Task<bool> RaiseClick(IAdInfo adInfo)
    {
        Click?.Invoke(adInfo);
        return Task.FromResult(true);
    }

    public abstract bool MatchStoreUrl(string url);

    /// <summary>Follows 301 and 302 until a store page, which is answered without being requested; otherwise none.</summary>
    public Task<string?> HandleRedirectClickEvent(string url) => Follow(url, 0);

    // Only a web address is requested: a handler may take a local file's as readily.
    private async Task<string?> Follow(string url, int hops)
    {
        if (hops > MostRedirects)
        {
            throw new HttpRequestException($"More than {MostRedirects} redirects from the click address.");
        }

        if (!OpenableAddress.IsWeb(url))
        {
            throw new HttpRequestException("The click address " + url + " is no web address.");
        }

        using var response = await httpClient.GetAsync(url);
        var status = response.StatusCode;
        if (status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found)
        {
            var location = response.Headers.Location is { IsAbsoluteUri: true } absolute
                ? absolute.OriginalString
                : throw new HttpRequestException("The redirect names no absolute address.");
            if (MatchStoreUrl(location))
            {
                return location;
            }

            return await Follow(location, hops + 1);
        }

        if (status == HttpStatusCode.OK)
        {
            Log.InfoFormat("[CP] Click tracking succeeded with response code {0}. Url: {1}", status, url);
        }
        else
        {
            Log.WarningFormat("[CP] Click tracking failed with response code {0}. Url: {1}", Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture), url);
        }

        return null;
    }
}
