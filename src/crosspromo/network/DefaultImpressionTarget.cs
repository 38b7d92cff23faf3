/*
 * Sends each address through its own NetworkHandler and waits for it, retries included, before the
 * next. The result is true when at least one address was delivered; a null or empty list gives
 * false. An exception from a send ends the loop, and the addresses after it are not tried.
 */
namespace Halvane.CrossPromo;

/// <summary>Reports an impression to the ad's tracking addresses, one GET after another.</summary>
public sealed class DefaultImpressionTarget : IImpressionTarget
{
    public int Priority => 0;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public async Task<bool> ExecuteImpression(AdUnit adUnit, IAdInfo adInfo)
    {
        var any = false;
        foreach (var address in adInfo.Impressions ?? [])
        {
            Log.InfoFormat("[CP] impression {0}.", address);
            if (!string.IsNullOrEmpty(address))
            {
                // The |= operator evaluates its right side even when the flag is already true, so
                // a success does not skip later sends.
                any |= await Send(address);
            }
        }

        return any;
    }

    public Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints) => ExecuteImpression(adInfo, impressionEndpoints, processUrls: true);

    public async Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls)
    {
        // Only processing needs the ad's tracking events; with processUrls false the addresses go
        // out unchanged and the events may be null.
        var addresses = processUrls
            ? (adInfo.TrackingEvents ?? throw new InvalidOperationException("The ad has no tracking events.")).ProcessUrls(impressionEndpoints)
            : impressionEndpoints;
        var any = false;
        foreach (var address in addresses)
        {
            Log.InfoFormat("[CP] Sent impression at {0}.", address);
            any |= await Send(address);
        }

        return any;
    }

    private static async Task<bool> Send(string address)
    {
        var delivered = await new NetworkHandler().SendGetAsync(address, "[CP]");
        Log.InfoFormat("[CP] Impression tracking request was {0}.", delivered ? "success" : "failure");
        return delivered;
    }
}
