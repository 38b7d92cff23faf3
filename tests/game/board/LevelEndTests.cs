/*
 * Plays short levels through PlayedLevel and checks when and how they end. A queue text lists the
 * waiting groups, one letter per customer, and a taps text lists table numbers, or a colour and a
 * table such as "G0" for a seated customer. Most tests play all but the last tap with Play, then
 * make that one with TapTable, so that they can look at the board before the walkers arrive.
 * RunUntilSettled then carries the level to its outcome.
 */
namespace PartyOfSix.Game.Tests;

public sealed class LevelEndTests
{
    /// <summary>
    /// The rows win when no colour is split between tables; mixing colours at one table is allowed.
    /// "RR GG" with both groups at table 0 wins, while "RR RR" at tables 0 and 1 loses because red
    /// sits at both.
    /// </summary>
    [Theory]
    [InlineData("RR GG", "0 1", Outcome.Won)]
    [InlineData("RR GG", "0 0", Outcome.Won)]
    [InlineData("RG G", "0 G0 1 1", Outcome.Won)]
    [InlineData("RR RR", "0 1", Outcome.Lost)]
    [InlineData("RR GG G", "0 0 1", Outcome.Lost)]
    public void The_last_arrival_decides_the_level_once(string queue, string taps, Outcome expected)
    {
        using var level = PlayedLevel.Start(queue, seats: [4, 2]);

        // Cuts off the last tap and the space before it, so the last tap must be a single digit.
        // Subtracting '0' from that character gives the table's index.
        level.Play(taps[..^2]);
        level.TapTable(taps[^1] - '0');

        // Everyone has a chair by now, but the win or loss waits until the last customer arrives.
        Assert.True(level.Board.canPlay);
        Assert.Equal(expected, level.RunUntilSettled());
        Assert.Equal(
            ["progression start level_001", $"progression {(expected == Outcome.Won ? "complete" : "fail")} level_001"],
            level.Analytics.Where(call => call.StartsWith("progression", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two groups of two leave one free chair at each table of three, so the single P still fits
    /// but YY does not. In the last row the move leaves R and G alone at their tables, with two
    /// free chairs each, and YYY needs three.
    /// </summary>
    [Theory]
    [InlineData("RR GG YY", "0 1", Outcome.Lost)] // No room, and no table of its own colour.
    [InlineData("RR GG YY P", "0 1", Outcome.Playing)] // A group further back has room.
    [InlineData("RR GG RY", "0 1", Outcome.Playing)] // A table holds only its first member's colour.
    [InlineData("RR GG YR", "0 1", Outcome.Lost)]
    [InlineData("RY GG RR", "0 1", Outcome.Lost)]
    [InlineData("RR YY", "0", Outcome.Playing)]
    [InlineData("RR RRRR", "0", Outcome.Lost)] // Neither its own colour's table nor the empty one is big enough.
    [InlineData("RG YYY", "0 G0 1", Outcome.Lost)] // A move can lose too.
    public void The_level_is_lost_at_the_tap_after_which_no_waiting_group_fits(string queue, string taps, Outcome expected)
    {
        using var level = PlayedLevel.Start(queue, seats: [3, 3]);
        // A row with a single tap has nothing to play first, and cutting two characters from it
        // would throw.
        if (taps.Length > 1)
        {
            Assert.Equal(Outcome.Playing, level.Play(taps[..^2]));
        }

        level.TapTable(taps[^1] - '0');

        Assert.Equal(expected, level.Outcome);
    }

    [Fact]
    public void A_loss_ends_play_with_its_sound_while_the_walkers_still_arrive()
    {
        using var level = PlayedLevel.Start("RR GG YY", seats: [3, 3]);
        level.Play("0");

        level.TapTable(1);

        Assert.Contains(AudioManager.Instance.looseSound, level.Host.Runtime.Audio.Started);
        Assert.False(level.Board.canPlay);
        Assert.False(level.Panels.settingButton.IsActiveInScene);
        level.RunUntilSettled();
        // The four are RR and GG, who finish their walk after the loss; YY never get a seat.
        Assert.Equal(4, level.Board.allCustomers.Count(customer => customer.IsSeated));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_win_ends_play_at_once_and_shows_its_panel_a_real_second_later(float timeScale)
    {
        using var level = PlayedLevel.Start("RR", seats: [3]);
        level.TapTable(0);
        // Stops in the frame in which the win ends play, so that the wait for the panel can be
        // measured from there.
        level.Host.RunUntil(() => !level.Board.canPlay);
        var time = level.Host.Runtime.Time;
        var wonAt = time.UnscaledNow;
        // A scale of 0 freezes game time, so the panel can appear only if its delay counts real
        // time. The range below leaves 0.02 seconds for the frame in which it shows.
        time.Scale = timeScale;

        level.TapCustomer(0, ColorType.Red);

        Assert.Equal("", level.Selection);
        Assert.False(level.Panels.settingButton.IsActiveInScene);
        level.Host.RunUntil(() => level.Outcome == Outcome.Won);
        Assert.InRange(time.UnscaledNow - wonAt, 1, 1.02);
        Assert.Equal([AudioManager.Instance.winSound], level.Host.Runtime.Audio.Started);
    }

    [Theory]
    [InlineData("RR", "0", Outcome.Won)]
    [InlineData("RR GG YY", "0 1", Outcome.Lost)]
    public void Restart_goes_with_the_settings_button_when_play_ends(string queue, string taps, Outcome expected)
    {
        using var level = PlayedLevel.Start(queue, seats: [3, 3]);
        if (taps.Length > 1)
        {
            level.Play(taps[..^2]);
        }

        level.TapTable(taps[^1] - '0');
        level.Host.RunUntil(() => !level.Board.canPlay);

        // Restart is asked for in the gap between the end of play and the outcome. The outcome
        // must still arrive as if nobody had asked.
        level.Restart();

        Assert.Equal((false, false), (level.Panels.settingButton.IsActiveInScene, level.Panels.restartButton.IsActiveInScene));
        Assert.Equal(expected, level.RunUntilSettled());
        Assert.Equal("LEVEL 1", level.Label);
    }
}
