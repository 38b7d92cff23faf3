/*
 * Checks the game's sounds on their raw samples, without playing them: the music must loop without
 * a click, effects must begin and end near silence, and the mix must not clip. Peak and
 * SharpestBend provide the measures.
 */
using PartyOfSix.App.Sound;
using PartyOfSix.Engine;

namespace PartyOfSix.Game.Tests;

public sealed class SoundsTests
{
    private const float Inaudible = 0.001f;

    [Fact]
    public void The_music_runs_through_its_seam_as_smoothly_as_anywhere_else()
    {
        var music = Sounds.Music.Samples;
        // The last eight samples followed by the first eight, as they are heard when the loop
        // comes round.
        float[] seam = [.. music[^8..], .. music[..8]];

        // The bend is the change of slope at a sample: 0, 0.5, 1 gives 0, while 0, 0.5, 0 gives 1.
        // The music's own sharpest bend is the limit, so no fixed threshold is needed.
        Assert.InRange(SharpestBend(seam), 0, SharpestBend(music));
        Assert.True(music[^1000..].Max(Math.Abs) > Inaudible, "The loop falls silent before it comes round.");
    }

    [Fact]
    public void Effects_are_heard_and_neither_start_nor_stop_with_a_click() =>
        Assert.All([Sounds.Tap, Sounds.Customer, Sounds.Table, Sounds.Win, Sounds.Lose], effect =>
        {
            Assert.True(Peak(effect) > 0.1f);
            Assert.InRange(effect.Samples[0], -Inaudible, Inaudible);
            Assert.InRange(effect.Samples[^1], -Inaudible, Inaudible);
        });

    [Fact]
    public void Everything_that_can_sound_at_once_stays_under_full_scale()
    {
        // Adding the peaks assumes the worst case, in which all of them fall on the same sample.
        var duringPlay = Peak(Sounds.Music) + Peak(Sounds.Tap) + Peak(Sounds.Customer) + Peak(Sounds.Table);

        // A level is either won or lost, so just the louder of the two endings is added.
        Assert.InRange(duringPlay + Math.Max(Peak(Sounds.Win), Peak(Sounds.Lose)), 0, 0.99f);
    }

    private static float Peak(AudioClip clip) => clip.Samples.Max(Math.Abs);

    // A click is a sudden bend in the wave; a mere step between samples could be a loud, high note.
    private static float SharpestBend(float[] wave) =>
        Enumerable.Range(1, wave.Length - 2).Max(i => Math.Abs(wave[i - 1] - (2 * wave[i]) + wave[i + 1]));
}
