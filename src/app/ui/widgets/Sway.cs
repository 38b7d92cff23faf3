using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>Keeps an ornament gently alive, rising and swelling about where it was put.</summary>
/// <param name="period">In seconds.</param>
/// <param name="phase">The share of a period by which it trails.</param>
internal sealed class Sway(float period, float phase) : Component
{
    private Vector3 home;

    public float Rise { get; init; }

    public float Swell { get; init; }

    protected override void OnCreate() => home = Owner.LocalPosition;

    protected override void OnFrame()
    {
        var wave = (float)Math.Sin(Math.Tau * ((Runtime.Time.UnscaledNow / period) - phase));
        Owner.LocalPosition = home + (Vector3.UnitY * Rise * wave);
        Owner.LocalScale = new Vector3(1 + (Swell * wave));
    }
}
