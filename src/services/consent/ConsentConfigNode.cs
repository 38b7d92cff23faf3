namespace Halvane.Privacy;

/// <summary>Which view asks for which consent types, and which of them are asked at start-up.</summary>
public sealed class ConsentConfigNode : ConfigNode
{
    public const string ConfigKey = "consent";

    public List<ConsentTypeViewConfiguration>? consentTypeViewConfigurations;

    public override string Key => ConfigKey;
}

public sealed class ConsentTypeViewConfiguration
{
    public ConsentType consentType;

    /// <summary>The view class's full name; empty for none.</summary>
    public string consentViewTypeName = "";

    public bool askForConsentAutomatically;
}
