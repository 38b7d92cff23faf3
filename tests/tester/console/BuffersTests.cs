/*
 * Checks the limits of the two stores behind the console: a ring of fixed size that overwrites its
 * oldest values, and a message list that overshoots its limit and then trims in one go.
 */
namespace Halvane.TesterGUI.Tests;

public sealed class BuffersTests
{
    /// <summary>
    /// Seven values in five slots overwrite 1 and 2, so position 0 reads 3, position 4 reads 7 and
    /// position -1 wraps round to the newest, 7. With three values added, position 3 is an
    /// unwritten slot and reads 0.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 0, 3)]
    [InlineData(7, 5, 4, 7)]
    [InlineData(7, 5, -1, 7)]
    [InlineData(5, 5, 0, 1)]
    [InlineData(5, 5, 4, 5)]
    [InlineData(3, 3, 3, 0)]
    public void A_ring_reads_oldest_first_and_wraps_both_ways(int added, int count, int position, int expected)
    {
        var ring = new Buffer<int>(5);
        for (var value = 1; value <= added; value++)
        {
            ring.Add(value);
        }

        Assert.Equal(count, ring.Count);
        Assert.Equal(expected, ring[position]);
    }

    [Fact]
    public void A_cleared_ring_reads_defaults_but_remembers_its_last_value_and_refuses_edits()
    {
        var ring = new Buffer<int>(5);
        ring.Add(4);
        ring.Add(9);
        ring.Clear();

        Assert.All(Enumerable.Range(0, 5), position => Assert.Equal(0, ring[position]));
        Assert.Equal(9, ring.lastAddedValue);
        Assert.Empty(ring);
        Assert.Throws<NotImplementedException>(() => ring.Insert(0, 1));
        var untyped = Assert.Throws<NotImplementedException>(() => ((System.Collections.IList)ring).Add(1));
        Assert.StartsWith("Please use a typed Add", untyped.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_live_list_trims_its_oldest_hundred_at_once()
    {
        var list = new MessageList(3000, 100);
        for (var i = 1; i <= 3100; i++)
        {
            list.Add(new ConsoleMessage("line " + i, LogType.Log, i));
        }

        Assert.Equal(3100, list.Count);
        list.Add(new ConsoleMessage("line 3101", LogType.Log, 3101));
        Assert.Equal(3001, list.Count);
        Assert.Equal(101, list[0].sequenceNumber);
    }
}
