using PartyOfSix.Clients;

namespace PartyOfSix.Game;

/// <summary>The analytics client as the game calls it: one that throws loses its events and nothing else.</summary>
internal sealed class GuardedAnalytics(IGameAnalytics client) : IGameAnalytics
{
    private readonly VendorFailure failure = new("GameAnalytics");

    public void Initialize() => failure.Guard(client.Initialize);

    public void Progression(ProgressionStatus status, string firstPart, string? secondPart = null, int? score = null) =>
        failure.Guard(() => client.Progression(status, firstPart, secondPart, score));

    public void Design(string eventName, float? value = null) => failure.Guard(() => client.Design(eventName, value));

    public void Design(string eventName, IReadOnlyDictionary<string, object> customFields, bool mergeFields) =>
        failure.Guard(() => client.Design(eventName, customFields, mergeFields));
}
