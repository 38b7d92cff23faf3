/*
 * Sends a POSIX signal to a running process through libc's kill, so that a test can ask a program
 * to end in good order.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PartyOfSix.Testing;

public enum Signal
{
    Interrupt = 2,
    Terminate = 15,
}

public static class Signals
{
    public static void Send(this Process process, Signal signal)
    {
        if (!process.HasExited)
        {
            _ = Kill(process.Id, signal);
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int process, Signal signal);
}
