/*
 * Answers with the store identifier and legal links that Initialize takes from the runtime and the
 * configuration. Until then the identifier is empty and the links come from a default node. A link
 * request looks up the device's language anew, takes the matching entry's link or else the general
 * one, and lets Link add the mobile layout.
 */
using PartyOfSix.Engine;

namespace Halvane.Metadata;

/// <summary>The app's store identifier and its legal links in the device's language.</summary>
[RequiredServices]
public sealed class ApplicationMetadataService : CoreService, IApplicationMetadataService
{
    private const string MobileLayout = "?layout=mobile";

    private ApplicationMetadataConfigNode configNode = new();
    private string applicationIdentifier = "";

    public string StoreApplicationIdentifier => applicationIdentifier;

    public string GetPrivacyPolicyUrl() => GetPrivacyPolicyUrl(false);

    public string GetPrivacyPolicyUrl(bool shouldGetMobileView) =>
        Link(Localized() is { } localized ? localized.privacyPolicyUrl : configNode.privacyPolicyUrl, shouldGetMobileView);

    public string GetTermsOfServiceUrl() => GetTermsOfServiceUrl(false);

    public string GetTermsOfServiceUrl(bool shouldGetMobileView) =>
        Link(Localized() is { } localized ? localized.termsOfServiceUrl : configNode.termsOfServiceUrl, shouldGetMobileView);

    protected override void Initialize()
    {
        applicationIdentifier = Runtime.Current.Application.Identifier;
        // Without a configuration or without this node in it, the defaults stay in force instead
        // of a null.
        configNode = Core.Config?.GetConfigNodeCopy<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.ConfigKey) ?? new();
    }

    protected override void Deinitialize()
    {
    }

    // The mobile layout is asked for in the same way whatever the link already holds.
    private static string Link(string url, bool shouldGetMobileView) => shouldGetMobileView ? url + MobileLayout : url;

    /// <summary>
    /// The first entry for the language wins. With a single entry "DE", a device set to "de" gets
    /// that entry, and one set to "fr" gets null and so the general links.
    /// </summary>
    private LocalizedPrivacyPolicyUrls? Localized()
    {
        var language = SystemLocaleProvider.CultureInfo.TwoLetterISOLanguageName;
        return configNode.localizedUrls.Count == 0
            ? null
            : configNode.localizedUrls.Find(entry => string.Equals(entry.isoLanguageCode, language, StringComparison.OrdinalIgnoreCase));
    }
}
