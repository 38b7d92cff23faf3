using System.Numerics;
using System.Text.Json;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App;

internal static class LevelsFile
{
    /// <exception cref="StartupException">The file is missing or broken.</exception>
    public static IReadOnlyList<LevelRecord> Read(string path)
    {
        List<LevelRecord> levels = [];
        var where = "";
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var level in List(document.RootElement, "allLevels"))
            {
                where = $" at level {levels.Count + 1}";
                levels.Add(ReadLevel(level));
            }

            return levels;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException || Files.IsFailure(exception))
        {
            throw new StartupException($"{path} cannot be read{where}: {exception.Message}");
        }
    }

    private static LevelRecord ReadLevel(JsonElement level)
    {
        var groups = List(level, "customerGroups").ConvertAll(group => new CustomerGroup(List(group, "colors").ConvertAll(ReadColor)));
        var seats = List(level, "tableSeatCounts");
        var places = List(level, "tables");
        var camera = Field(level, "camera");
        Require(seats.Count == places.Count, "\"tables\" needs one place for each seat count.");
        Require(groups.Count <= QueueLayout.Places, $"The queue holds at most {QueueLayout.Places} groups.");
        Require(groups.TrueForAll(group => group.colors.Count <= QueueLayout.Slots.Length), $"A group has at most {QueueLayout.Slots.Length} members.");
        Require(Number(camera, "size") > 0, "The camera's size must be above 0.");
        return new LevelRecord(
            groups,
            [.. seats.Zip(places, (count, place) => new TableRecord(count.GetInt32(), new Vector3(Number(place, "x"), 0, Number(place, "z")), Number(place, "turn")))],
            new Vector3(Number(camera, "x"), Number(camera, "y"), Number(camera, "z")),
            Number(camera, "size"));
    }

    // Parsing alone would also take "1" and "Red, Green", and make both green.
    private static ColorType ReadColor(JsonElement name) =>
        name.GetString() is { } text && Enum.IsDefined(typeof(ColorType), text) ? Enum.Parse<ColorType>(text) : throw new JsonException($"\"{name}\" is not a colour.");

    private static JsonElement Field(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) ? value : throw new JsonException($"\"{name}\" is missing.");

    private static float Number(JsonElement owner, string name) =>
        Field(owner, name).GetSingle() is var number && float.IsFinite(number) ? number : throw new JsonException($"\"{name}\" is too large.");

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
