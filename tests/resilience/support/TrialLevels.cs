using System.Numerics;
using PartyOfSix.App;
using PartyOfSix.Game;

namespace PartyOfSix.Resilience.Tests;

internal static class TrialLevels
{
    /// <summary>Level 1 is won by tapping table 0 and then table 1; level 2 is lost by the same taps.</summary>
    public static IReadOnlyList<LevelRecord> WinThenLose { get; } = [Of([ColorType.Red, ColorType.Green]), Of([ColorType.Red, ColorType.Red])];

    /// <summary>
    /// Each level has one table, tapped once: level 1 is won, and level 2 is lost, since its second group finds no room.
    /// Both are over within the first seconds of play.
    /// </summary>
    public static IReadOnlyList<LevelRecord> QuickWinThenLose { get; } = [Of([ColorType.Red], 2), Of([ColorType.Red, ColorType.Green], 2)];

    /// <summary>Levels that are all won by tapping table 0 and then table 1, so that a later launch wins its level too.</summary>
    public static IReadOnlyList<LevelRecord> Won { get; } = [.. Enumerable.Repeat(WinThenLose[0], 3)];

    public static LevelRecord Of(ColorType[] groups, params int[] seats) => Of(groups, [.. (seats.Length == 0 ? [2, 2] : seats).Select((count, i) => new TableRecord(count, Row(i, seats.Length == 0 ? 2 : seats.Length), Turn: 0))]);

    public static LevelRecord Of(ColorType[] groups, IReadOnlyList<TableRecord> tables) => new(
        [.. groups.Select(color => new CustomerGroup([color, color]))],
        tables,
        CameraPosition: new Vector3(0, 23.64f, -18.47f),
        CameraSize: 14);

    private static Vector3 Row(int i, int count) => new(4 * (i - ((count - 1) / 2f)), 0, 3.5f);
}
