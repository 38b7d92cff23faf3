using Halvane.Diagnostics;

namespace Halvane.Tests;

public sealed class UtilityTests : SwitchedTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_property_announces_real_changes_only()
    {
        SmartProperty<string> property = "a";
        ISmartProperty untyped = property;
        untyped.ValueChanged += changed => heard.Add($"untyped {changed}");
        property.ValueChangedFrom += (now, before) => heard.Add($"{before} to {now}");
        property.ValueChanged += heard.Add;

        property.Value = "b";
        untyped.Value = "b";

        Assert.Equal(["b", "a to b", "untyped b"], heard);
        Assert.Throws<InvalidCastException>(() => untyped.Value = 1);
    }

    [Fact]
    public void Only_the_outermost_lock_is_announced()
    {
        var semaphore = new Semaphore();
        semaphore.Locked += () => heard.Add($"locked {semaphore.Value}");
        semaphore.Unlocked += () => heard.Add($"unlocked {semaphore.Value}");
        Exceptions.Reset();

        Array.ForEach<Action>([semaphore.Raise, semaphore.Raise, semaphore.Release, semaphore.Release, semaphore.Release], step => step());

        Assert.Equal(["locked 1", "unlocked 0"], heard);
        Assert.True(semaphore.IsUnlocked);
        Assert.EndsWith("Value is 0 when trying to release", Assert.Single(Host.Errors));
    }

    [Fact]
    public void Identifiers_count_through_their_alphabet()
    {
        Assert.Equal(["0A", "a", "10", "100"], new[] { "09", "Z", "0z", "zz" }.Select(previous => SimpleGuid.NextGuid(previous)));
        Assert.Equal("010", SimpleGuid.NextGuidOfLength("z", 3));
        Assert.Throws<ArgumentException>(() => SimpleGuid.NextGuidOfLength("zz", 2));
    }

    [Fact]
    public void Shuffling_reaches_every_order()
    {
        var orders = Enumerable.Range(0, 200).Select(_ =>
        {
            int[] items = [1, 2, 3];
            items.Shuffle();
            return string.Concat(items);
        });
        Assert.Equal(6, orders.Distinct().Count());
    }

    [Fact]
    public void Waiting_items_can_be_withdrawn()
    {
        var queue = new ManagedQueue<int>();
        Array.ForEach([1, 2, 4, 3, 1], queue.Enqueue);
        queue.RemoveAllMatching(item => item % 2 == 0);
        queue.Remove(1);
        Assert.Equal((3, 1), (queue.Dequeue(), queue.Dequeue()));
        Assert.Throws<InvalidOperationException>(() => queue.Peek());
    }

    [Fact]
    public void A_stopwatch_keeps_its_time_once_stopped()
    {
        Performance.StartExecution("load");
        Host.Clock.Advance(TimeSpan.FromSeconds(1.5));
        Performance.EndExecution("load");
        Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Performance.EndExecution("load");

        Assert.Equal((true, 1.5), (Performance.TryGetExecutionTimeSeconds("load", out var seconds), seconds));
        Assert.False(Performance.TryGetExecutionTimeTicks("other", out _));
        Assert.Equal("Performance: Execution of \"load\" took 1500 ms (15000000 ticks)", Messages.First());
    }

    [Fact]
    public void The_platform_is_read_until_it_is_known()
    {
        Assert.Equal(-2, Platform.Current);
        Host.Runtime.Resources.Add("Core/BuildDefines/platformInfo", "3\n");
        Assert.Equal("Android", Platform.CurrentPlatformName);
        Host.Runtime.Resources.Add("Core/BuildDefines/platformInfo", "1");
        Assert.Equal(3, Platform.Current);
    }
}
