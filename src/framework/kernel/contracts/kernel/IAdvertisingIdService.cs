using Halvane.Privacy;

namespace Halvane;

/// <summary>The device's advertising identifier, with its limit-ad-tracking flag read as a consent.</summary>
[ServiceIdentifyingType]
public interface IAdvertisingIdService : ICoreService
{
    event Action<ConsentStatus>? ConsentStatusChanged;

    Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync();

    ConsentStatus GetCachedConsentStatus();
}
