namespace PartyOfSix.Engine;

/// <summary>
/// What the host has to play. It follows each source's mute for as long as the sound lasts; a loop ends when its
/// source is no longer live, while a single sound rings out.
/// </summary>
public sealed class Audio
{
    private readonly List<AudioSource> started = [];

    /// <summary>The sources that began to play in this frame.</summary>
    public IReadOnlyList<AudioSource> Started => started;

    internal void Start(AudioSource source) => started.Add(source);

    internal void BeginFrame() => started.Clear();
}
