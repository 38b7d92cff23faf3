/*
 * Covers the small utilities: properties, semaphore, identifiers, shuffle, queue, stopwatch,
 * platform lookup and topological sort. Each test stands alone and drives one utility through a
 * short sequence with a known outcome. Tests of events collect them in heard, so one comparison
 * checks content, number and order. Those that need time, resources or reported errors use the
 * inherited Host.
 */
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
        // The value is already "b", so this second assignment raises nothing and heard keeps three
        // entries.
        untyped.Value = "b";

        // Handlers were attached in the reverse of this order, so the order comes from the
        // property: the typed event first, then the one with the old value, then the untyped one.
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

        // The value goes 1, 2, 1, 0. Only the steps from 0 to 1 and from 1 to 0 are announced; the
        // fifth step finds 0, reports an error and leaves the semaphore unlocked.
        Array.ForEach<Action>([semaphore.Raise, semaphore.Raise, semaphore.Release, semaphore.Release, semaphore.Release], step => step());

        Assert.Equal(["locked 1", "unlocked 0"], heard);
        Assert.True(semaphore.IsUnlocked);
        Assert.EndsWith("Value is 0 when trying to release", Assert.Single(Host.Errors));
    }

    [Fact]
    public void Identifiers_count_through_their_alphabet()
    {
        // Digits come first, then capitals, then small letters, so 9 is followed by A and Z by a.
        // z wraps to 0 and carries, which turns "0z" into "10" and lengthens "zz" to "100".
        Assert.Equal(["0A", "a", "10", "100"], new[] { "09", "Z", "0z", "zz" }.Select(previous => SimpleGuid.NextGuid(previous)));
        // "z" is followed by "10", padded with a zero to three characters. The successor of "zz"
        // needs three, so a length of 2 is refused.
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
        // Three items have 6 orders. A fair shuffle would miss one of them in 200 tries with a
        // chance far below one in a billion, so chance alone hardly fails this.
        Assert.Equal(6, orders.Distinct().Count());
    }

    [Fact]
    public void Waiting_items_can_be_withdrawn()
    {
        var queue = new ManagedQueue<int>();
        Array.ForEach([1, 2, 4, 3, 1], queue.Enqueue);
        // Removing the even items leaves 1, 3, 1. Remove then takes only the first 1, so 3 and 1
        // come out.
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
        // This second end comes a second later and must not stretch the 1.5 s already measured.
        Performance.EndExecution("load");

        Assert.Equal((true, 1.5), (Performance.TryGetExecutionTimeSeconds("load", out var seconds), seconds));
        Assert.False(Performance.TryGetExecutionTimeTicks("other", out _));
        // A tick is 100 ns, so 1.5 s makes 15000000 ticks.
        Assert.Equal("Performance: Execution of \"load\" took 1500 ms (15000000 ticks)", Messages.First());
    }

    [Fact]
    public void The_platform_is_read_until_it_is_known()
    {
        // An unknown platform is not remembered, so the resource added next is still read. Once 3
        // has been read it stays, and the later "1" changes nothing.
        Assert.Equal(-2, Platform.Current);
        Host.Runtime.Resources.Add("Core/BuildDefines/platformInfo", "3\n");
        Assert.Equal("Android", Platform.CurrentPlatformName);
        Host.Runtime.Resources.Add("Core/BuildDefines/platformInfo", "1");
        Assert.Equal(3, Platform.Current);
    }

    /// <summary>
    /// "a&gt;d" means that a depends on d. In the third row a is visited first and pulls in d, then
    /// b, whose own d is already placed; a follows, and c comes last. In the fourth row b meets a
    /// still in progress, and the cycle is passed over.
    /// </summary>
    [Theory]
    [InlineData("a b c", "", "a b c")]
    [InlineData("a b c", "a>c", "c a b")]
    [InlineData("a b c d", "a>d b>d a>b", "d b a c")]
    [InlineData("a b", "a>b b>a", "b a")]
    [InlineData("a a", "", "a a")]
    public void Each_item_follows_what_it_depends_on(string items, string dependencies, string expected)
    {
        var nodes = items.Split(' ').Select(name => new Node(name)).ToList();
        var edges = dependencies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(edge => edge.Split('>')).ToList();
        IEnumerable<Node> After(Node node) =>
            edges.Where(edge => edge[0] == node.Name).Select(edge => nodes.First(other => other.Name == edge[1]));

        var sorted = nodes.TopologicalSort(After, throwOnCycle: false);

        Assert.Equal(expected, string.Join(' ', sorted));
        // In the row "a a" the nodes share a name but are two objects, and neither may be dropped.
        Assert.Equal(nodes.Count, sorted.Distinct().Count());
    }

    [Fact]
    public void A_cycle_can_be_refused()
    {
        var (a, b, c) = (new Node("a"), new Node("b"), new Node("c"));
        // From a the sort goes to c, then to b, which is finished, then back to a while a is still
        // open. The error names that item.
        var edges = new Dictionary<Node, Node[]> { [a] = [c], [b] = [], [c] = [b, a] };

        var error = Assert.Throws<CyclicDependencyException>(() => new[] { a, b, c }.TopologicalSort(node => edges[node], throwOnCycle: true));

        Assert.Equal("Cyclic dependency found on item 'a'", error.Message);
        // Naming b twice is no cycle, as b is already finished when it is met again.
        Assert.Equal([b, a], new[] { b, a }.TopologicalSort(node => node == a ? [b, b] : [], throwOnCycle: true));
    }

    // Told apart by identity only, as services are.
    private sealed class Node(string name)
    {
        public string Name => name;

        public override string ToString() => name;
    }
}
