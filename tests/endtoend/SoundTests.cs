using System.Runtime.InteropServices;

namespace PartyOfSix.EndToEnd.Tests;

public sealed class SoundTests : WindowTest
{
    private const int SamplesPerSecond = 2 * 44100;
    private const float Audible = 0.02f;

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
            Assert.InRange(peak, Audible, 0.99f);
        }
    }

    private GameProcess StartRecordedGame()
    {
        // Floating point and no limiter, so that a mix that is too loud shows as such.
        File.WriteAllText(Data.File("alsoft.conf"), $"""
            [general]
            channels=stereo
            frequency=44100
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

    private void RecordFor(GameProcess game, double seconds)
    {
        var wanted = new FileInfo(Recording).Length + (seconds * SamplesPerSecond * sizeof(float));
        game.WaitFor("the recording to grow", () => new FileInfo(Recording).Length >= wanted);
    }

    private float[] ReadMix()
    {
        var wave = File.ReadAllBytes(Recording).AsSpan();
        return MemoryMarshal.Cast<byte, float>(wave[(wave.IndexOf("data"u8) + "data".Length + sizeof(int))..]).ToArray();
    }
}
