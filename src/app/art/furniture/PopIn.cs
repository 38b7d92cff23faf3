using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>Grows its object from nothing, with a little overshoot.</summary>
internal sealed class PopIn : Component
{
    private const float Seconds = 0.4f;
    private const float Speck = 0.05f;

    protected override void OnCreate()
    {
        Owner.LocalScale = new Vector3(Speck);
        Runtime.Tweens.Scale(Owner, Vector3.One, Seconds, Eases.OutBack);
    }
}
