using System.Runtime.InteropServices;
using PartyOfSix.App.Sound;
using PartyOfSix.Engine;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>What comes out of the speakers, recorded by the sound library's wave writer.</summary>
public sealed class SoundTests : WindowTest
{
    private const int Channels = 2;
    private const int Rate = AudioClip.SampleRate;
    private const float Audible = 0.02f;
    private const float FullScale = 0.99f;

    // Two recordings of one sound differ by no more than the rounding to 16 bits on the way to the mixer.
    private const float SameSample = 1e-4f;

    // Long enough to tell the effects' first notes apart, short enough to stay clear of a sound that follows.
    private const int Opening = 1024;
    private const int Onset = 64;
    private const double SameSound = 0.98;

    // A listener tells two effects apart by their length or by how bright they are.
    private const double Unlike = 1.25;
    private const float HeardDownTo = 0.01f;

    // Between one effect and the next, so that each is heard alone.
    private const double Gap = 0.1;
    private const double Slack = 0.75;

    private string Recording => Data.File("mix.wav");

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 0)]
    public void A_played_level_is_heard_without_clipping_unless_both_switches_are_off(int music, int sound)
    {
        var preferences = $$"""{ "FTUE_START_Shown": 1, "Music": {{music}}, "Sound": {{sound}} }""";
        StorePreferences(preferences);
        using var rehearsal = new Rehearsal(preferences);
        using var game = StartRecordedGame();
        var window = new GameWindow(Display, game);

        window.WaitToSee(rehearsal.Find("SettingsButton"));
        rehearsal.SeatEveryone().ForEach(tap => window.Click(tap));
        var next = rehearsal.Find("NextButton");
        window.WaitToSee(next);
        RecordFor(game, seconds: 1);
        window.Press(next);
        game.WaitForLevel(2);
        RecordFor(game, seconds: 0.5);
        game.Quit();

        var peak = ReadMix().Max(Math.Abs);
        if (music + sound == 0)
        {
            Assert.Equal(0, peak);
        }
        else
        {
            Assert.InRange(peak, Audible, FullScale);
        }
    }

    [Fact]
    public void The_music_comes_round_to_its_first_bar_without_a_click()
    {
        const string MusicAlone = """{ "FTUE_START_Shown": 1, "Sound": 0 }""";
        StorePreferences(MusicAlone);
        var loop = Sounds.Music.Samples.Length;
        using var game = StartRecordedGame();
        _ = new GameWindow(Display, game);

        // The device records from its opening, which comes before the music.
        int MusicHeard()
        {
            var heard = File.Exists(Recording) ? ReadMix() : [];
            var first = Array.FindIndex(heard, sample => sample != 0);
            return first < 0 ? 0 : heard.Length - first;
        }

        game.WaitFor("a whole loop and a second more", () => MusicHeard() >= loop + Rate);
        game.Quit();

        var mix = ReadMix();
        var start = Array.FindIndex(mix, sample => sample != 0);
        var seam = start + loop;
        var (first, second) = (mix[start..(start + Rate)], mix[seam..(seam + Rate)]);

        // Nothing was dropped or doubled where the loop meets itself, and it meets itself smoothly.
        Assert.InRange(first.Zip(second, (one, other) => Math.Abs(one - other)).Max(), 0, SameSample);
        Assert.InRange(SharpestBend(mix[(seam - Opening)..(seam + Opening)]), 0, SharpestBend(mix[start..seam]));
        Assert.InRange(Math.Abs(mix[start]), 0, Audible / 4);
    }

    [Fact]
    public void Every_moment_has_an_effect_of_its_own_that_plays_whole_and_clean()
    {
        const string LevelTwoInSilence = """{ "FTUE_START_Shown": 1, "Music": 0, "CURRENT_LEVEL_INDEX": 1, "newLevelNumber": 2 }""";
        StorePreferences(LevelTwoInSilence);
        using var rehearsal = new Rehearsal(LevelTwoInSilence);
        using var game = StartRecordedGame();
        var window = new GameWindow(Display, game, level: 2);
        List<AudioClip> expected = [];
        void Then(AudioClip effect, Action act)
        {
            act();
            expected.Add(effect);
            RecordFor(game, Seconds(effect) + Gap);
        }

        void TapTable(int table) => Then(Sounds.Table, () => window.Click(rehearsal.TapTable(table)));

        // Two reds, two greens, a green, two reds and a green, at two tables of four. The reds are split: lost.
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        Array.ForEach([0, 1, 0, 1, 0], TapTable);
        window.WaitToSee(rehearsal.Find("RetryButton"));
        expected.Add(Sounds.Lose);
        RecordFor(game, Seconds(Sounds.Lose));
        Then(Sounds.Tap, () => window.Press(rehearsal.Press("RetryButton")));

        game.WaitForCall("GameAnalytics progression start level_002", times: 2);
        Then(Sounds.Tap, () => window.Press(rehearsal.Press("SettingsButton")));
        Then(Sounds.Tap, () => window.Press(rehearsal.Press("CloseButton")));
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        TapTable(0);
        RecordFor(game, rehearsal.SecondsUntil(board => board.allCustomers.Take(2).All(red => red.IsSeated)) + Slack);
        Then(Sounds.Customer, () => window.Click(rehearsal.TapCustomer(0)));
        Array.ForEach([0, 1, 1, 0, 1], TapTable);
        window.WaitToSee(rehearsal.Find("NextButton"));
        expected.Add(Sounds.Win);
        RecordFor(game, Seconds(Sounds.Win));
        game.Quit();

        var mix = ReadMix();
        var heard = new List<(AudioClip Effect, float[] Sound)>();
        var from = 0;
        foreach (var (i, effect) in expected.Index())
        {
            var at = Find(mix, effect, from) ?? throw new Xunit.Sdk.XunitException($"Effect {i} of {expected.Count} was not heard where it belongs.");
            heard.Add((effect, mix[at..Math.Min(at + effect.Samples.Length, mix.Length)]));
            from = at + Opening;
        }

        Assert.All(heard, sound =>
        {
            Assert.True(Likeness(sound.Sound, 0, sound.Effect.Samples, sound.Effect.Samples.Length) > SameSound, $"An effect of {Seconds(sound.Effect)} s was cut short.");
            Assert.InRange(sound.Sound.Max(Math.Abs), Audible, FullScale);
        });
        var kinds = heard.DistinctBy(sound => sound.Effect).Select(sound => (Length: HeardLength(sound.Sound), Brightness: Brightness(sound.Sound))).ToList();
        Assert.Equal(5, kinds.Count);
        Assert.All(kinds.Index().SelectMany(one => kinds.Skip(one.Index + 1), (one, other) => (One: one.Item, Other: other)), pair =>
            Assert.True(
                Ratio(pair.One.Length, pair.Other.Length) >= Unlike || Ratio(pair.One.Brightness, pair.Other.Brightness) >= Unlike,
                $"Two effects sound alike: {pair.One} and {pair.Other}."));
    }

    /// <returns>Where the effect starts, at or after the given sample.</returns>
    private static int? Find(float[] mix, AudioClip effect, int from)
    {
        for (var at = from; at + Opening <= mix.Length; at++)
        {
            if (mix[at] != 0 && Likeness(mix, at, effect.Samples, Onset) > SameSound && Likeness(mix, at, effect.Samples, Opening) > SameSound)
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>How alike two stretches of sound are, whatever their loudness: 1 for the same shape.</summary>
    private static double Likeness(float[] mix, int at, float[] effect, int count)
    {
        count = Math.Min(count, Math.Min(effect.Length, mix.Length - at));
        var (both, mixEnergy, effectEnergy) = (0.0, 0.0, 0.0);
        for (var i = 0; i < count; i++)
        {
            both += mix[at + i] * effect[i];
            mixEnergy += mix[at + i] * mix[at + i];
            effectEnergy += effect[i] * effect[i];
        }

        return both / Math.Sqrt((mixEnergy * effectEnergy) + double.Epsilon);
    }

    /// <summary>Seconds until the sound has fallen for good below a hundredth of its peak.</summary>
    private static double HeardLength(float[] sound)
    {
        var floor = sound.Max(Math.Abs) * HeardDownTo;
        return Array.FindLastIndex(sound, sample => Math.Abs(sample) > floor) / (double)Rate;
    }

    /// <summary>The mean frequency of the sound's energy, in hertz, from how steeply the wave moves.</summary>
    private static double Brightness(float[] sound)
    {
        var (level, slope) = (0.0, 0.0);
        for (var i = 1; i < sound.Length; i++)
        {
            level += sound[i] * sound[i];
            slope += (sound[i] - sound[i - 1]) * (sound[i] - sound[i - 1]);
        }

        return Rate / Math.Tau * Math.Sqrt(slope / level);
    }

    private static double Seconds(AudioClip clip) => clip.Samples.Length / (double)Rate;

    private static double Ratio(double one, double other) => Math.Max(one, other) / Math.Min(one, other);

    // A click is a sudden bend in the wave; a mere step between samples could be a loud, high note.
    private static float SharpestBend(float[] wave) =>
        Enumerable.Range(1, wave.Length - 2).Max(i => Math.Abs(wave[i - 1] - (2 * wave[i]) + wave[i + 1]));

    private GameProcess StartRecordedGame()
    {
        // Floating point and no limiter, so that a mix that is too loud shows as such.
        File.WriteAllText(Data.File("alsoft.conf"), $"""
            [general]
            channels=stereo
            frequency={Rate}
            sample-type=float32
            output-limiter=false
            dither=false
            [wave]
            file={Recording}
            """);
        return new GameProcess(Display, Data.Path, start =>
        {
            start.Environment["ALSOFT_CONF"] = Data.File("alsoft.conf");
            start.Environment["ALSOFT_DRIVERS"] = "wave";
        });
    }

    /// <summary>Counted from now, or from the opening of the sound device if that is still to come.</summary>
    private void RecordFor(GameProcess game, double seconds)
    {
        var wanted = RecordedBytes() + (seconds * Rate * Channels * sizeof(float));
        game.WaitFor("the recording to grow", () => RecordedBytes() >= wanted);
    }

    private long RecordedBytes() => File.Exists(Recording) ? new FileInfo(Recording).Length : 0;

    /// <summary>The left channel; the mix is mono, so the right one is the same.</summary>
    private float[] ReadMix()
    {
        var wave = File.ReadAllBytes(Recording).AsSpan();
        var samples = MemoryMarshal.Cast<byte, float>(wave[(wave.IndexOf("data"u8) + "data".Length + sizeof(int))..]);
        var left = new float[samples.Length / Channels];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = samples[i * Channels];
        }

        return left;
    }
}
