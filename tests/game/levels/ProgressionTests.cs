/*
 * Plays a list of two small records to check which level comes next after a win, a loss, a
 * restart, a new run or a bad index. The displayed number and the record index are separate: the
 * number keeps growing while the index wraps round the list. Preferences passed to Launch set the
 * starting state, and a shared folder carries them from one run to the next.
 */
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class ProgressionTests
{
    /// <summary>
    /// The records differ in queue, tables and camera size, so a mix-up between them shows in the
    /// assertions.
    /// </summary>
    private static readonly LevelRecord[] TwoLevels = [Records.Of("R R", 2, 2), Records.Of("GG", 3) with { CameraSize = 9 }];

    [Fact]
    public void Wins_go_round_the_records_under_growing_numbers()
    {
        using var level = PlayedLevel.Launch(TwoLevels, null, ("FTUE_START_Shown", 1));

        level.Play("0 0");
        level.Continue();
        Assert.Equal(("LEVEL 2", "GG", 9f), (level.Label, level.Queue, Camera.Main!.OrthographicSize));

        // This wins the second and last record, so the next level is number 3 but plays the first
        // record again.
        level.Play("0");
        level.Continue();
        Assert.Equal(("LEVEL 3", "R R"), (level.Label, level.Queue));
        Assert.Equal("progression start level_003", level.Analytics[^1]);
    }

    /// <summary>
    /// Taps on 0 and then 1 split the two reds with nobody left in the queue, which loses. A single
    /// tap leaves one red waiting and the level undecided.
    /// </summary>
    [Theory]
    [InlineData("0 1", Outcome.Lost)]
    [InlineData("0", Outcome.Playing)]
    public void A_loss_or_a_restart_sets_the_same_level_up_afresh(string taps, Outcome outcome)
    {
        using var level = PlayedLevel.Launch(TwoLevels, null, ("FTUE_START_Shown", 1));
        Assert.Equal(outcome, level.Play(taps));

        Action again = outcome == Outcome.Lost ? level.Continue : level.Restart;
        again();

        Assert.Equal(("LEVEL 1", "R R", "-- --"), (level.Label, level.Queue, level.Chairs));
        Assert.Equal(2, level.Host.FindAll<Customer>().Count());
        // Winning on the second table shows that the fresh level can be played, not just that it
        // looks right.
        Assert.Equal(Outcome.Won, level.Play("1 1"));
    }

    [Fact]
    public void A_win_is_on_disk_before_its_panel_shows_and_the_next_run_is_not_a_first_start()
    {
        // Declared outside the inner block, so the copy outlives the first run and its own folder.
        using var afterKill = new TemporaryFolder();
        using (var level = PlayedLevel.Launch(TwoLevels))
        {
            level.Play("1");
            level.TapTable(1);
            // Stops at the first moment the board closes for play. The file is copied right then,
            // so the win must have been written by that time.
            level.Host.RunUntil(() => !level.Board.canPlay);
            Assert.Contains("design game_start", level.Analytics);
            File.Copy(Path.Combine(level.Host.Runtime.Paths.Root, "preferences.json"), afterKill.File("preferences.json"));
        }

        using var nextRun = PlayedLevel.Launch(TwoLevels, afterKill.Path);

        Assert.Equal(("LEVEL 2", "GG"), (nextRun.Label, nextRun.Queue));
        Assert.DoesNotContain("design game_start", nextRun.Analytics);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_list_plays_the_first_record_when_stored_and_is_refused_when_asked_for(int index)
    {
        // The stored number 57 is kept although the stored index is unusable and falls back to the
        // first record.
        using var level = PlayedLevel.Launch(TwoLevels, null, ("CURRENT_LEVEL_INDEX", index), ("newLevelNumber", 57));
        Assert.Equal(("LEVEL 57", "R R"), (level.Label, level.Queue));

        // Moving to the second record first makes a refusal visible: the queue must stay GG,
        // whereas a fallback would bring back R R.
        LevelManager.Instance.LoadLevel(1);
        level.Host.Step();
        LevelManager.Instance.LoadLevel(index);
        level.Host.Step();

        Assert.Equal(("LEVEL 57", "GG"), (level.Label, level.Queue));
        // A negative index is no index at all, and the store is told so first; one beyond the records may be from a longer list.
        Assert.Equal(index < 0 ? ["CURRENT_LEVEL_INDEX", "Invalid level index"] : ["Invalid level index"], level.Host.Errors.Select(error => error.Contains("CURRENT_LEVEL_INDEX", StringComparison.Ordinal) ? "CURRENT_LEVEL_INDEX" : error));
    }
}
