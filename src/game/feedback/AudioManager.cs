/*
 * Gives the game's sounds one place to be found and muted. Instance is set in OnCreate, so that
 * UImanager can pass the stored switches to ToggleMusic and ToggleSound from its first frame on.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public sealed class AudioManager : Component
{
    public static AudioManager Instance { get; private set; } = null!;

    public required AudioSource bgAudio { get; init; }

    /// <summary>The sources that the sound switch mutes.</summary>
    public required AudioSource[] sfxSources { get; init; }

    public required AudioSource tapSound { get; init; }

    public required AudioSource winSound { get; init; }

    public required AudioSource looseSound { get; init; }

    public required AudioSource CustomerTap { get; init; }

    public required AudioSource TableTap { get; init; }

    public void ToggleMusic(bool isOn) => bgAudio.Mute = !isOn;

    /// <summary>
    /// A source follows the switch by being listed in sfxSources; having a property here is not
    /// enough.
    /// </summary>
    public void ToggleSound(bool isOn) => Array.ForEach(sfxSources, source => source.Mute = !isOn);

    protected override void OnCreate() => Instance = this;
}
