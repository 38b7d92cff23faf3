/*
 * Supplies levels to the tests, either the shipped ones from levels.json or small ones written as
 * initials and seat counts. Of sets its tables 4 apart around x = 0, so two stand at -2 and 2.
 */
using System.Numerics;
using PartyOfSix.App;

namespace PartyOfSix.Game.Tests;

internal static class Records
{
    /// <summary>
    /// The callback throws, so a refusal stops the tests with its reason instead of passing
    /// unnoticed.
    /// </summary>
    public static IReadOnlyList<LevelRecord> Shipped { get; } =
        LevelsFile.Read(Path.Combine(AppContext.BaseDirectory, "data", "levels.json"), refusal => throw new InvalidOperationException(refusal));

    /// <summary>A level with its tables in a row. The queue is written by initials, a word for each group: "RR GY".</summary>
    public static LevelRecord Of(string queue, params int[] seats) => new(
        [.. queue.Split(' ').Select(group => new CustomerGroup([.. group.Select(ColorOf)]))],
        [.. seats.Select((count, i) => new TableRecord(count, new Vector3(4 * (i - ((seats.Length - 1) / 2f)), 0, 3.5f), Turn: 0))],
        CameraPosition: new Vector3(0, 23.64f, -18.47f),
        CameraSize: 14);

    /// <summary>
    /// Turns colours into their numbers, the form in which Position takes groups.
    /// </summary>
    public static Position Opening(this LevelRecord level) => Position.Start(
        [.. level.Groups.Select(group => group.colors.Select(color => (int)color).ToArray())],
        level.Tables.Select(table => table.Seats));

    /// <summary>
    /// Single throws when no colour or more than one has the initial, so colour names must differ
    /// in their first letter.
    /// </summary>
    public static ColorType ColorOf(char initial) => Enum.GetValues<ColorType>().Single(color => color.Initial() == initial);

    public static char Initial(this ColorType color) => color.ToString()[0];
}
