/*
 * Reads the levels file into records and checks them before anything is built from them. Read
 * parses the file and passes each entry to ReadLevel, which uses List, Field and Number to fetch
 * values and RecordFit to hold them to their declared ranges. A fault inside one level goes to the
 * refuse callback and costs that level only; a fault in the file itself, or no level left, ends in
 * a StartupException.
 */
using System.Numerics;
using System.Text.Json;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App;

internal static class LevelsFile
{
    /// <param name="refuse">Told of each record that cannot be played, which is left out.</param>
    /// <exception cref="StartupException">The file is missing or broken, or no record in it can be played.</exception>
    public static IReadOnlyList<LevelRecord> Read(string path, Action<string> refuse)
    {
        try
        {
            // Elements are views into this document and die with it; the records hold plain
            // values, so they can outlive it.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            List<LevelRecord> levels = [];
            // List is called outside the inner try, so a missing or empty "allLevels" fails the
            // whole file.
            foreach (var (index, level) in List(document.RootElement, "allLevels").Index())
            {
                // A record that cannot be played costs the player that level, not the game.
                try
                {
                    // A value of the wrong kind raises InvalidOperationException and a seat count
                    // of 2.5 FormatException, so both are caught beside JsonException.
                    levels.Add(ReadLevel(level));
                }
                catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
                {
                    refuse($"{path}: level {index + 1} is left out, as it cannot be played: {exception.Message}");
                }
            }

            // Thrown inside the outer try, so it leaves as a StartupException that names the path.
            Require(levels.Count > 0, "No level in it can be played.");
            return levels;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException || Files.IsFailure(exception))
        {
            throw new StartupException($"{path} cannot be read: {exception.Message}");
        }
    }

    private static LevelRecord ReadLevel(JsonElement level)
    {
        var groups = List(level, "customerGroups").ConvertAll(group => new CustomerGroup(List(group, "colors").ConvertAll(ReadColor)));
        var seats = List(level, "tableSeatCounts");
        var places = List(level, "tables");
        var camera = Field(level, "camera");
        // Has to come before Zip, which stops at the shorter list and would silently drop tables.
        Require(seats.Count == places.Count, "\"tables\" needs one place for each seat count.");
        Require(groups.Count <= QueueLayout.Places, $"The queue holds at most {QueueLayout.Places} groups.");
        Require(groups.TrueForAll(group => group.colors.Count <= QueueLayout.Slots.Length), $"A group has at most {QueueLayout.Slots.Length} members.");
        var record = new LevelRecord(
            groups,
            [.. seats.Zip(places, (count, place) => new TableRecord(count.GetInt32(), new Vector3(Number(place, "x"), 0, Number(place, "z")), Number(place, "turn")))],
            new Vector3(Number(camera, "x"), Number(camera, "y"), Number(camera, "z")),
            Number(camera, "size"));
        foreach (var (index, table) in record.Tables.Index())
        {
            RecordFit.Check(table, $"Table {index + 1}");
            // The position's bounds are declared on FloorPlace, not on TableRecord, so the table
            // needs this second check.
            RecordFit.Check(table.Place, $"Table {index + 1}");
        }

        RecordFit.Check(record.Camera, "The camera");
        return record;
    }

    // Parsing alone would also take "1" and "Red, Green", and make both green.
    private static ColorType ReadColor(JsonElement name) =>
        name.GetString() is { } text && Enum.IsDefined(typeof(ColorType), text) ? Enum.Parse<ColorType>(text) : throw new JsonException($"\"{name}\" is not a colour.");

    private static JsonElement Field(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) ? value : throw new JsonException($"\"{name}\" is missing.");

    /// <summary>
    /// GetSingle turns 1e39 into infinity instead of throwing. For a table's turn, which has no
    /// declared range, this is the only check.
    /// </summary>
    private static float Number(JsonElement owner, string name) =>
        Field(owner, name).GetSingle() is var number && float.IsFinite(number) ? number : throw new JsonException($"\"{name}\" is too large.");

    /// <summary>
    /// Refuses empty arrays, so a level has at least one group and one table, and each group at
    /// least one colour.
    /// </summary>
    private static List<JsonElement> List(JsonElement owner, string name)
    {
        var list = Field(owner, name);
        Require(list.GetArrayLength() > 0, $"\"{name}\" is empty.");
        return [.. list.EnumerateArray()];
    }

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new JsonException(otherwise);
        }
    }
}
