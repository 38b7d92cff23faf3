namespace Halvane.Privacy;

/// <summary>An analytics component that sends only with consent.</summary>
public interface IConsentConsumer
{
    event Action<bool>? HasConsentChanged;

    bool HasConsent { get; }
}
