/*
 * Binds the cross-promotion units to the prepare and show logic of CrossPromoProviderBase. Each
 * class supplies its AdUnit, which picks what the base asks the service for, and a CreateResult,
 * which the base calls on the first read of CurrentResult after Show has cleared the old one. The
 * banner alone goes further: it overrides Show and can be hidden or destroyed.
 */
using Halvane.CrossPromo;
using Halvane.CrossPromo.AdvertisementsProvider;

namespace Halvane.Advertisements.CrossPromoProvider;

public sealed class CrossPromoInterstitialProvider : CrossPromoProviderBase<IInterstitialAdResult>
{
    public override CrossPromo.AdUnit AdUnit => CrossPromo.AdUnit.Interstitial;

    protected override IInterstitialAdResult CreateResult(string placement) => new InterstitialAdResult(placement);
}

/// <summary>Its result tells whether the page was watched to the end.</summary>
public sealed class CrossPromoRewardedProvider : CrossPromoProviderBase<IRewardedAdResult>
{
    public override CrossPromo.AdUnit AdUnit => CrossPromo.AdUnit.Rewarded;

    protected override IRewardedAdResult CreateResult(string placement) => new RewardedAdResult(placement);
}

public sealed class CrossPromoMoreGamesProvider : CrossPromoProviderBase<IMoreGamesAdResult>
{
    public override CrossPromo.AdUnit AdUnit => CrossPromo.AdUnit.MoreGames;

    protected override IMoreGamesAdResult CreateResult(string placement) => new MoreGamesResult(placement);
}

/// <summary>A banner counts as showing as soon as it is asked to, before its page reports itself shown.</summary>
public sealed class CrossPromoBannerProvider : CrossPromoProviderBase<IBannerAdResult>, IHideableAdProvider, IDestroyableAdProvider
{
    public override CrossPromo.AdUnit AdUnit => CrossPromo.AdUnit.Banner;

    public override void Show(string placement)
    {
        base.Show(placement);
        // The base leaves ShowFailed behind when it found no ad, and that state must survive;
        // otherwise it stopped at WillShow.
        if (State != AdState.ShowFailed)
        {
            CurrentResult.WasSuccess = true;
            SetState(AdState.Showing);
        }
    }

    public void Hide()
    {
        Log.InfoFormat("[{0}] Hiding banner (current ad exists? {1})", Name, CurrentAd is not null);
        CurrentAd?.Hide();
    }

    public void Destroy()
    {
        Log.InfoFormat("[{0}] Destroying banner (current ad exists? {1})", Name, CurrentAd is not null);
        // The ad stays current and subscribed here; the base drops it on Hidden or when a later
        // one replaces it.
        CurrentAd?.Destroy();
    }

    protected override IBannerAdResult CreateResult(string placement) => new BannerAdResult(placement);
}
