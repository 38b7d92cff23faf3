using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Short identifiers of digits and letters, random or counted. They are not secrets.</summary>
public static class SimpleGuid
{
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public static string NewGuid(int length) => Runtime.Current.Random.GetString(Alphabet, length);

    public static string FirstGuid(int length) => new(Alphabet[0], length);

    /// <summary>Counts up by one, as a number would: "0z" is followed by "10", and "zz" by "100".</summary>
    public static string NextGuid(string previousGuid, int maxLength = int.MaxValue)
    {
        if (!previousGuid.All(Alphabet.Contains))
        {
            throw new ArgumentException($"'{previousGuid}' holds something other than digits and letters.", nameof(previousGuid));
        }

        var kept = previousGuid.TrimEnd(Alphabet[^1]);
        var raised = kept.Length == 0 ? Alphabet[1..2] : kept[..^1] + Alphabet[Alphabet.IndexOf(kept[^1]) + 1];
        var next = raised + FirstGuid(previousGuid.Length - kept.Length);
        return next.Length <= maxLength ? next : throw new ArgumentException("Unable to create next guid within provided length.");
    }

    public static string NextGuidOfLength(string previousGuid, int length) => NextGuid(previousGuid, length).PadLeft(length, Alphabet[0]);
}
