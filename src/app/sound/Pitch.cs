namespace PartyOfSix.App.Sound;

internal static class Pitch
{
    // Each letter sits at its distance from C in semitones.
    private const string Letters = "C D EF G A B";

    /// <summary>A name such as "C4" or "Bb3" in semitones, with middle C at 60.</summary>
    public static int Of(string name) => Letters.IndexOf(name[0]) - (name[1] == 'b' ? 1 : 0) + (12 * (name[^1] - '0' + 1));

    public static int[] All(string names) => Array.ConvertAll(names.Split(' '), Of);
}
