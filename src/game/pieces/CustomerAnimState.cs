namespace PartyOfSix.Game;

/// <summary>The names of a customer's animator states.</summary>
public enum CustomerAnimState
{
    Idle,
    Walk,
    Run,
    SitDown,
    SitIdle1,
    SitIdle2,
    StandUp,
    Talk,
    Eat1,
    Eat2,
    Defeat,
    Victory,
}
