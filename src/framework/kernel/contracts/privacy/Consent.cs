namespace Halvane.Privacy;

/// <summary>One recorded consent; a consent for a whole type has no service identifier.</summary>
public readonly record struct Consent(ConsentType Type, string? ServiceIdentifier, ConsentStatus Status)
{
    public Consent(ConsentType type, ConsentStatus status)
        : this(type, null, status)
    {
    }
}
