using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Sound;

internal static class Sounds
{
    public static void Prepare() { }

    public static void Build(SceneObject root)
    {
        AudioSource[] effects = [.. Enumerable.Range(0, 5).Select(_ => root.Add(new AudioSource(new AudioClip(new float[64]))))];
        root.Add(new AudioManager
        {
            bgAudio = root.Add(new AudioSource(new AudioClip(new float[4410])) { Loops = true, PlaysAtOnce = true }),
            sfxSources = effects,
            tapSound = effects[0],
            CustomerTap = effects[1],
            TableTap = effects[2],
            winSound = effects[3],
            looseSound = effects[4],
        });
    }
}
