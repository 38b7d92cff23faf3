using System.Diagnostics;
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
    // The margin is for caches, which a document twenty times larger outgrows.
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
            yield return new Figure($"{name}, 1 MB, against JsonNode", ours / theirs, "x", AtMost: 1, $"{ours:0.00} ms against {theirs:0.00} ms");

            var (middle, _) = Race(Document(item, MiddleMegabytes * Megabyte), LargeRounds);
            var (large, theirLarge) = Race(Document(item, LargeMegabytes * Megabyte), LargeRounds);
            var perMegabyte = large / LargeMegabytes;
            yield return new Figure(
                $"{name}, time per MB, 20 MB against 1 MB",
                perMegabyte / ours,
                "x",
                MostGrowth,
                $"{large:0} ms; 5 MB {middle:0} ms; JsonNode {theirLarge / LargeMegabytes / theirs:0.00}x");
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

    /// <summary>Median milliseconds. The two take turns, so that a busy machine slows both alike.</summary>
    private static (double Ours, double Theirs) Race(string text, int rounds)
    {
        var times = Enumerable.Range(0, rounds)
            .Select(_ => (Ours: Time(() => ReadOut(Json.GetPropertyTreeFromJson(text))), Theirs: Time(() => ReadOut(JsonNode.Parse(text)))))
            .ToList();
        return (times.Select(time => time.Ours).Order().ElementAt(rounds / 2), times.Select(time => time.Theirs).Order().ElementAt(rounds / 2));
    }

    private static double Time(Func<int> read)
    {
        GC.Collect();
        var start = Stopwatch.GetTimestamp();
        read();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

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
