namespace PartyOfSix.App.Sound;

/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Fade">How many times faster than the note it dies away.</param>
internal readonly record struct Overtone(double Ratio, double Level, double Fade);

/// <summary>A struck or plucked instrument: a few sine waves that die away, the higher ones sooner.</summary>
/// <param name="Attack">The seconds a note takes to swell. Without any it would start with a click.</param>
internal sealed record Voice(double Attack, Overtone[] Overtones)
{
    public static Voice Marimba { get; } = new(0.003, [new(1, 1, 1), new(4, 0.22, 4), new(9.2, 0.04, 10)]);

    public static Voice Bell { get; } = new(0.002, [new(1, 1, 1), new(2, 0.3, 1.6), new(3, 0.12, 2.5), new(5.4, 0.05, 6)]);

    public static Voice Keys { get; } = new(0.012, [new(1, 1, 1), new(2, 0.28, 1.7), new(3, 0.08, 3)]);

    // The overtones carry the bass line on speakers too small for its fundamental.
    public static Voice Bass { get; } = new(0.01, [new(1, 1, 1), new(2, 0.45, 1.5), new(3, 0.16, 2.5)]);

    public static Voice Wood { get; } = new(0.001, [new(1, 1, 1), new(2.57, 0.35, 2), new(4.1, 0.12, 3)]);

    public static Voice Bubble { get; } = new(0.004, [new(1, 1, 1), new(2, 0.12, 2)]);

    public static Voice Horn { get; } = new(0.035, [new(1, 1, 1), new(2, 0.55, 1.1), new(3, 0.3, 1.4), new(4, 0.12, 2)]);
}
