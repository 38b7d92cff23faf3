using System.Text.Json.Nodes;

namespace PartyOfSix.Resilience.Tests;

/// <summary>A bad value in the place of what the configuration or the store holds.</summary>
public enum BadValue
{
    Null,

    /// <summary>An object where a value stands, or a value where an object stands.</summary>
    WrongShape,
    Zero,
    MinusOne,
    Huge,
    NaN,
}

/// <summary>How a diff reaches the kit: kept from an earlier launch and applied at start, or fetched while playing.</summary>
public enum DiffRoad
{
    Stored,
    Remote,
}

/// <summary>One place of the shipped configuration, by its keys and list indices, with one bad value put there.</summary>
internal sealed record ConfigCase(string[] Path, bool IsObject, BadValue Value, DiffRoad Road) : ITrialCase
{
    public string Leaf => string.Join('/', Path);

    public string Json => Value switch
    {
        BadValue.Null => "null",
        BadValue.WrongShape => IsObject ? "true" : """{"trial": 1}""",
        BadValue.Zero => "0",
        BadValue.MinusOne => "-1",
        BadValue.Huge => "2147483647",
        _ => "\"NaN\"",
    };

    /// <summary>The diff that puts the value there: nested objects down to it, a list's items by their index.</summary>
    public string Diff
    {
        get
        {
            var diff = JsonNode.Parse(Json);
            foreach (var key in Path.Reverse())
            {
                diff = new JsonObject { [key] = diff };
            }

            return diff!.ToJsonString();
        }
    }

    /// <summary>Every value and every object of the document; an object is tried with null and with a value.</summary>
    public static List<ConfigCase> All(JsonNode document, DiffRoad road)
    {
        var cases = new List<ConfigCase>();
        Walk(document, [], cases, road);
        return cases;
    }

    public override string ToString() => $"{Leaf} = {Json} ({Road})";

    /// <summary>A stored diff is tried at the launch that finds it; a fetched one while playing, and at the launch after.</summary>
    public List<string> Problems() => Road == DiffRoad.Stored
        ? Checkup.Problems(new Phone { StoredPatch = Diff }, Key)
        : FetchedDiff.Problems(Diff, Key, launchesAfter: 1);

    /// <summary>What an error about the value would name: the field, not a list's index.</summary>
    private string Key => Path.Last(key => !key.All(char.IsAsciiDigit));

    private static void Walk(JsonNode? node, string[] path, List<ConfigCase> cases, DiffRoad road)
    {
        var children = node switch
        {
            JsonObject entries => entries.Select(entry => (entry.Key, entry.Value)).ToList(),
            JsonArray items => items.Select((item, i) => (i.ToString(System.Globalization.CultureInfo.InvariantCulture), item)).ToList(),
            _ => null,
        };
        if (children is null)
        {
            cases.AddRange(Enum.GetValues<BadValue>().Select(value => new ConfigCase(path, IsObject: false, value, road)));
            return;
        }

        if (path.Length > 0)
        {
            cases.Add(new ConfigCase(path, IsObject: true, BadValue.Null, road));
            cases.Add(new ConfigCase(path, IsObject: true, BadValue.WrongShape, road));
        }

        foreach (var (key, child) in children)
        {
            Walk(child, [.. path, key], cases, road);
        }
    }
}
