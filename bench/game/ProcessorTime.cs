using System.Runtime.InteropServices;

namespace PartyOfSix.Bench;

/// <summary>
/// Processor time, to the microsecond: what the process has used in all its threads, or what the calling thread has.
/// Unlike the time on the wall it hardly grows when other programs keep the machine busy, so it still says
/// something on a shared one.
/// </summary>
internal static class ProcessorTime
{
    private const int WholeProcess = 0;
    private const int ThisThread = 3;
    private const int FieldsOfUsage = 18;
    private const double MillisecondsPerSecond = 1000;
    private const double MicrosecondsPerMillisecond = 1000;
    private const double NanosecondsPerMillisecond = 1e6;

    public static double OfProcess()
    {
        var usage = new long[FieldsOfUsage];
        Check(GetResourceUsage(WholeProcess, usage));

        // User time, then system time, each in seconds and microseconds.
        return ((usage[0] + usage[2]) * MillisecondsPerSecond) + ((usage[1] + usage[3]) / MicrosecondsPerMillisecond);
    }

    public static double OfThisThread()
    {
        var time = new long[2];
        Check(GetClockTime(ThisThread, time));
        return (time[0] * MillisecondsPerSecond) + (time[1] / NanosecondsPerMillisecond);
    }

    private static void Check(int result)
    {
        if (result != 0)
        {
            throw new InvalidOperationException($"Reading the processor time failed with {Marshal.GetLastPInvokeError()}.");
        }
    }

    [DllImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static extern int GetResourceUsage(int who, long[] usage);

    [DllImport("libc", EntryPoint = "clock_gettime", SetLastError = true)]
    private static extern int GetClockTime(int clock, long[] time);
}
