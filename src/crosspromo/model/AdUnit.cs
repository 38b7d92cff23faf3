namespace Halvane.CrossPromo;

/// <summary>The cross-promotion ad units; the values are stored and sent, so they never change.</summary>
public enum AdUnit
{
    EmbeddedSquare = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    MoreGames = 4,
    InteractiveIcon = 5,
}
