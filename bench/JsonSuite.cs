using System.Diagnostics;
using System.Runtime;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Halvane;
using Halvane.Serialization.Json;

namespace PartyOfSix.Bench;

/// <summary>Our reader against the standard library's, each with every key and value read out as text.</summary>
internal static class JsonSuite
{
    private const int Megabyte = 1 << 20;
    private const int MiddleMegabytes = 5;
    private const int LargeMegabytes = 20;
    private const int WarmUps = 30;
    private const int Rounds = 31;
    private const int LargeRounds = 5;

    // Time per megabyte at 20 MB against 1 MB: a linear reader stays near 1, a quadratic one would come out at 20.
    // The margin is for caches, which a document twenty times larger outgrows. It is the reader's own time: a tree
    // of 20 MB outgrows the collector's youngest generation, which a tree of 1 MB never fills, and the one pass that
    // moves it to an older one is the runtime's, and the same for any reader that keeps what it read. The detail
    // gives the growth with that pass, for both readers. The collector works in the foreground for these rounds: its
    // work beside the program would slow the reader without showing as a pause.
    private const double MostGrowth = 1.5;

    private static readonly (string Name, Func<Random, string> Item)[] Kinds =
    [
        ("text-heavy", random => $$"""{"title":"{{Words(random, 4)}}","body":"{{Words(random, 30)}}\n\"{{Words(random, 10)}}\" caf\u00e9"}"""),
        ("structure-heavy", random => $$$"""{"id":{{{random.Next(100)}}},"tags":["a","b"],"on":true,"at":{"row":{"x":1,"y":null},"seats":[{},[],{"k":"v"}]}}"""),
        ("number-heavy", random => $"[{string.Join(',', Enumerable.Range(0, 50).Select(_ => $"{random.Next()},{(random.NextDouble() - 0.5) * 1000:0.####}"))}]"),
    ];

    public static IEnumerable<Figure> Run()
    {
        foreach (var (name, item) in Kinds)
        {
            var small = Document(item, Megabyte);
            Race(small, WarmUps);
            var (ours, theirs) = Race(small, Rounds);
            yield return new Figure($"{name}, 1 MB, against JsonNode", ours.Total / theirs.Total, "x", AtMost: 1, $"{ours.Total:0.00} ms against {theirs.Total:0.00} ms");

            var latency = GCSettings.LatencyMode;
            GCSettings.LatencyMode = GCLatencyMode.Batch;
            try
            {
                (ours, theirs) = Race(small, Rounds);
                var (middle, _) = Race(Document(item, MiddleMegabytes * Megabyte), LargeRounds);
                var (large, theirLarge) = Race(Document(item, LargeMegabytes * Megabyte), LargeRounds);
                double Growth(Time at20, Time at1, Func<Time, double> part) => part(at20) / LargeMegabytes / part(at1);
                yield return new Figure(
                    $"{name}, reader's time per MB, 20 MB against 1 MB",
                    Growth(large, ours, time => time.Reader),
                    "x",
                    MostGrowth,
                    $"{large.Reader:0} ms, 5 MB {middle.Reader:0} ms; with the collector {Growth(large, ours, time => time.Total):0.00}x, JsonNode {Growth(theirLarge, theirs, time => time.Total):0.00}x");
            }
            finally
            {
                GCSettings.LatencyMode = latency;
            }
        }
    }

    private static string Words(Random random, int count) =>
        string.Join(' ', Enumerable.Range(0, count).Select(_ => random.GetString("abcdefghijklmnopqrstuvwxyz", random.Next(2, 10))));

    private static string Document(Func<Random, string> item, int length)
    {
        var random = new Random(1);
        var text = new StringBuilder("[").Append(item(random));
        while (text.Length < length)
        {
            text.Append(',').Append(item(random));
        }

        return text.Append(']').ToString();
    }

    /// <summary>Medians. The two take turns, so that a busy machine slows both alike.</summary>
    private static (Time Ours, Time Theirs) Race(string text, int rounds)
    {
        var times = Enumerable.Range(0, rounds)
            .Select(_ => (Ours: Measure(() => ReadOut(Json.GetPropertyTreeFromJson(text))), Theirs: Measure(() => ReadOut(JsonNode.Parse(text)))))
            .ToList();
        Time Median(Func<(Time Ours, Time Theirs), Time> side) =>
            new(times.Select(side).Select(time => time.Total).Order().ElementAt(rounds / 2), times.Select(side).Select(time => time.Reader).Order().ElementAt(rounds / 2));
        return (Median(time => time.Ours), Median(time => time.Theirs));
    }

    private static Time Measure(Func<int> read)
    {
        GC.Collect();
        var (start, paused) = (Stopwatch.GetTimestamp(), GC.GetTotalPauseDuration());
        read();
        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new(total, total - (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
    }

    /// <param name="Total">Milliseconds from the text to the last value read out.</param>
    /// <param name="Reader">The same but for the time that the collector had the program stopped.</param>
    private sealed record Time(double Total, double Reader);

    private static int ReadOut(PropertyTree tree)
    {
        var length = 0;
        foreach (var (key, leaf) in tree.Properties)
        {
            length += key.Length + leaf.Value.Length;
        }

        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            length += key.Length + ReadOut(subtree);
        }

        return length;
    }

    private static int ReadOut(JsonNode? node)
    {
        var length = 0;
        switch (node)
        {
            case JsonObject members:
                foreach (var (key, member) in members)
                {
                    length += key.Length + ReadOut(member);
                }

                break;
            case JsonArray items:
                foreach (var item in items)
                {
                    length += ReadOut(item);
                }

                break;
            case JsonValue value:
                length = (value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.GetValue<JsonElement>().GetRawText()).Length;
                break;
        }

        return length;
    }
}
