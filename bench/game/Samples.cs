/*
 * Picks a percentile from the sorted samples, without interpolating.
 */
namespace PartyOfSix.Bench;

internal static class Samples
{
    /// <summary>
    /// The rank rounds down: 600 samples at 95 give 599 * 95 / 100 = 569. An empty collection
    /// throws.
    /// </summary>
    public static double Percentile(this IReadOnlyCollection<double> samples, int percent) => samples.Order().ElementAt((samples.Count - 1) * percent / 100);
}
