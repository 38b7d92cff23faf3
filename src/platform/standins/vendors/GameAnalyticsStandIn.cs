/*
 * Records game analytics calls in the journal instead of sending them. The public methods only
 * choose a call name and pass their arguments to Record; both Design overloads share the name
 * "design" and differ in the arguments they leave.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <param name="device">Whose "failing" can make every call throw; without it the client never fails.</param>
public sealed class GameAnalyticsStandIn(Journal journal, Device? device = null) : IGameAnalytics
{
    private const string Client = "GameAnalytics";

    public void Initialize() => Record("initialize");

    public void Progression(ProgressionStatus status, string firstPart, string? secondPart = null, int? score = null) =>
        Record("progression", status, firstPart, secondPart, score);

    public void Design(string eventName, float? value = null) => Record("design", eventName, value);

    public void Design(string eventName, IReadOnlyDictionary<string, object> customFields, bool mergeFields) =>
        Record("design", eventName, customFields, mergeFields);

    private void Record(string call, params object?[] args)
    {
        // Before the journal entry, so a call that fails is not listed as made.
        device?.ThrowIfFailing(Client);
        journal.Record(Client, call, args);
    }
}
