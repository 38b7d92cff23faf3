using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The engine player's class on the Android side, which knows the application's current activity.</summary>
public static class PlayerClass
{
    public const string Name = "com.dorrin.partyofsix.Player";

    public static void Install(Runtime runtime) => runtime.Android.Register(Name, new Statics());

    private sealed class Statics
    {
        public Activity CurrentActivity { get; } = new();
    }

    private sealed class Activity
    {
        public override string ToString() => "the game's activity";
    }
}
