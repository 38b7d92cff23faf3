/*
 * Wraps one sound effect instance and keeps its volume, looping and end in step with the source it
 * plays for, which Speakers may swap while a loop sounds.
 */
using Microsoft.Xna.Framework.Audio;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>The sound that one source is making.</summary>
internal sealed class Voice(AudioSource source, SoundEffect effect) : IDisposable
{
    private readonly SoundEffectInstance sound = effect.CreateInstance();

    public AudioSource Source { get; set; } = source;

    /// <summary>
    /// A loop does not stop by itself, so it ends with its source; other sounds end when played
    /// out.
    /// </summary>
    public bool HasEnded => Source.Loops ? !Source.IsLive : sound.State == SoundState.Stopped;

    public void PlayFromStart()
    {
        sound.Stop();
        sound.IsLooped = Source.Loops;
        FollowSource();
        sound.Play();
    }

    public void FollowSource() => sound.Volume = Source.Mute ? 0 : Math.Clamp(Source.Volume, 0, 1);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            sound.Pause();
        }
        else if (sound.State == SoundState.Paused)
        {
            // Just a paused sound resumes; a stopped one stays stopped.
            sound.Resume();
        }
    }

    public void Dispose() => sound.Dispose();
}
