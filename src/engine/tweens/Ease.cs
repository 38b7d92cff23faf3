namespace PartyOfSix.Engine;

/// <summary>Maps the share of a tween's time that has passed to the share of its way.</summary>
public delegate float Ease(float t);

public static class Eases
{
    private const float Overshoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2);

    public static float OutBack(float t) => 1 + ((t - 1) * (t - 1) * (((Overshoot + 1) * (t - 1)) + Overshoot));
}
