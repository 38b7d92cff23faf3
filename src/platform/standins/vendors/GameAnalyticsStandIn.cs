using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

public sealed class GameAnalyticsStandIn(Journal journal) : IGameAnalytics
{
    private const string Client = "GameAnalytics";

    public void Initialize() => journal.Record(Client, "initialize");

    public void Progression(ProgressionStatus status, string firstPart, string? secondPart = null, int? score = null) =>
        journal.Record(Client, "progression", status, firstPart, secondPart, score);

    public void Design(string eventName, float? value = null) => journal.Record(Client, "design", eventName, value);

    public void Design(string eventName, IReadOnlyDictionary<string, object> customFields, bool mergeFields) =>
        journal.Record(Client, "design", eventName, customFields, mergeFields);
}
