namespace PartyOfSix.Resilience.Tests;

/// <summary>The road that a watched rewarded ad took: the mediation's card, or our own network's page.</summary>
public enum AdRoad
{
    Mediation,
    CrossPromo,
}
