namespace Halvane.Serialization.Json;

/// <summary>Measures nested sequences, so that the array made for them has room for every element.</summary>
internal static class ArrayShape
{
    private const int MaxRank = 32;

    /// <summary>The longest row of each level.</summary>
    public static int[] Lengths(PropertyTree tree, int rank)
    {
        var lengths = new int[rank];
        List<PropertyTree> rows = [tree];
        for (var dimension = 0; dimension < rank && rows.Count > 0; dimension++)
        {
            lengths[dimension] = rows.Max(row => row.EntryCount);
            rows = dimension + 1 < rank ? Below(rows) : [];
        }

        return lengths;
    }

    /// <summary>An array of objects, with one more dimension for each level that is wholly rectangular.</summary>
    public static Type UntypedArrayFor(PropertyTree tree)
    {
        var rank = 1;
        List<PropertyTree> rows = [tree];
        while (rank < MaxRank && rows.TrueForAll(row => row.Properties.Count == 0))
        {
            rows = Below(rows);
            var length = rows.FirstOrDefault()?.EntryCount ?? 0;
            if (length == 0 || !rows.TrueForAll(row => row.HasSequentialLayout && row.EntryCount == length))
            {
                break;
            }

            rank++;
        }

        return rank == 1 ? typeof(object[]) : typeof(object).MakeArrayType(rank);
    }

    private static List<PropertyTree> Below(List<PropertyTree> rows) => [.. rows.SelectMany(row => row.PropertyTrees.Values)];
}
