/*
 * Times queueing empty actions and running them, both on the calling thread, at two sizes to see
 * whether the cost of one action grows with their number.
 */
using System.Diagnostics;
using Halvane.Utility;

namespace PartyOfSix.Bench;

/// <summary>The main-thread queue. A quadratic one would cost ten times as much for each action.</summary>
internal static class QueueSuite
{
    public static IEnumerable<Figure> Run()
    {
        // Result dropped: this run only warms up the code.
        Best(100_000);
        var (few, many) = (Best(10_000), Best(100_000));
        // Ten times the actions should take ten times as long, so 20 ms against 2 ms comes out at
        // 1.
        yield return new Figure("cost of an action, 100,000 against 10,000", many / few / 10, "x", AtMost: 3, $"{many:0.00} ms against {few:0.00} ms");
    }

    private static double Best(int actions) => Enumerable.Range(0, 15).Min(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < actions; i++)
        {
            ThreadUtility.ExecuteOnMainThread(static () => { });
        }

        ThreadUtility.InvokeAwaitingCallbacks();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    });
}
