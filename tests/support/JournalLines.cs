using System.Text.Json;

namespace PartyOfSix.Testing;

/// <summary>The data folder's journal as a test reads it while the game still writes to it.</summary>
public static class JournalLines
{
    /// <summary>Every line but one that is still being written.</summary>
    public static IEnumerable<string> Complete(string file)
    {
        var text = File.ReadAllText(file);
        return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The lines of one client, as call and arguments in JSON.</summary>
    public static List<(string Call, string Args)> Calls(string file, string client) =>
        [.. Complete(file)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(entry => entry.GetProperty("client").GetString() == client)
            .Select(entry => (entry.GetProperty("call").GetString()!, entry.GetProperty("args").GetRawText()))];
}
