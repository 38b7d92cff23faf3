using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>Counts the shows of each placement in this run, and says why a show cannot go ahead.</summary>
internal sealed class PlacementCaps(LevelPlayStandIn client)
{
    private readonly Dictionary<string, int> shows = [];

    public bool IsCapped(string placement) => client.Settings.MediationCap > 0 && shows.GetValueOrDefault(placement) >= client.Settings.MediationCap;

    public void Count(string placement) => shows[placement] = shows.GetValueOrDefault(placement) + 1;

    /// <returns>Null when the show may go ahead.</returns>
    public LevelPlayError? Refusal(bool loaded, string placement) =>
        !loaded ? new(509, "Show Fail - No ads to show")
        : IsCapped(placement) ? new(524, $"Placement {placement} is capped")
        : client.Settings.MediationShowFails ? new(520, "Show Fail - The network lost the ad")
        : null;
}
