/*
 * Fills in the interstitial's part of FullscreenAd: its plugin class and show method,
 * InterstitialController's static callback as the listener, and the order of its ending.
 */
using PartyOfSix.Clients;

namespace Halvane.CrossPromo;

public sealed class Interstitial(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo adInfo)
    : FullscreenAd(identifier, localHostAssetUrl, localContentAssetUrl, adInfo)
{
    protected override AdUnit Unit => AdUnit.Interstitial;

    protected override string UnitName => "interstitial";

    protected override string PluginClass => CrossPromoClasses.Interstitial;

    protected override string ShowMethod => "ShowInterstitial";

    protected override AndroidAdEventReceivedDelegate EventHandler => InterstitialController.HandleAdEvent;

    /// <summary>
    /// A Hidden handler still reads IsDestroyed as false here, unless Destroy was called earlier.
    /// The grant is ignored; the inherited Hide passes false.
    /// </summary>
    protected override void End(bool grantReward)
    {
        RaiseHidden();
        MarkDisposed();
    }

    protected override void LogClickFailure(Exception exception) => Log.ErrorFormat("[CP] Exception during click: {0}.", exception);

    protected override void LogSplitClickFailure(Exception exception) => Log.WarningFormat("[CP] Exception during click: {0}", exception);
}
