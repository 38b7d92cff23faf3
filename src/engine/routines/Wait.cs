namespace PartyOfSix.Engine;

/// <summary>What a routine yields. Every wait lasts at least until the next frame.</summary>
public readonly record struct Wait(float Duration, bool RealTime)
{
    public static Wait NextFrame => default;

    public static Wait Seconds(float seconds) => new(seconds, RealTime: false);

    public static Wait RealSeconds(float seconds) => new(seconds, RealTime: true);
}
