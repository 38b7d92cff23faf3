/*
 * Queues callbacks from a worker thread and checks that they wait for a drain, then run in order,
 * with a throwing one reported and passed over.
 */
using Halvane.Utility;
using PartyOfSix.Testing;

namespace Halvane.Tests;

public sealed class ThreadUtilityTests
{
    [Fact]
    public void Queued_actions_run_in_order_past_one_that_throws()
    {
        using var host = HeadlessHost.StartEmpty();
        ThreadUtility.SetMainThreadId();
        var ran = "";
        // The third action subscribes "c" while the first drain runs. "c" lands after "!", so a
        // drain leaves out what is added during it.
        Action[] actions = [() => ran += "a", () => throw new InvalidOperationException("broken"), () => ThreadUtility.AwaitingCallbacks += () => ran += "c", () => ran += "b"];
        ThreadUtility.RunMethodInThread(() => Array.ForEach(actions, ThreadUtility.ExecuteOnMainThread), null).Join();
        Assert.Equal("", ran);
        ThreadUtility.InvokeAwaitingCallbacks();
        ThreadUtility.ExecuteOnMainThread(() => ran += "!");
        ThreadUtility.InvokeAwaitingCallbacks();
        Assert.Equal("ab!c", ran);
        Assert.Contains(host.Errors, error => error.Contains("broken", StringComparison.Ordinal));
    }
}
