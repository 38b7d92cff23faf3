namespace Halvane.Privacy;

/// <summary>The view for the advertising identifier: it asks nobody, for the platform's tracking setting answers.</summary>
public sealed class AdvertisingIdentifierConsentView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    public bool SupportsConsentManagement => false;

    public async Task<ConsentViewResult> Show()
    {
        var status = Core.GetService<IAdvertisingIdService>() is { } service
            ? (await service.GetAdvertisingIdInfoAsync()).ConsentStatus
            : ConsentStatus.Unavailable;
        return new ConsentViewResult([new Consent(ConsentType.AdvertisingIdentifier, status)]);
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement() => throw new NotImplementedException();
}
