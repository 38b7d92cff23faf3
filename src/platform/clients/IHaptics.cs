/*
 * Lets the game ask the device for an impact in one of three strengths.
 */
namespace PartyOfSix.Clients;

public enum ImpactStrength
{
    Light,
    Medium,
    Heavy,
}

public interface IHaptics
{
    void Impact(ImpactStrength strength);
}
