namespace Halvane.Privacy;

/// <summary>The view for the advertising identifier: it asks nobody, for the platform's tracking setting answers.</summary>
public sealed class AdvertisingIdentifierConsentView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    public bool SupportsConsentManagement => false;

    /// <summary>
    /// A reader that fails leaves the identifier unavailable, which is this view's answer. Thrown, the failure would fail
    /// the whole request and lose the legal answer that the player gave in it; and those who wait for the identifier's
    /// consent before they start would wait for good.
    /// </summary>
    public async Task<ConsentViewResult> Show()
    {
        if (Core.GetService<IAdvertisingIdService>() is not { } service)
        {
            return new ConsentViewResult([new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Unavailable)]);
        }

        try
        {
            var info = await service.GetAdvertisingIdInfoAsync();
            return new ConsentViewResult([new Consent(ConsentType.AdvertisingIdentifier, info.ConsentStatus)]);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.ErrorFormat("{0} :: {1} :: the advertising identifier cannot be read: {2}", nameof(AdvertisingIdentifierConsentView), nameof(Show), exception.Message);
            return new ConsentViewResult([new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Unavailable)]);
        }
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement() => throw new NotImplementedException();
}
