using Halvane.Advertisements.Events;

namespace Halvane.Advertisements;

/// <summary>A unit whose ads cover the screen: the banner steps aside from the moment one is asked to show until it ends.</summary>
public abstract class FullscreenController<T> : AdUnitController<T>
    where T : IAdResult
{
    protected FullscreenController()
    {
        WillShow += OnAdShowing;
        Finished += OnAdFinished;
    }

    private static void OnAdShowing() => Core.GetService<AdvertisementsService>()?.RaiseEvent<FullscreenAdShownEvent>();

    // A show refused while an ad is on screen is finished too; the ad on screen is not, so the banner stays away.
    private void OnAdFinished(T result)
    {
        if (!IsShowUnderway)
        {
            Core.GetService<AdvertisementsService>()?.RaiseEvent<FullscreenAdHiddenEvent>();
        }
    }
}
