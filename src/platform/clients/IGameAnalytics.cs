namespace PartyOfSix.Clients;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

public interface IGameAnalytics
{
    void Initialize();

    void Progression(ProgressionStatus status, string firstPart, string? secondPart = null, int? score = null);

    void Design(string eventName, float? value = null);

    /// <param name="mergeFields">Whether the fields join those set for every event, rather than replace them.</param>
    void Design(string eventName, IReadOnlyDictionary<string, object> customFields, bool mergeFields);
}
