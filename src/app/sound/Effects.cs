using PartyOfSix.Engine;

namespace PartyOfSix.App.Sound;

/// <summary>The five effects, all in the key of the music so that none jars against it.</summary>
internal static class Effects
{
    /// <summary>A short wooden tick.</summary>
    public static AudioClip Tap(float peak)
    {
        var track = new Track(0.12);
        track.Play(Voice.Wood, 0, Pitch.Of("A5"), length: 0.09);
        track.Play(Voice.Bubble, 0, Pitch.Of("A4"), length: 0.11, level: 0.6);
        return track.ToClip(peak);
    }

    /// <summary>Two rising chirps, like a polite "oh?".</summary>
    public static AudioClip Customer(float peak)
    {
        var track = new Track(0.4);
        track.Play(Voice.Bubble, 0, Pitch.Of("F4"), length: 0.22, level: 0.85, slide: 16);
        track.Play(Voice.Bubble, 0.08, Pitch.Of("C5"), length: 0.3, slide: 16);
        return track.ToClip(peak);
    }

    /// <summary>A knock on the table and the clink of two glasses.</summary>
    public static AudioClip Table(float peak)
    {
        var track = new Track(0.7);
        track.Play(Voice.Wood, 0, Pitch.Of("F3"), length: 0.18, slide: -4);
        track.Play(Voice.Bell, 0.015, Pitch.Of("C6"), length: 0.4, level: 0.45);
        track.Play(Voice.Bell, 0.085, Pitch.Of("F6"), length: 0.6, level: 0.5);
        return track.ToClip(peak);
    }

    /// <summary>A run up the chord that lands on bells.</summary>
    public static AudioClip Win(float peak)
    {
        const double Step = 0.09;
        const double Landing = 6 * Step;
        var track = new Track(2.9);
        foreach (var (i, pitch) in Pitch.All("F4 A4 C5 F5 A5").Index())
        {
            track.Play(Voice.Marimba, i * Step, pitch, length: 0.7);
        }

        foreach (var (i, pitch) in Pitch.All("F5 A5 C6 F6").Index())
        {
            track.Play(Voice.Bell, Landing + (i * 0.025), pitch, length: 2, level: 0.45);
        }

        track.Play(Voice.Keys, Landing, Pitch.Of("F3"), length: 2, level: 0.5);
        track.Echo(2 * Step, 0.2f);
        return track.ToClip(peak);
    }

    /// <summary>A soft horn that steps down and sags: rueful rather than scolding.</summary>
    public static AudioClip Lose(float peak)
    {
        const double Step = 0.24;
        var track = new Track(2.6);
        foreach (var (i, pitch) in Pitch.All("F4 E4 Eb4").Index())
        {
            track.Play(Voice.Horn, i * Step, pitch, length: 0.7);
        }

        track.Play(Voice.Horn, 3 * Step, Pitch.Of("D4"), length: 1.8, slide: -2);
        track.Play(Voice.Bass, 3 * Step, Pitch.Of("D3"), length: 1.6, level: 0.4, slide: -2);
        return track.ToClip(peak);
    }
}
