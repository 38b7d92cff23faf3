namespace Halvane.Privacy;

/// <summary>The consent platform's answer, as JSON: one consent per template, and whether it still needs a decision.</summary>
public sealed class UsercentricsConsentResult
{
    public List<UsercentricsConsent>? consents;

    public bool shouldCollectConsent;
}

public sealed class UsercentricsConsent
{
    public string? templateId;

    public bool status;
}
