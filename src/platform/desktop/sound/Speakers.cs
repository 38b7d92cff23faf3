using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>Plays what the engine's <see cref="Audio"/> asks for, or nothing when there is no sound device.</summary>
/// <param name="hasDevice">What <see cref="OpenDevice"/> found.</param>
internal sealed class Speakers(Audio audio, EngineConsole console, bool hasDevice) : IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> effects = [];
    private readonly List<Voice> voices = [];
    private bool hasNoDevice = !hasDevice;
    private bool saidSo;
    private bool paused;

    /// <summary>Once after each frame.</summary>
    public void Update()
    {
        for (var i = 0; i < audio.Started.Count && !hasNoDevice; i++)
        {
            try
            {
                Start(audio.Started[i]);
            }
            catch (NoAudioHardwareException)
            {
                hasNoDevice = true;
            }
        }

        if (hasNoDevice && !saidSo && audio.Started.Count > 0)
        {
            saidSo = true;
            console.Info("There is no sound device; playing on in silence.");
        }

        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].HasEnded)
            {
                voices[i].Dispose();
                voices.RemoveAt(i);
            }
            else
            {
                voices[i].FollowSource();
            }
        }
    }

    public void SetPaused(bool value)
    {
        if (paused != value)
        {
            paused = value;
            voices.ForEach(voice => voice.SetPaused(paused));
        }
    }

    public void Dispose() => voices.ForEach(voice => voice.Dispose());

    /// <summary>
    /// Opens the sound device, which takes a while, so that the first sound does not wait for it. Beside the opening
    /// window, before anything plays.
    /// </summary>
    /// <returns>Whether there is a device.</returns>
    public static bool OpenDevice()
    {
        try
        {
            new SoundEffect(new byte[2], AudioClip.SampleRate, AudioChannels.Mono).Dispose();
            return true;
        }
        catch (NoAudioHardwareException)
        {
            // Said once, when something is to be heard.
            return false;
        }
    }

    private static SoundEffect Upload(AudioClip clip)
    {
        var bytes = new byte[clip.Samples.Length * sizeof(short)];
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(Math.Clamp(clip.Samples[i], -1, 1) * short.MaxValue);
        }

        return new SoundEffect(bytes, AudioClip.SampleRate, AudioChannels.Mono);
    }

    private void Start(AudioSource source)
    {
        // Each level's scene brings its own source for the same music, which should not jump back to its first bar.
        if (source.Loops && voices.Find(voice => voice.Source is { Loops: true, IsLive: false } && voice.Source.Clip == source.Clip) is { } orphan)
        {
            orphan.Source = source;
            return;
        }

        // A source has one voice, so a flurry of taps cannot pile up until the mix clips.
        var own = voices.Find(voice => voice.Source == source);
        if (own is null)
        {
            voices.Add(own = new Voice(source, effects.GetValue(source.Clip, Upload)));
        }

        own.PlayFromStart();
    }
}
