using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Sound;

/// <summary>
/// A stretch of sound that notes are mixed into. Whatever rings past its end comes round to its start, which is
/// what lets a loop meet itself without a click; a single sound is simply made long enough.
/// </summary>
internal sealed class Track(double seconds)
{
    private const int ConcertA = 69;
    private const double ConcertAHertz = 440;

    // By its end a note has fallen to e^-7 of its level, about -60 dB.
    private const double Decay = 7;

    // A slide changes pitch this many samples apart: too often to hear, and it spares a sine for every sample.
    private const int SlideStep = 64;

    private readonly float[] samples = new float[Count(seconds)];

    /// <param name="start">In seconds, as is the length.</param>
    /// <param name="pitch">In semitones, with middle C at 60.</param>
    /// <param name="slide">The semitones that the pitch moves by over the note's length.</param>
    public void Play(Voice voice, double start, double pitch, double length, double level = 1, double slide = 0)
    {
        var attack = Count(voice.Attack);
        foreach (var overtone in voice.Overtones)
        {
            var count = Count(length / overtone.Fade);
            var fall = Math.Exp(-Decay / count);
            var wave = new Complex(level * overtone.Level, 0);
            var turn = Complex.Zero;
            var at = Count(start) % samples.Length;
            for (var i = 0; i < count; i++)
            {
                if (i == 0 || (slide != 0 && i % SlideStep == 0))
                {
                    var hertz = overtone.Ratio * Hertz(pitch + (slide * i / Count(length)));
                    turn = Complex.FromPolarCoordinates(fall, Math.Tau * hertz / AudioClip.SampleRate);
                }

                samples[at] += (float)(i < attack ? wave.Imaginary * i / attack : wave.Imaginary);
                wave *= turn;
                at = at + 1 == samples.Length ? 0 : at + 1;
            }
        }
    }

    /// <summary>Adds a fainter, later copy of everything so far, which puts the notes in a room.</summary>
    public void Echo(double delay, float level)
    {
        var dry = (float[])samples.Clone();
        var shift = Count(delay);
        for (var i = 0; i < dry.Length; i++)
        {
            samples[(i + shift) % dry.Length] += dry[i] * level;
        }
    }

    /// <summary>The finished sound, scaled so that its loudest sample is the given peak.</summary>
    public AudioClip ToClip(float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / loudest;
        }

        return new AudioClip(samples);
    }

    private static int Count(double seconds) => (int)Math.Round(seconds * AudioClip.SampleRate);

    private static double Hertz(double pitch) => ConcertAHertz * Math.Pow(2, (pitch - ConcertA) / 12);
}
