/*
 * Gives callers each unit's own controller interface by casting what the service's generic lookup
 * returns; the answer is null when the lookup finds nothing or its controller implements only the
 * generic interface.
 */
namespace Halvane.Advertisements;

public static class AdvertisementsServiceExtensions
{
    public static IInterstitialController? GetInterstitialController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IInterstitialAdResult>() as IInterstitialController;

    public static IRewardedController? GetRewardedController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IRewardedAdResult>() as IRewardedController;

    public static IBannerController? GetBannerController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IBannerAdResult>() as IBannerController;
}
