using System.Text.Json;

namespace PartyOfSix.Game.Tests;

internal static class JournalFile
{
    /// <summary>What one stand-in has received, each call with its arguments: "progression start level_001".</summary>
    public static List<string> Calls(string dataFolder, string client) =>
    [
        .. File.ReadLines(Path.Combine(dataFolder, "journal.jsonl"))
            .Select(line => JsonSerializer.Deserialize<JsonElement>(line))
            .Where(entry => entry.GetProperty("client").GetString() == client)
            .Select(entry => string.Join(' ', entry.GetProperty("args").EnumerateArray().Prepend(entry.GetProperty("call")))),
    ];
}
