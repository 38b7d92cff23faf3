/*
 * Covers seating the front group, standing a colour up and moving it, and the taps that must do
 * nothing. The tests compare texts for the board's state: Chairs has one character per chair with
 * a dash for a free one, Queue the waiting groups, and Selection the customers standing. Play is
 * used where customers should have arrived before the next step, and TapTable or TapCustomer where
 * the test looks at the moment right after a tap.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game.Tests;

public sealed class SeatingTests
{
    [Fact]
    public void A_table_tap_seats_the_front_group_whatever_its_colour_and_the_queue_moves_up()
    {
        using var level = PlayedLevel.Start("G RRR YY", seats: [4, 2]);
        // Taken before the tap, because the queue's indexes shift once the front group leaves. The
        // last group should end up where the second stood.
        var (second, last) = (level.Board.queuedGroups[1][0].Owner, level.Board.queuedGroups[2][0].Owner);
        var secondPlace = second.Position;

        level.TapTable(0);

        Assert.Equal(("G--- --", "RRR YY"), (level.Chairs, level.Queue));
        Assert.Equal([AudioManager.Instance.TableTap], level.Host.Runtime.Audio.Started);
        Assert.Equal(["impact medium"], level.Haptics);
        level.RunUntilSettled();
        Assert.InRange(Vector3.Distance(secondPlace, last.Position), 0, 0.1);
        // The green customer left three free chairs, exactly enough for RRR, and a different
        // colour does not keep them out.
        level.Play("0");
        Assert.Equal(("GRRR --", "YY"), (level.Chairs, level.Queue));
    }

    [Fact]
    public void Taps_that_cannot_act_change_nothing_and_give_no_feedback()
    {
        // RRR needs three chairs and table 0 has two, so the first tap is refused. The second goes
        // to a customer still in the queue, who cannot be selected.
        using var level = PlayedLevel.Start("RRR GG", seats: [2, 3]);

        level.TapTable(0);
        level.Tap(level.Board.allCustomers[0]);
        level.Host.Tap(new Vector2(20, 700));

        Assert.Equal(("-- ---", "RRR GG", ""), (level.Chairs, level.Queue, level.Selection));
        Assert.Empty(level.Haptics);
        Assert.Empty(level.Host.Errors);
    }

    [Fact]
    public void Chairs_are_taken_while_their_customers_still_walk()
    {
        using var level = PlayedLevel.Start("RR GG", seats: [3, 2]);

        level.TapTable(0);
        // The walking RR already hold two of the three chairs, so GG finds only one free and stays
        // in the queue.
        level.TapTable(0);

        Assert.Equal(("RR- --", "GG"), (level.Chairs, level.Queue));
    }

    [Fact]
    public void A_customer_tap_stands_up_that_colour_at_that_table_and_a_table_tap_moves_it()
    {
        using var level = PlayedLevel.Start("RGR R G", seats: [4, 4]);
        level.Play("0 1");

        level.TapCustomer(0, ColorType.Red);

        // A copy is needed, because the move further down empties the board's selection and the
        // same customers are checked again after it.
        Customer[] standing = [.. level.Board.selectedCustomers];
        // Only the reds at table 0 stand up: the green one there and the red one at table 1 keep
        // their seats.
        Assert.Equal(("-G-- R---", "RR"), (level.Chairs, level.Selection));
        Assert.Equal([AudioManager.Instance.CustomerTap], level.Host.Runtime.Audio.Started);
        Assert.Equal(standing, level.Board.allCustomers.Where(customer => customer.outline.Enabled));
        Assert.All(standing, customer => Assert.Equal("StandUp", customer.animator.State));

        level.Play("1");

        Assert.Equal(("-G-- RRR-", "G", ""), (level.Chairs, level.Queue, level.Selection));
        Assert.All(standing, customer => Assert.Equal((level.Board.spawnedTables[1], false), (customer.CurrentTable, customer.outline.Enabled)));
    }

    [Fact]
    public void A_selection_stands_until_a_table_has_room_for_it_which_may_be_its_own()
    {
        using var level = PlayedLevel.Start("RGR Y Y", seats: [4, 2]);

        // With RR standing, the tap on G is refused and logged, and table 1 has one free chair for
        // two customers. Both leave the selection as it was, so table 0 can take RR back.
        level.Play("0 1 R0 G0 1");

        Assert.Equal(("-G-- Y-", "Y", "RR"), (level.Chairs, level.Queue, level.Selection));
        Assert.Contains(level.Host.Log, entry => entry.Message == "[GameManager] A group is already selected and standing. Must tap table.");
        level.Play("0");
        Assert.Equal(("RGR- Y-", "Y", ""), (level.Chairs, level.Queue, level.Selection));
    }

    /// <summary>
    /// In the first row a second red is still walking to table 0 when the seated red is tapped, so
    /// nobody stands up. In the second row the walker is green, which does not hold the red one
    /// back.
    /// </summary>
    [Theory]
    [InlineData("R R G", "")]
    [InlineData("R G G", "R")]
    public void Nobody_stands_up_while_one_of_their_colour_walks_to_the_table(string queue, string selection)
    {
        using var level = PlayedLevel.Start(queue, seats: [4, 2]);
        level.Play("0");

        level.TapTable(0);
        level.TapCustomer(0, ColorType.Red);

        Assert.Equal(selection, level.Selection);
    }

    [Fact]
    public void A_press_on_a_control_does_not_tap_the_table_beneath()
    {
        using var level = PlayedLevel.Start("RR GG", seats: [2, 2]);
        var control = level.Tutorial.restartButton.Require<Box>().ScreenArea.Center;
        var ray = Camera.Main!.ScreenPointToRay(control);
        // Moves the table to where the ray through the control's centre meets the ground at height
        // zero. With an origin 10 high and a direction of -0.5 in Y, the distance is 20, and 10 -
        // 20 * 0.5 = 0.
        level.Board.spawnedTables[0].Owner.Position = ray.Origin - (ray.Direction * ray.Origin.Y / ray.Direction.Y);
        // Makes sure that the ray does hit something in the scene. Otherwise the chairs would stay
        // empty merely because the tap missed.
        Assert.NotNull(level.Host.Runtime.Picking.Cast(ray));

        level.Host.Tap(control);

        Assert.Equal("-- --", level.Chairs);
    }
}
