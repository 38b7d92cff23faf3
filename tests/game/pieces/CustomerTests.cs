/*
 * Follows customers through the running game: the order of their animations, the way they walk
 * between tables, and what happens to pieces that have no template. The first two tests look at
 * the state during the walk, frame by frame or in the waiting condition, because the end result
 * alone would not show a wrong step on the way.
 */
using System.Numerics;

namespace PartyOfSix.Game.Tests;

public sealed class CustomerTests
{
    [Fact]
    public void A_customer_called_while_still_walking_to_the_queue_never_idles_on_the_chair()
    {
        using var level = PlayedLevel.Launch([Records.Of("R G", 2, 2)], null, ("FTUE_START_Shown", 1));
        var animator = level.Board.allCustomers[0].animator;
        List<string?> states = [animator.State];

        // Tapped straight after launch, without letting the level settle, so the customer is still
        // running to its place in the queue.
        level.TapTable(0);
        for (var frame = 0; frame < 300; frame++)
        {
            level.Host.Step();
            states.Add(animator.State);
        }

        // Distinct keeps the first appearance of each state, which shrinks the 300 frames to the
        // order in which states came up. An idle state anywhere in between breaks the pattern.
        Assert.Matches("^Run SitDown SitIdle[12]$", string.Join(' ', states.Distinct()));
    }

    [Fact]
    public void Customers_go_round_the_tables_and_sit_on_their_chairs_facing_the_table()
    {
        using var level = PlayedLevel.Start("RRRR G", seats: [5, 6, 5]);
        var tables = level.Board.spawnedTables;
        // Fetched while the group still heads the queue, since the next line seats it.
        var party = level.Board.queuedGroups[0];
        // Seats the four reds at table 0 and picks them up again, so that the tap on table 2 sends
        // them past the table in between.
        level.Play("0 R0");

        level.TapTable(2);
        level.Host.RunUntil(() =>
        {
            // Checked inside the waiting condition, so it holds during the walk and not just at
            // its end.
            Assert.All(party, walker => Assert.All(tables, table => Assert.True(Vector3.Distance(walker.Owner.Position, table.Owner.Position) > 1)));
            return party.TrueForAll(customer => customer.IsSeated);
        });

        // The pairing expects customers to take the chairs in order; the fifth chair has no
        // partner and is ignored.
        Assert.All(party.Zip(tables[2].chairs), pair =>
        {
            var customer = pair.First.Owner;
            // The height is dropped so that only the direction on the floor counts. A dot product
            // of 0.99 allows about 8 degrees off.
            var toTable = Vector3.Normalize((tables[2].Owner.Position - customer.Position) with { Y = 0 });
            Assert.InRange(Vector3.Distance(customer.Position, pair.Second.sitPostion.Position), 0, 0.001);
            Assert.InRange(Vector3.Dot(customer.Forward, toTable), 0.99, 1.01);
        });
    }

    [Fact]
    public void Pieces_without_a_template_are_reported_and_skipped_and_the_rest_can_be_won()
    {
        const ColorType unknown = (ColorType)9;
        // The first group disappears altogether and the second shrinks to its red. Of the two
        // tables only the one with two chairs is built, so it becomes table 0.
        var record = Records.Of("R", 7, 2) with { Groups = [new([unknown]), new([ColorType.Red, unknown])] };

        using var level = PlayedLevel.Launch([record], null, ("FTUE_START_Shown", 1));

        Assert.Equal(("--", "R"), (level.Chairs, level.Queue));
        Assert.Equal(Outcome.Won, level.Play("0"));
        // The unknown colour occurs twice, hence Distinct.
        Assert.Equal(["❌ No prefab found for color: 9", "❌ No table prefab found for seat count: 7"], level.Host.Errors.Distinct());
    }
}
