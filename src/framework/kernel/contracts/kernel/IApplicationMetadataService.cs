namespace Halvane.Metadata;

/// <summary>The running application's store identifier, and its legal links in the system's language.</summary>
[ServiceIdentifyingType]
public interface IApplicationMetadataService : ICoreService
{
    string StoreApplicationIdentifier { get; }

    string GetPrivacyPolicyUrl();

    string GetPrivacyPolicyUrl(bool shouldGetMobileView);

    string GetTermsOfServiceUrl();

    string GetTermsOfServiceUrl(bool shouldGetMobileView);
}
