namespace Halvane.Privacy;

/// <summary>Asks the user for the consents of some types; a new one is made for every request.</summary>
public interface IConsentView
{
    ConsentType SupportedConsentTypes { get; }

    Task<ConsentViewResult> Show();

    Task<ConsentViewResult> ShowLegalConsentManagement();
}
