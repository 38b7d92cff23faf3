namespace Halvane.Assets;

/// <summary>A hash of a text that every run and device agrees on, so a cached file is found again by its address.</summary>
internal static class UrlHash
{
    private const int Seed = 5381;
    private const int Multiplier = 33;
    private const int Mix = 0x5D588B65;

    public static int Of(string text)
    {
        int first = Seed, second = Seed;
        unchecked
        {
            for (var i = 0; i < text.Length && text[i] != '\0'; i += 2)
            {
                first = (first * Multiplier) ^ text[i];
                if (i + 1 == text.Length || text[i + 1] == '\0')
                {
                    break;
                }

                second = (second * Multiplier) ^ text[i + 1];
            }

            return first + (second * Mix);
        }
    }

    /// <summary>The decimal absolute value; the one value without a positive twin keeps its minus sign.</summary>
    public static string Number(int hash) =>
        (hash == int.MinValue ? hash : Math.Abs(hash)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
