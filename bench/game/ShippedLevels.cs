/*
 * Reads the shipped levels once, picks the fullest and can write a save that starts there.
 */
using PartyOfSix.App;

namespace PartyOfSix.Bench;

internal static class ShippedLevels
{
    /// <summary>
    /// Must stay above Fullest, whose initializer reads it. A refused file throws instead of
    /// leaving a partial list.
    /// </summary>
    public static IReadOnlyList<LevelRecord> All { get; } = LevelsFile.Read(Path.Combine(AppContext.BaseDirectory, "data", "levels.json"), refusal => throw new InvalidOperationException(refusal));

    /// <summary>
    /// A zero-based index. The total of group colours decides, then the number of tables; on a full
    /// tie the earlier level wins.
    /// </summary>
    public static int Fullest { get; } = All.Index().MaxBy(level => (level.Item.Groups.Sum(group => group.colors.Count), level.Item.Tables.Count)).Index;

    /// <summary>Stores the progress of a player who has reached the fullest level.</summary>
    public static void StartAtFullest(string dataFolder) => File.WriteAllText(
        Path.Combine(dataFolder, "preferences.json"),
        $$"""{ "CURRENT_LEVEL_INDEX": {{Fullest}}, "newLevelNumber": {{Fullest + 1}} }""");
}
