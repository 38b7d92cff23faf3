using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Sound;

/// <summary>The game's sounds, each made once, and their balance.</summary>
internal static class Sounds
{
    // A source has one voice and a level ends only one way, so the loudest moment is the music, the three taps and
    // one ending together. These peaks keep that sum under full scale.
    private const float MusicPeak = 0.15f;
    private const float TapPeak = 0.15f;
    private const float CustomerPeak = 0.17f;
    private const float TablePeak = 0.2f;
    private const float WinPeak = 0.3f;
    private const float LosePeak = 0.24f;

    public static AudioClip Music => field ??= CafeTune.Render(MusicPeak);

    public static AudioClip Tap => field ??= Effects.Tap(TapPeak);

    public static AudioClip Customer => field ??= Effects.Customer(CustomerPeak);

    public static AudioClip Table => field ??= Effects.Table(TablePeak);

    public static AudioClip Win => field ??= Effects.Win(WinPeak);

    public static AudioClip Lose => field ??= Effects.Lose(LosePeak);

    public static void Prepare() => _ = (Music, Tap, Customer, Table, Win, Lose);

    public static void Build(SceneObject root)
    {
        AudioSource Source(AudioClip clip) => root.Add(new AudioSource(clip));

        var (tap, customer, table, win, lose) = (Source(Tap), Source(Customer), Source(Table), Source(Win), Source(Lose));
        root.Add(new AudioManager
        {
            bgAudio = root.Add(new AudioSource(Music) { Loops = true, PlaysAtOnce = true }),
            sfxSources = [tap, customer, table, win, lose],
            tapSound = tap,
            CustomerTap = customer,
            TableTap = table,
            winSound = win,
            looseSound = lose,
        });
    }
}
