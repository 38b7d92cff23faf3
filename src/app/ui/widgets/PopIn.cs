using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>Springs its object up to full size whenever it is shown.</summary>
internal sealed class PopIn : Component
{
    private const float StartScale = 0.7f;
    private const float Seconds = 0.3f;

    protected override void OnEnable()
    {
        Owner.LocalScale = new Vector3(StartScale);
        Runtime.Tweens.Scale(Owner, Vector3.One, Seconds, Eases.OutBack);
    }
}
