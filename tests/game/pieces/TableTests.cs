/*
 * Checks what a table does when it is filled, served and tapped. Completion is tested with a range
 * of queues on the same two tables. The other tests step through time in small amounts to catch
 * effects while they run and again after they have ended.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game.Tests;

public sealed class TableTests
{
    /// <summary>
    /// On four chairs, the failing cases are in turn: a fifth red still waiting, a fifth red at the
    /// other table, two colours sharing, and one chair left empty.
    /// </summary>
    [Theory]
    [InlineData("RR RR G", "0 0", true)]
    [InlineData("RR RR R", "0 0", false)]
    [InlineData("R RR RR G", "1 0 0", false)]
    [InlineData("RR GG Y", "0 0", false)]
    [InlineData("RR R G", "0 0", false)]
    public void A_table_is_complete_when_all_of_one_colour_fill_it(string queue, string taps, bool complete)
    {
        using var level = PlayedLevel.Start(queue, seats: [4, 2]);

        level.Play($"{taps} R0");

        Assert.Equal(complete, level.Board.spawnedTables[0].foodSpawned);
        // The last tap tries to pick up the reds, which a completed table must not allow.
        Assert.Equal(complete, level.Selection == "");
    }

    [Fact]
    public void A_completed_table_is_served_and_celebrated_and_takes_no_more_taps()
    {
        using var level = PlayedLevel.Start("RRR G", seats: [3, 2]);
        var table = level.Board.spawnedTables[0];
        // Counted before serving, so that whatever is added later is found from this index on.
        var furniture = table.Owner.Children.Count;

        level.TapTable(0);
        level.Host.RunUntil(() => table.foodSpawned);

        var confetti = table.Owner.Children[furniture];
        Assert.InRange(Vector3.Distance(table.Owner.Position + new Vector3(0, 1.5f, 0), confetti.Position), 0, 0.001);
        Assert.False(table.Owner.Require<Collider>().Enabled);
        Assert.All(table.GetSeatedCustomers(), guest => Assert.Matches("^Eat[12]$", guest.animator.State));
        // Together the two waits put the end of the confetti between 1.9 and 2.1 seconds.
        level.Host.RunFor(1.9);
        Assert.False(confetti.IsDestroyed);
        level.Host.RunFor(0.2);
        Assert.True(confetti.IsDestroyed);
        // Has to come after the confetti is gone, since only then are the dishes the sole
        // additions. They must match the chairs in number and order.
        Assert.Equal(
            table.chairs.Select(chair => chair.foodSpwanPos!.Position),
            table.Owner.Children.Skip(furniture).Select(dish => dish.Position),
            (place, dish) => Vector3.Distance(place, dish) < 0.001f);
    }

    [Fact]
    public void A_punch_during_a_punch_ends_at_the_resting_scale_and_prolongs_the_flash()
    {
        using var level = PlayedLevel.Start("R R G", seats: [4, 2]);
        var table = level.Board.spawnedTables[0];
        var model = table.Owner.Children[0].Children[0];
        var rest = model.LocalScale;

        level.TapTable(0);
        level.Host.RunFor(0.15);
        // The model is still enlarged here, so the second tap lands in the middle of the first
        // punch. Taking the current size as the resting one would leave the table too big.
        Assert.InRange(model.LocalScale.X / rest.X, 1.05, 1.1);
        level.TapTable(0);
        level.Host.RunFor(0.45);

        Assert.Equal(rest, model.LocalScale);
        // This is 0.6 seconds after the first tap and 0.45 after the second. The outline goes off
        // within the next 0.1 seconds, which shows that the second tap restarted its time.
        Assert.True(table.outline!.Enabled);
        level.Host.RunFor(0.1);
        Assert.False(table.outline.Enabled);
    }
}
