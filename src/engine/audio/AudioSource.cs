/*
 * Queues itself with the runtime's audio for the current frame, either when Play is called or, if
 * PlaysAtOnce is set, on its first frame.
 */
namespace PartyOfSix.Engine;

public sealed class AudioSource(AudioClip clip) : Component
{
    public AudioClip Clip { get; } = clip;

    public float Volume { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute { get; set; }

    public bool PlaysAtOnce { get; init; }

    public void Play() => Runtime.Audio.Start(this);

    protected internal override void OnFirstFrame()
    {
        if (PlaysAtOnce)
        {
            Play();
        }
    }
}
