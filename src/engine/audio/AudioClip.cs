namespace PartyOfSix.Engine;

/// <summary>Mono sound, with samples from -1 to 1.</summary>
public sealed class AudioClip(float[] samples)
{
    public const int SampleRate = 44100;

    public float[] Samples { get; } = samples;
}
