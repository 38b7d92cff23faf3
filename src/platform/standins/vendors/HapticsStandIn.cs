using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

public sealed class HapticsStandIn(Journal journal) : IHaptics
{
    public void Impact(ImpactStrength strength) => journal.Record("Haptics", "impact", strength);
}
