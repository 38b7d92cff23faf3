namespace Halvane.Advertisements;

[ServiceIdentifyingType]
public interface IAdvertisementsService : ICoreService
{
    /// <summary>A plain value rather than an event: raised once for each impression the mediation reports.</summary>
    Action<IAdImpressionInfo>? AdImpression { get; set; }

    /// <summary>A plain value rather than an event: true when a full-screen ad is about to show, false when it has ended.</summary>
    Action<bool>? FullscreenAdShown { get; set; }

    IAdUnitController<T>? GetAdUnitController<T>()
        where T : IAdResult;

    IAdUnitController<T>? GetController<T>()
        where T : IAdResult;
}
