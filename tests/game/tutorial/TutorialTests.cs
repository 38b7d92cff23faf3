/*
 * Plays the two lessons of the tutorial, on levels 1 and 3, and checks the pointing hand, the taps
 * that get through, the buttons and the steps sent to analytics. The tests drive PlayedLevel by
 * taps and by time, since the first hint depends on a delay. Steps reads the journal, while
 * AssertButtons and AssertHandOn read the scene, so they have to be called at the moment that they
 * describe.
 */
using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class TutorialTests
{
    [Fact]
    public void Level_1_points_at_the_first_table_after_two_seconds_until_it_is_tapped()
    {
        using var level = PlayedLevel.Shipped(1);
        var tutorial = level.Tutorial;

        // At 1.9 seconds, just short of the two, a tap on table 0 leaves the chairs empty and no
        // hand shows.
        level.Host.RunFor(1.9);
        level.TapTable(0);
        Assert.Equal("-- --", level.Chairs);
        Assert.False(tutorial.handObject.Active);

        // This brings the time to 2.1 seconds, past the delay.
        level.Host.RunFor(0.2);
        AssertHandOn(level, level.Board.spawnedTables[0]);
        Assert.Same(tutorial.tapHandSprite, tutorial.handImage.Sprite);
        level.Host.RunFor(0.5);
        Assert.Same(tutorial.normalHandSprite, tutorial.handImage.Sprite);

        level.Play("0");
        Assert.False(tutorial.handObject.Active);
        Assert.Equal(["step1_start", "step1_end"], Steps(level));
        AssertButtons(level, shown: false);

        level.Play("1");
        level.Continue();
        // Longer than the two-second delay, so a hint that came back on the next level would be
        // showing by now.
        level.Host.RunFor(2.5);
        Assert.False(level.Tutorial.handObject.Active);
        AssertButtons(level, shown: true);
    }

    [Fact]
    public void A_player_who_is_quicker_than_the_hand_gets_no_hint_but_is_still_counted_and_can_finish()
    {
        using var level = PlayedLevel.Shipped(1);

        // Tapping at the first frame ends the step before the hand is due. The start is still sent
        // once its time comes, which is why the two steps stand in reverse order below.
        level.TapTable(1);
        Assert.Equal(["step1_end"], Steps(level));
        level.Host.RunFor(2.5);

        Assert.Equal(["step1_end", "step1_start"], Steps(level));
        Assert.False(level.Tutorial.handObject.Active);
        Assert.Equal(Outcome.Won, level.Play("0"));
    }

    [Fact]
    public void Level_3_lets_through_only_the_taps_that_it_points_at_and_teaches_once()
    {
        using var level = PlayedLevel.Shipped(3);
        level.RunUntilSettled();
        AssertButtons(level, shown: true);

        // The hand must stay away while the group still walks, and appear only after everyone has
        // settled.
        level.TapTable(0);
        Assert.False(level.Tutorial.handObject.Active);
        level.RunUntilSettled();
        // Neither table 1 nor the green customer is what the hand points at, so both taps must
        // leave chairs and selection as they were.
        level.Play("1 G0");
        Assert.Equal(("RG- --- ---", ""), (level.Chairs, level.Selection));
        AssertHandOn(level, level.Board.allCustomers[0]);
        AssertButtons(level, shown: false);

        // R0 picks the red customer; the taps on tables 0 and 2 after it must not drop the
        // selection, because the hand now points at table 1.
        level.Play("R0 0 2");
        Assert.Equal("R", level.Selection);
        AssertHandOn(level, level.Board.spawnedTables[1]);

        level.Play("1");
        Assert.Equal("-G- R-- ---", level.Chairs);
        var stayedSeated = level.Board.allCustomers[1];
        // Comparing with a list of one shows two things: the green customer's collider is off, and
        // no other customer's is.
        Assert.Equal([stayedSeated], level.Board.allCustomers.Where(customer => !customer.Owner.Require<Collider>().Enabled));
        Assert.False(level.Tutorial.handObject.Active);
        AssertButtons(level, shown: true);

        level.Restart();
        level.RunUntilSettled();
        // The tap on table 1 that the lesson held back now seats the second group, and the steps
        // below gain no second pair.
        level.Play("0 1");
        Assert.Equal("RG- GG- ---", level.Chairs);
        Assert.Equal(["step2_start", "step2_end"], Steps(level));
    }

    [Theory]
    [InlineData("0", "step2_start")]
    [InlineData("0 R0", "step2_end")]
    public void Leaving_during_level_3_repeats_its_lesson_only_before_the_customer_tap(string taps, string nextStep)
    {
        using var folder = new TemporaryFolder();
        using (var first = PlayedLevel.Shipped(3, folder.Path))
        {
            first.Play(taps);
        }

        // Nothing is stored by hand here, so whatever is remembered of the lesson comes from the
        // folder. The journal starts anew with the launch, so Steps holds only what this second
        // run sent.
        using var level = PlayedLevel.Launch(Records.Shipped, folder.Path);
        level.Play("0");

        Assert.Equal([nextStep], Steps(level));
    }

    [Fact]
    public void A_lesson_that_ends_with_a_lost_level_leaves_the_buttons_hidden()
    {
        // The stored number 3 brings the level 3 lesson to a level made for the test. The pair
        // first sits at table 1, with 3 seats; once it moves to table 0, 2 of the 4 seats there
        // are left, and neither table can take the four greens.
        using var level = PlayedLevel.Launch([Records.Of("RR GGGG", 4, 3)], null, ("FTUE_START_Shown", 1), ("newLevelNumber", 3));
        level.Play("1 R1");
        AssertHandOn(level, level.Board.spawnedTables[0]);

        // The pair takes the only table that the four could have had.
        Assert.Equal(Outcome.Lost, level.Play("0"));

        Assert.Equal("step2_end", Steps(level).Last());
        AssertButtons(level, shown: false);
    }

    /// <summary>
    /// Keeps what follows "ftue_": a call ending in "ftue_step1_start" gives "step1_start". A call
    /// without it splits into one part, which Skip drops.
    /// </summary>
    private static IEnumerable<string> Steps(PlayedLevel level) => level.Analytics.Select(call => call.Split("ftue_")).SelectMany(parts => parts.Skip(1));

    private static void AssertButtons(PlayedLevel level, bool shown) =>
        Assert.Equal((shown, shown), (level.Tutorial.settingButton.IsActiveInScene, level.Tutorial.restartButton.IsActiveInScene));

    /// <summary>
    /// Allows a distance of up to 1 on the screen between the hand's centre and the piece's own
    /// position, without the height that taps add.
    /// </summary>
    private static void AssertHandOn(PlayedLevel level, Component piece)
    {
        var hand = level.Tutorial.handObject;
        Assert.True(hand.IsActiveInScene);
        Assert.InRange(Vector2.Distance(hand.Require<Box>().ScreenArea.Center, level.OnScreen(piece.Owner)), 0, 1);
    }
}
