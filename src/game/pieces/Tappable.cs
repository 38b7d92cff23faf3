using PartyOfSix.Engine;

namespace PartyOfSix.Game;

internal static class Tappable
{
    /// <summary>A piece takes taps through the collider on its own object.</summary>
    public static void SetTappable(this Component piece, bool tappable) => piece.Owner.Get<Collider>()?.Enabled = tappable;
}
