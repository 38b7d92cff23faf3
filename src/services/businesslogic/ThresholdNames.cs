using System.Diagnostics;
using System.Globalization;

namespace Halvane.BusinessLogic;

/// <summary>Thresholds as parts of event names, which may hold no dot.</summary>
internal static class ThresholdNames
{
    /// <summary>The shortest form of the value: 0.1 gives "0_1", 1 gives "1".</summary>
    public static string Shortest(float threshold) => threshold.ToString(CultureInfo.InvariantCulture).Replace('.', '_');

    /// <summary>Two decimals always: 0.1 gives "0_10", 10 gives "10_00".</summary>
    public static string Cents(float threshold) => threshold.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', '_');

    /// <summary>Three decimals unless they are all naught: 5 gives "5", 4.99 gives "4_990".</summary>
    public static string Mills(float threshold) => threshold.ToString("0.000", CultureInfo.InvariantCulture).Split('.') switch
    {
        [var whole, "000"] => whole,
        [var whole, var fraction] => whole + "_" + fraction,
        [var whole] => whole,
        _ => throw new UnreachableException(),
    };
}
