namespace Halvane.Serialization.Json;

/// <summary>
/// Short texts that a document repeats, such as its keys and literals, read as one string each. A collision only
/// costs a new string, so the table stays small and never grows.
/// </summary>
internal sealed class RecentTexts
{
    private const int Slots = 512;
    private const int LongestShared = 32;

    private readonly string?[] slots = new string?[Slots];

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.Length > LongestShared)
        {
            return new string(text);
        }

        var slot = (int)((uint)string.GetHashCode(text) % Slots);
        var known = slots[slot];
        return known is not null && text.SequenceEqual(known) ? known : slots[slot] = new string(text);
    }
}
