namespace PartyOfSix.Engine;

/// <summary>What a routine yields. Every wait lasts at least until the next frame.</summary>
public readonly record struct Wait(float Duration, bool RealTime)
{
    public static Wait NextFrame => default;

    /// <summary>Tested once a frame, after the time has passed.</summary>
    public Func<bool>? Condition { get; init; }

    /// <summary>The routine to outlast; the waiting one resumes in the step in which it ends.</summary>
    public Routine? Other { get; init; }

    public static Wait Seconds(float seconds) => new(seconds, RealTime: false);

    public static Wait RealSeconds(float seconds) => new(seconds, RealTime: true);

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait For(Routine other) => new() { Other = other };
}
