using PartyOfSix.Clients;

namespace Halvane.CrossPromo;

/// <summary>A rewarded page: the page's close says whether it was watched to the end.</summary>
public sealed class Rewarded(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo adInfo)
    : FullscreenAd(identifier, localHostAssetUrl, localContentAssetUrl, adInfo)
{
    /// <summary>Raised with the grant just before <see cref="IAd.Hidden"/>.</summary>
    public event Action<bool>? HiddenWithResult;

    /// <summary>The reward decision of the last hide.</summary>
    public bool GrantReward { get; private set; }

    protected override AdUnit Unit => AdUnit.Rewarded;

    protected override string UnitName => "rewarded";

    protected override string PluginClass => CrossPromoClasses.Rewarded;

    protected override string ShowMethod => "ShowRewarded";

    protected override AndroidAdEventReceivedDelegate EventHandler => RewardedController.HandleAdEvent;

    public override void Hide() => HideWithResult(false);

    public void HideWithResult(bool grantReward) => StartEnding(grantReward);

    protected override void End(bool grantReward)
    {
        MarkDisposed();
        GrantReward = grantReward;
        HiddenWithResult?.Invoke(grantReward);
        RaiseHidden();
    }

    protected override void LogClickFailure(Exception exception) => Log.ErrorFormat("[CP] Exception during click: {0}", exception);

    protected override void LogSplitClickFailure(Exception exception) => Log.ErrorFormat("[CP] Exception during click: {0}.", exception);
}
