using System.Globalization;

namespace Halvane.Serialization.Json;

/// <summary>
/// The keys of a list's entries, and how far past its end a list may be given an entry. Reading a document and
/// patching a live list follow the same rules, so both give the same list.
/// </summary>
public static class ListIndices
{
    /// <summary>The most entries a list may grow by at once; a gap beyond it was not meant.</summary>
    public const int LargestGap = 10_000;

    public static bool TryParse(string key, out int index) => int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out index);

    /// <summary>What stands in an entry that nothing was given for: a number's zero, else nothing.</summary>
    public static object? Filler(Type entryType) => entryType.IsValueType ? Activator.CreateInstance(entryType) : null;

    /// <summary>
    /// The length of the list that the tree's keys place their entries in, when every key is an index and none lies
    /// too far; none otherwise, and the entries are taken in their order.
    /// </summary>
    internal static int? PlacedLength(PropertyTree tree)
    {
        var largest = -1;
        foreach (var key in tree.Properties.Keys.Concat(tree.PropertyTrees.Keys))
        {
            if (!TryParse(key, out var index))
            {
                return null;
            }

            largest = Math.Max(largest, index);
        }

        return (long)largest + 1 - tree.EntryCount > LargestGap ? null : largest + 1;
    }
}
