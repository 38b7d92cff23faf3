namespace Halvane.Privacy;

/// <summary>The user's consents, by type and by the consent platform's service id, and the views that ask for them.</summary>
[ServiceIdentifyingType]
public interface IConsentService : ICoreService
{
    /// <summary>Once per type whose consents changed.</summary>
    event Action<ConsentType>? ConsentChanged;

    /// <summary>Once per platform service whose status changed.</summary>
    event Action<ConsentType, string, ConsentStatus>? ConsentStatusChanged;

    event Action<string>? AskForConsentFailed;

    IReadOnlyCollection<Consent> GetConsents(ConsentType consentType);

    /// <summary>Unknown when nothing is recorded for the id.</summary>
    ConsentStatus GetConsentStatus(string serviceId);

    /// <summary>Whether the user was asked for every type in the mask.</summary>
    bool DidAskForConsent(ConsentType consentType);

    Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType);

    Task<ConsentViewResult> OpenConsentManagementAsync();
}
