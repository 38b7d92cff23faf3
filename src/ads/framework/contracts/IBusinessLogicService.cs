using Halvane.Advertisements;

namespace Halvane.BusinessLogic;

/// <summary>Business logic, as the providers outside the mediation report their revenue to it.</summary>
[ServiceIdentifyingType]
public interface IBusinessLogicService : ICoreService
{
    IPurchaseDataSource PurchaseStatus { get; }

    void TrackCustomAdImpression(IAdImpressionInfo adImpressionInfo);

    void TrackCustomPurchase(double revenue, string currency, string contentId);
}
