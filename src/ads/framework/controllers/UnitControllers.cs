/*
 * Ties each ad unit to its result type; the banner alone adds hiding and destroying.
 */
namespace Halvane.Advertisements;

public interface IInterstitialController : IAdUnitController<IInterstitialAdResult>;

public interface IRewardedController : IAdUnitController<IRewardedAdResult>;

public interface IBannerController : IAdUnitController<IBannerAdResult>
{
    void Hide();

    void Destroy();
}
