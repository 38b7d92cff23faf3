/*
 * Renders a looping background tune from a table of bars into one Track. Render walks the table
 * twice: the first pass mixes in melody and chords, the echo copies what is there so far, and the
 * second pass adds bass and wood over it dry. Start turns a bar number into seconds for both
 * passes. ToClip comes last, since it scales the finished mix to the requested peak.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Sound;

/// <summary>The background music: sixteen bars of an easy bossa in F, for marimba, keys and bass.</summary>
internal static class CafeTune
{
    private const double BeatsPerMinute = 108;
    /// <summary>
    /// A beat lasts 60 / 108 s, so an eighth is half of that: 30 / 108, about 0.278 s. A bar is
    /// then about 2.22 s and the sixteen bars about 35.6 s.
    /// </summary>
    private const double Eighth = 30 / BeatsPerMinute;
    private const int EighthsPerBar = 8;
    private const double Strum = 0.011;
    private const string Rest = ".";

    /// <summary>
    /// Notes are parted by exactly one space, as a doubled space would yield an empty name that
    /// Pitch.Of cannot index. A melody needs eight entries, because a ninth would sound on the next
    /// bar's first eighth.
    /// </summary>
    private static readonly Bar[] Bars =
    [
        new("F2 C3", "A3 C4 E4", "A4 . C5 . . E5 . C5"),
        new("D2 A2", "A3 C4 F4", "D5 . . A4 . . . ."),
        new("G2 D3", "Bb3 D4 F4", "Bb4 . D5 . . F5 . D5"),
        new("C3 G2", "Bb3 D4 E4", "E5 . . C5 . . . ."),
        new("A2 E2", "G3 C4 E4", "C5 . E5 . . G5 . E5"),
        new("D2 A2", "A3 C4 F4", "F5 . E5 D5 . . A4 ."),
        new("G2 D3", "Bb3 D4 F4", "Bb4 . . D5 . . A4 ."),
        new("C3 G2", "Bb3 C4 E4", "G4 . . . . . . ."),
        new("Bb2 F2", "A3 D4 F4", ". . D5 F5 . A5 . F5"),
        new("Bb2 F2", "G3 Db4 F4", "G5 . . F5 . . Db5 ."),
        new("A2 E2", "G3 C4 E4", "C5 . . E5 . G5 . E5"),
        new("D2 A2", "A3 C4 F4", "F5 . . D5 . . . ."),
        new("G2 D3", "Bb3 D4 F4", ". . Bb4 D5 . F5 . D5"),
        new("C3 G2", "Bb3 D4 E4", "E5 . D5 C5 . . G4 ."),
        new("F2 C3", "A3 C4 F4", "A4 . . F4 . . . ."),
        new("C3 G2", "Bb3 D4 G4", ". . . . . . G4 ."),
    ];

    // Where the chords fall, in eighths: the pattern takes two bars to come round.
    private static readonly int[][] ChordBeats = [[0, 3, 6], [2, 5]];

    public static AudioClip Render(float peak)
    {
        // The track is exactly as long as the bars, so notes still ringing at the end wrap round
        // to the start of the loop.
        var track = new Track(Bars.Length * EighthsPerBar * Eighth);
        for (var i = 0; i < Bars.Length; i++)
        {
            PlayMelody(track, Start(i), Bars[i]);
            // Even bars take the first pattern and odd bars the second. An even number of bars
            // keeps the alternation intact where the loop joins.
            PlayChords(track, Start(i), Bars[i], ChordBeats[i % ChordBeats.Length]);
        }

        // The rhythm section comes after the echo, which would muddy it.
        track.Echo(3 * Eighth, 0.16f);
        for (var i = 0; i < Bars.Length; i++)
        {
            PlayRhythm(track, Start(i), Bars[i]);
        }

        return track.ToClip(peak);
    }

    private static double Start(int bar) => bar * EighthsPerBar * Eighth;

    private static void PlayMelody(Track track, double start, Bar bar)
    {
        // Index runs before the rests are dropped, so each note keeps its place in the bar: "A4 .
        // C5" plays on eighths 0 and 2.
        foreach (var (beat, note) in bar.Melody.Split(' ').Index().Where(step => step.Item != Rest))
        {
            track.Play(Voice.Marimba, start + (beat * Eighth), Pitch.Of(note), length: 1.6, level: beat % 2 == 0 ? 0.62 : 0.5);
        }
    }

    private static void PlayChords(Track track, double start, Bar bar, int[] beats)
    {
        foreach (var beat in beats)
        {
            foreach (var (finger, pitch) in Pitch.All(bar.Chord).Index())
            {
                // Each chord note starts 11 ms after the one before, so the third comes 22 ms
                // late, like a strum.
                track.Play(Voice.Keys, start + (beat * Eighth) + (finger * Strum), pitch, length: 1.8, level: 0.2);
            }
        }
    }

    private static void PlayRhythm(Track track, double start, Bar bar)
    {
        var bass = Pitch.All(bar.Bass);
        track.Play(Voice.Bass, start, bass[0], length: 2, level: 0.5);
        track.Play(Voice.Bass, start + (3 * Eighth), bass[1], length: 0.6, level: 0.25);
        // This note rings about 0.7 s past the bar line, under the next root; in the last bar it
        // wraps to the start of the loop.
        track.Play(Voice.Bass, start + (4 * Eighth), bass[1], length: 1.8, level: 0.42);
        track.Play(Voice.Wood, start + (2 * Eighth), Pitch.Of("C6"), length: 0.07, level: 0.08);
        track.Play(Voice.Wood, start + (6 * Eighth), Pitch.Of("A5"), length: 0.07, level: 0.08);
    }

    /// <param name="Bass">The root, then the fifth.</param>
    /// <param name="Melody">A note or a rest for each eighth.</param>
    private sealed record Bar(string Bass, string Chord, string Melody);
}
