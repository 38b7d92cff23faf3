/*
 * Gives the more-games unit its result type, its controller and a typed way to reach that
 * controller from the advertisements service. The controller listens for the events of full-screen
 * ads and carries what it saw from the shown event to the hidden one in a single flag.
 */
using Halvane.Advertisements;
using Halvane.Advertisements.Events;

namespace Halvane.CrossPromo.AdvertisementsProvider
{
    /// <summary>The result of the more-games unit.</summary>
    [AdUnitName("CrossPromoMoreGames")]
    public interface IMoreGamesAdResult : IAdResult;

    public sealed class MoreGamesResult(string placement) : AdResultBase(placement), IMoreGamesAdResult;

    /// <summary>Marks the controller of the more-games unit.</summary>
    public interface ICrossPromoMoreGamesController : IAdUnitController<IMoreGamesAdResult>;

    public static class MoreGamesAdvertisementServiceExtensions
    {
        /// <summary>
        /// Null when the service returns no controller for this result type, or one without the
        /// marker interface.
        /// </summary>
        public static ICrossPromoMoreGamesController? GetCrossPromoMoreGamesController(this IAdvertisementsService service) =>
            service.GetAdUnitController<IMoreGamesAdResult>() as ICrossPromoMoreGamesController;
    }
}

namespace Halvane.CrossPromo.AdvertisementsProvider.MoreGames
{
    /// <summary>The more-games unit steps aside while a full-screen ad shows and comes back after it.</summary>
    public sealed class MoreGamesController : AdUnitController<IMoreGamesAdResult>, ICrossPromoMoreGamesController,
        IAdEventHandler<FullscreenAdShownEvent>, IAdEventHandler<FullscreenAdHiddenEvent>
    {
        private bool wasShown;

        public void OnAdEvent(FullscreenAdShownEvent adEvent)
        {
            // State is read before Hide, so the flag tells what was on screen when the full-screen
            // ad came, whatever hiding does to State.
            wasShown = State == AdState.Showing;
            if (wasShown && CurrentProvider is IHideableAdProvider hideable)
            {
                hideable.Hide();
            }
        }

        public void OnAdEvent(FullscreenAdHiddenEvent adEvent)
        {
            if (wasShown)
            {
                Show(CurrentPlacement);
            }
        }

        protected override IMoreGamesAdResult GetDefaultResult() => new MoreGamesResult(currentPlacement);
    }
}
