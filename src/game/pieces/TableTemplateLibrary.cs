/*
 * Picks a random table variant from the first entry with exactly the wanted seat count; a count
 * without variants is reported on the console and gives null.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <param name="templates">The variants for this seat count.</param>
public sealed record TableTemplateEntry(int seatCount, IReadOnlyList<Template> templates);

public sealed record TableTemplateLibrary(IReadOnlyList<TableTemplateEntry> entries)
{
    public Template? GetTemplateForSeatCount(int seatCount)
    {
        // An entry with an empty list counts as missing, so an index is drawn only when there is a
        // variant to pick.
        if (entries.FirstOrDefault(entry => entry.seatCount == seatCount)?.templates is { Count: > 0 } variants)
        {
            return variants[Runtime.Current.Random.Next(variants.Count)];
        }

        ReportMissing(seatCount);
        return null;
    }

    internal static void ReportMissing(int seatCount) => Runtime.Current.Console.Error($"❌ No table prefab found for seat count: {seatCount}");
}
