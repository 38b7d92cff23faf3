using PartyOfSix.Engine;

namespace Halvane.Advertisements.UserJourney.LevelPlay.Android;

/// <summary>The engine player's current Android activity, through the bridge.</summary>
internal static class PlayerActivity
{
    public const string PlayerClass = "com.dorrin.partyofsix.Player";

    public static JavaObject? Current()
    {
        using var player = Runtime.Current.Android.Class(PlayerClass);
        return player.Get<JavaObject>("currentActivity");
    }
}
