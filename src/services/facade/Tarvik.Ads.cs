/*
 * The advertising half of the facade: static calls from the game go to the rewarded, interstitial
 * and banner controllers, and their events come back as the facade's own. Controllers are fetched
 * on first use and kept in the shared state, which also holds the switch that turns ads off.
 * SetAdEvents connects the controllers to the Raise methods and UnbindEvents disconnects them, so
 * the two must list the same pairs.
 */
using Halvane;
using Halvane.Advertisements;

namespace Pellmoor.Brisko;

public sealed partial class Tarvik
{
    public const string DefaultBannerPlacement = "default_banner";

    // Whatever is cached must be forgotten when the kernel goes down, which the facade hears only once it has started.
    private static IAdvertisementsService? AdService
    {
        get
        {
            // Runs on every read, before the service is looked up, so a first ad call from the
            // game is enough to start the facade.
            StartTarvik();
            // A null result is not kept, so a service that is missing now is looked up again on
            // the next read.
            return state.AdService ??= Core.GetService<IAdvertisementsService>();
        }
    }

    /// <summary>
    /// Once a controller is cached, AdService is no longer read and StartTarvik is not called on
    /// this path. The rewarded and banner properties work alike.
    /// </summary>
    private static IInterstitialController? InterstitialController => state.Interstitial ??= AdService?.GetInterstitialController();

    private static IRewardedController? RewardedController => state.Rewarded ??= AdService?.GetRewardedController();

    private static IBannerController? BannerController => state.Banner ??= AdService?.GetBannerController();

    /// <summary>When none is ready, asks for one and answers whether that made one ready at once. Ads switched off count for nothing here.</summary>
    public static bool IsRewardedReady(string placement, bool withCP) => IsReady(RewardedController, placement);

    public static bool IsInterstitialReady(string placement) => IsReady(InterstitialController, placement);

    public static void ShowRewarded(string placement)
    {
        // The switch is tested before the controller property is read, so with ads off this call
        // neither starts the facade nor fetches a controller. The other guarded methods do the
        // same.
        if (!state.NoAds)
        {
            RewardedController?.Show(placement);
        }
    }

    public static void ShowInterstitial(string placement)
    {
        if (!state.NoAds)
        {
            InterstitialController?.Show(placement);
        }
    }

    public static void ShowBanner() => ShowBanner(DefaultBannerPlacement);

    public static void ShowBanner(string placement)
    {
        if (!state.NoAds)
        {
            BannerController?.Show(placement);
        }
    }

    /// <summary>With ads switched off, a banner already on screen stays.</summary>
    public static void HideBanner()
    {
        if (!state.NoAds)
        {
            BannerController?.Hide();
        }
    }

    public static void StartCachingInterstitial()
    {
        if (!state.NoAds)
        {
            InterstitialController?.Prepare("StartCachingInterstitial");
        }
    }

    private static bool IsReady<T>(IAdUnitController<T>? controller, string placement)
        where T : IAdResult
    {
        // No advertisement service or no controller counts as not ready.
        if (controller is null)
        {
            return false;
        }

        if (controller.IsReady)
        {
            return true;
        }

        controller.Prepare(placement);
        // Read again because Prepare may have changed it. An ad that is still loading gives false,
        // and a later call can give true.
        return controller.IsReady;
    }

    private static void SetAdEvents()
    {
        // Reads the properties, so this fetches controllers that do not exist yet. Each call adds
        // the handlers again; a second one without UnbindEvents between would make the game hear
        // each event twice.
        if (InterstitialController is { } interstitial)
        {
            interstitial.Finished += OnInterstitialFinished;
            interstitial.Showing += RaiseInterstitialDisplay;
            interstitial.Clicked += RaiseInterstitialClick;
            interstitial.ShowFailed += RaiseInterstitialFail;
        }

        if (RewardedController is { } rewarded)
        {
            rewarded.Ready += OnRewardedReady;
            rewarded.Clicked += RaiseVideoClick;
            rewarded.Finished += OnRewardedFinished;
            rewarded.Showing += RaiseVideoDisplay;
        }

        if (BannerController is { } banner)
        {
            banner.Showing += RaiseBannerDisplay;
            banner.ShowFailed += RaiseBannerDisplay;
        }
    }

    private static void UnbindEvents()
    {
        // Reads the cached state and not the property, so that unbinding neither starts the facade
        // nor creates a controller. It must run before the cached controllers are forgotten, or
        // their handlers stay attached.
        if (state.Interstitial is { } interstitial)
        {
            interstitial.Finished -= OnInterstitialFinished;
            interstitial.Showing -= RaiseInterstitialDisplay;
            interstitial.Clicked -= RaiseInterstitialClick;
            interstitial.ShowFailed -= RaiseInterstitialFail;
        }

        if (state.Rewarded is { } rewarded)
        {
            rewarded.Ready -= OnRewardedReady;
            rewarded.Clicked -= RaiseVideoClick;
            rewarded.Finished -= OnRewardedFinished;
            rewarded.Showing -= RaiseVideoDisplay;
        }

        if (state.Banner is { } banner)
        {
            banner.Showing -= RaiseBannerDisplay;
            banner.ShowFailed -= RaiseBannerDisplay;
        }
    }

    private static void OnRewardedReady()
    {
    }

    private static void OnRewardedFinished(IRewardedAdResult result)
    {
        // Failure is tested first, so a failed result never pays out, whatever WasRewarded says.
        // Success with a reward raises VideoSuccessEvent, and success without one raises
        // VideoCancelEvent.
        if (!result.WasSuccess)
        {
            RaiseVideoFail();
        }
        else if (result.WasRewarded)
        {
            RaiseVideoSuccess();
        }
        else
        {
            RaiseVideoCancel();
        }
    }

    private static void OnInterstitialFinished(IInterstitialAdResult result)
    {
        // A failed ad does not count as closed. InterstitialFailEvent comes from the controller's
        // ShowFailed event, not from here.
        if (!result.WasSuccess)
        {
            Log.Info("Not invoking events on finish as the ad failed");
            return;
        }

        RaiseInterstitialClose();
    }
}
