namespace Halvane.Metadata;

/// <summary>The links for one language.</summary>
public sealed class LocalizedPrivacyPolicyUrls
{
    /// <summary>Two letters, in any letter case.</summary>
    public string isoLanguageCode = "";

    public string privacyPolicyUrl = "";

    public string termsOfServiceUrl = "";
}
