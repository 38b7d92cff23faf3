/*
 * Proves the shipped levels winnable and checks their difficulty. Solver works out each level's
 * moves on the Position model, and the tests play them in the real game, so a difference between
 * the two sets of rules shows up as a failed win. The solutions are computed once for the class
 * and shared by the tests. Level 3 has a lesson that dictates its opening moves, so FollowLesson
 * plays those and solves the rest from there.
 */
using PartyOfSix.App;

namespace PartyOfSix.Game.Tests;

public sealed class ShippedLevelsTests
{
    /// <summary>
    /// AsOrdered keeps the results in record order despite the parallel work, so level n is found
    /// at n - 1. A level without a solution gets an empty array, which fails its own test below.
    /// </summary>
    private static readonly Move[][] Solutions =
        [.. Records.Shipped.AsParallel().AsOrdered().Select(level => Solver.Solve(level.Opening()) ?? [])];

    public static TheoryData<int> Numbers => [.. Enumerable.Range(1, Records.Shipped.Count)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_level_is_won_by_taps_with_every_colour_served(int number)
    {
        using var level = PlayedLevel.Shipped(number);
        // In level 1 the tutorial's hand must have appeared before the board is left to settle;
        // for the others the condition holds at once.
        level.Host.RunUntil(() => number != 1 || level.Tutorial.handObject.Active);
        level.RunUntilSettled();
        Assert.NotEmpty(Solutions[number - 1]);

        var outcome = level.Play(number == 3 ? FollowLesson(level, firstTable: 0) : Solutions[number - 1]);

        Assert.Equal(Outcome.Won, outcome);
        // Each colour ends up at one table of its own, so as many tables are served as there are
        // colours.
        Assert.Equal(ColorCount(Records.Shipped[number - 1]), level.Board.spawnedTables.Count(table => table.foodSpawned));
        Assert.Empty(level.Host.Errors);
    }

    [Fact]
    public void Level_1_cannot_be_lost_or_get_stuck()
    {
        // Walks through every position that can be reached from the opening. Keys already seen are
        // not pushed again, which ends the walk although stand-ups can lead back to earlier
        // positions.
        HashSet<(UInt128, ulong)> seen = [];
        Stack<Position> open = new([Records.Shipped[0].Opening()]);
        while (open.TryPop(out var position))
        {
            // The solver returns null for a lost position as well as for a dead end, so this one
            // check covers both.
            Assert.NotNull(Solver.Solve(position));
            foreach (var next in position.Moves().Select(position.After).Where(next => seen.Add(next.Key)))
            {
                open.Push(next);
            }
        }
    }

    [Fact]
    public void Level_3_can_be_won_after_its_lesson_whichever_table_came_first()
    {
        Assert.All(Enumerable.Range(0, Records.Shipped[2].Tables.Count), firstTable =>
        {
            using var level = PlayedLevel.Shipped(3);
            level.RunUntilSettled();
            Assert.Equal(Outcome.Won, level.Play(FollowLesson(level, firstTable)));
        });
    }

    [Fact]
    public void The_levels_are_distinct_and_grow_from_two_colours_in_pure_groups_to_six_at_full_tables()
    {
        var levels = Records.Shipped;

        Assert.Equal(40, levels.Count);
        // Levels are compared by their queues alone, so two with the same groups fail even if
        // their tables differ.
        Assert.Distinct(levels.Select(level => string.Join(' ', level.Groups.Select(group => string.Concat(group.colors)))));
        Assert.All(levels, level => Assert.True(level.Tables.Count <= 8 && CustomerCount(level) <= 36));
        Assert.All(levels.Take(2), level => Assert.Equal(2, ColorCount(level)));
        Assert.All(levels.Take(2).SelectMany(level => level.Groups), group => Assert.Single(group.colors.Distinct()));
        // At least one of the last ten levels has six colours and not a single chair to spare.
        Assert.Contains(levels.TakeLast(10), level => ColorCount(level) == 6 && CustomerCount(level) == level.Tables.Sum(table => table.Seats));
    }

    [Fact]
    public void The_fewest_stand_ups_that_win_rise_in_waves()
    {
        int[] needed = [.. Solutions.Select(solution => solution.Count(move => move.StandsUp))];

        Assert.InRange(needed.Count(count => count > 0), 30, 40);
        Assert.InRange(needed.TakeLast(10).Count(count => count >= 3), 8, 10);
        // Single levels may get easier, but the total of each ten must not drop below that of the
        // ten before.
        var byTens = needed.Chunk(10).Select(ten => ten.Sum()).ToList();
        Assert.Equal(byTens.Order(), byTens);

        // From level 10 on, every fifth is a hard one with a breather after it.
        Assert.All([10, 15, 20, 25, 30, 35], hard => Assert.True(needed[hard] <= needed[hard - 1] - 2));
    }

    private static int ColorCount(LevelRecord level) => level.Groups.SelectMany(group => group.colors).Distinct().Count();

    private static int CustomerCount(LevelRecord level) => level.Groups.Sum(group => group.colors.Count);

    /// <returns>The moves that win from where the lesson ends.</returns>
    private static Move[] FollowLesson(PlayedLevel level, int firstTable)
    {
        var record = Records.Shipped[2];
        var seated = record.Opening().After(new Move(firstTable));
        // The lesson points at the first table that is still empty: table 1 if the player began at
        // table 0, otherwise table 0.
        var pointedAt = seated.Tables.ToList().FindIndex(table => table.Taken == 0);
        var lesson = new Move(pointedAt, firstTable, (int)record.Groups[0].colors[0]);

        level.Play([new Move(firstTable), lesson]);

        Assert.Contains("design ftue_step2_end", level.Analytics);
        // IsType also fails on null, so a lesson that leads into a dead end is caught here.
        return Assert.IsType<Move[]>(Solver.Solve(seated.After(lesson)));
    }
}
