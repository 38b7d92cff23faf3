using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <param name="device">Whose "failing" can make every call throw; without it the client never fails.</param>
public sealed class HapticsStandIn(Journal journal, Device? device = null) : IHaptics
{
    private const string Client = "Haptics";

    public void Impact(ImpactStrength strength)
    {
        device?.ThrowIfFailing(Client);
        journal.Record(Client, "impact", strength);
    }
}
