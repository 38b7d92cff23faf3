namespace Halvane.Privacy;

/// <summary>What a consent view came back with: the consents, or an error, or both.</summary>
public readonly record struct ConsentViewResult(string? Error, IReadOnlyDictionary<ConsentType, string>? ConsentErrors, IReadOnlyList<Consent>? Consents)
{
    public ConsentViewResult(IReadOnlyList<Consent> consents)
        : this(null, null, consents)
    {
    }

    public ConsentViewResult(string error)
        : this(error, null, null)
    {
    }
}
