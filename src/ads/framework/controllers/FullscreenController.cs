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

    private static void OnAdFinished(T result) => Core.GetService<AdvertisementsService>()?.RaiseEvent<FullscreenAdHiddenEvent>();
}
