/*
 * Carries out a click on Android in two forms: one for an ad with a single target, and one for a
 * page of several apps, where the caller names the app and its tracking addresses. Both request
 * the tracking addresses before anything opens, and both log an exception from tracking or opening
 * and turn it into false. Only the first form lets the tracking answers decide what is opened.
 */
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.Android;

/// <summary>Tracks the click, then opens the store page that the tracking led to, the server's store link, the app or its store page.</summary>
public sealed class ClickTargetAndroid : ClickTarget
{
    public override int Priority => 100;

    public override bool MatchStoreUrl(string url) => OpenableAddress.IsGooglePlayPage(url);

    public override async Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo)
    {
        try
        {
            await base.ExecuteClick(adUnit, adInfo);
            var storeAddress = "";
            // A repeated click is not tracked again but still opens something, from the store link
            // onwards.
            if (!adInfo.AlreadyClicked)
            {
                // Requests run one after another, and all are made even once a store address is
                // known; the first non-empty answer wins.
                foreach (var address in adInfo.Clicks ?? [])
                {
                    var answer = await HandleRedirectClickEvent(address);
                    if (storeAddress.Length == 0 && !string.IsNullOrEmpty(answer))
                    {
                        storeAddress = answer;
                    }
                }
            }

            if (storeAddress.Length > 0)
            {
                Runtime.Current.Links.Open(storeAddress);
            }
            else if (!string.IsNullOrEmpty(adInfo.StoreUrl))
            {
                // The one branch whose own result is returned; the others count as done once their
                // call returns.
                return OpenableAddress.Open(adInfo.StoreUrl, "store address");
            }
            else if (adInfo.IsInstalled)
            {
                AndroidStore.OpenAppDirectly(adInfo.BundleId ?? "");
            }
            else
            {
                AndroidStore.OpenStore(adInfo);
            }

            return true;
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[CP] Could not execute target on Android due to exception: {0}", exception);
            return false;
        }
    }

    public override async Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints)
    {
        try
        {
            foreach (var address in trackingEndpoints)
            {
                // The answer is dropped, because appId already decides what opens.
                await HandleRedirectClickEvent(address);
            }

            if (adInfo.IsInstalled)
            {
                AndroidStore.OpenAppDirectly(appId);
            }
            else
            {
                AndroidStore.OpenStore(appId, adInfo.VendorBundleId ?? "", adInfo.UtmSource);
            }
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[CP] Could not execute target on Android due to exception: {0}", exception);
            return false;
        }

        // Reached only when tracking and opening did not throw. It stands outside the try, so an
        // exception from the base goes to the caller, unlike in the other form.
        return await base.ExecuteClick(adUnit, adInfo, appId, trackingEndpoints);
    }
}
