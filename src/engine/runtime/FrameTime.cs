namespace PartyOfSix.Engine;

/// <summary>Time in seconds, as of the start of the current frame unless said otherwise.</summary>
public sealed class FrameTime
{
    // After a stall the game carries on from where it was, rather than leaping ahead.
    private const float LongestStep = 0.1f;

    private readonly TimeProvider clock;
    private readonly long start;

    internal FrameTime(TimeProvider clock)
    {
        this.clock = clock;
        start = clock.GetTimestamp();
    }

    public float Scale { get; set; } = 1;

    public long FrameCount { get; private set; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Game time: the sum of all scaled steps.</summary>
    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    /// <summary>Real time at this very moment.</summary>
    public double RealSinceStart => clock.GetElapsedTime(start).TotalSeconds;

    internal double On(bool realTime) => realTime ? UnscaledNow : Now;

    internal void Advance()
    {
        var real = RealSinceStart;
        UnscaledDelta = (float)(real - UnscaledNow);
        UnscaledNow = real;
        Delta = Math.Min(UnscaledDelta, LongestStep) * Scale;
        Now += Delta;
        FrameCount++;
    }
}
