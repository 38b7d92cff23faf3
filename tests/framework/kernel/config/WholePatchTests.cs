using System.Globalization;
using CsCheck;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.Configuration;

/// <summary>The same settings under three keys: one held live, one copied by its service, one nobody asked for yet.</summary>
[Serializable]
public abstract class SeatingNode : ConfigNode
{
    [ValueRange(1, 12)]
    public int seats = 7;

    public float speed = 1;
    public string colour = "oak";
    public string? note;
    public bool open = true;
    public List<int> marks = [5];

    /// <summary>Not in the shipped document: a patch's entries take the place of these, at every launch alike.</summary>
    public List<int> spare = [5, 6];
    public List<Room> rooms = [new()];
    public Dictionary<string, int> tables = new() { ["door"] = 1 };
    public Room inner = new();

    public string Snapshot => Json.SerializeToString(this);
}

[Serializable]
public sealed class Room
{
    [ValueRange(0, 9)]
    public int size = 2;

    public string name = "hall";
}

public sealed class LiveSeating : SeatingNode
{
    public override string Key => "live";
}

public sealed class CopiedSeating : SeatingNode
{
    public override string Key => "copied";
}

public sealed class UnaskedSeating : SeatingNode
{
    public override string Key => "unasked";
}

/// <summary>
/// A patch applies whole or not at all, on every node: whatever values it brings, the patch is in force exactly when
/// <see cref="ConfigTools.ApplyPatch"/> says so, and every node at the next launch, live or copied, reads the shipped
/// document with the whole patch or the shipped document alone. PATCH_CASES=n runs n cases.
/// </summary>
public sealed class WholePatchTests
{
    private const string Node = """{ "seats": 3, "speed": 2.5, "colour": "ash", "open": false, "marks": [1, 2], "rooms": [{ "size": 4, "name": "den" }], "tables": { "door": 1, "window": 2 }, "inner": { "size": 1 } }""";
    private const string Shipped = $$"""{ "live": {{Node}}, "copied": {{Node}}, "unasked": {{Node}}, "other": { "w": "0" } }""";

    private static readonly Type[] NodeTypes = [typeof(LiveSeating), typeof(CopiedSeating), typeof(UnaskedSeating)];
    private static readonly int Cases = int.TryParse(Environment.GetEnvironmentVariable("PATCH_CASES"), CultureInfo.InvariantCulture, out var cases) ? cases : 300;

    /// <summary>One member of a patch: where it goes, its JSON, and what it does to a node when it fits.</summary>
    public sealed record Change(string NodeKey, string Field, string Json, Action<SeatingNode>? Apply)
    {
        public bool Fits => Apply is not null;

        public override string ToString() => $"{NodeKey}/{Field}: {Json}{(Fits ? "" : " (unfit)")}";
    }

    [Fact]
    public void Every_node_reads_the_shipped_document_with_the_whole_patch_or_without_it()
    {
        var first = Patch(fitting: false);
        var second = Patch(fitting: true);
        Gen.Select(first, second).Sample(
            (patch, next) =>
            {
                using var folder = new TemporaryFolder();
                Launch? launch = null;
                try
                {
                    launch = new Launch(folder.Path, Shipped, "shipped", NodeTypes);
                    var live = launch.Config.GetConfigNode<LiveSeating>("live")!;
                    _ = launch.Config.GetConfigNodeCopy<CopiedSeating>("copied");

                    var applied = ConfigTools.ApplyPatch(Text(patch), permanent: true);
                    Assert.Equal(patch.All(change => change.Fits), applied);
                    Assert.Equal(applied ? 0 : 1, launch.Errors.Length);
                    var expected = applied ? patch : [];
                    InForce(expected, "now", "at the next launch");

                    // The next patch applies whatever came before, and undoes all of it.
                    live = launch.Config.GetConfigNode<LiveSeating>("live")!;
                    Assert.True(ConfigTools.ApplyPatch(Text(next), permanent: true), string.Join("; ", launch.Errors));
                    InForce(next, "after the next patch", "at the launch after the next patch");

                    // What the live node, fresh reads and copies hold now, and what the next launch reads back.
                    void InForce(Change[] changes, string now, string later)
                    {
                        Assert.Equal(Expected("live", changes), live.Snapshot);
                        AssertRead(launch, changes, now);
                        launch.Dispose();
                        launch = new Launch(folder.Path, Shipped, "shipped", NodeTypes);
                        AssertRead(launch, changes, later);
                        Assert.Empty(launch.Errors);
                    }
                }
                finally
                {
                    launch?.Dispose();
                }
            },
            iter: Cases,
            threads: 1,
            print: pair => $"first {Text(pair.Item1)}, then {Text(pair.Item2)}");
    }

    /// <summary>A value out of range for a node that no service holds live refuses the rest of the patch, live nodes too.</summary>
    [Theory]
    [InlineData("copied")]
    [InlineData("unasked")]
    public void A_value_that_a_node_nobody_holds_cannot_take_refuses_the_whole_patch(string key)
    {
        using var folder = new TemporaryFolder();
        using (var launch = new Launch(folder.Path, Shipped, "shipped", NodeTypes))
        {
            var live = launch.Config.GetConfigNode<LiveSeating>("live")!;
            _ = launch.Config.GetConfigNodeCopy<CopiedSeating>("copied");

            Assert.False(ConfigTools.ApplyPatch($$"""{ "live": { "colour": "elm" }, "{{key}}": { "seats": 40, "colour": "elm" } }""", permanent: true));
            Assert.Contains($"'{key}/seats'", Assert.Single(launch.Errors), StringComparison.Ordinal);
            Assert.Equal("ash", live.colour);
        }

        using var next = new Launch(folder.Path, Shipped, "shipped", NodeTypes);
        var read = (SeatingNode)next.Config.GetDeserializedPropertyTree(NodeTypes.Single(type => type.Name.StartsWith(key, StringComparison.OrdinalIgnoreCase)), key)!;
        Assert.Equal((3, "ash"), (read.seats, read.colour));
        Assert.Empty(next.Errors);
    }

    /// <summary>Each node read afresh, as the next service to ask gets it.</summary>
    private static void AssertRead(Launch launch, Change[] patch, string when)
    {
        foreach (var type in NodeTypes)
        {
            var key = ((SeatingNode)Activator.CreateInstance(type)!).Key;
            var read = (SeatingNode)launch.Config.GetDeserializedPropertyTree(type, key)!;
            var copy = (SeatingNode)typeof(Config).GetMethod(nameof(Config.GetConfigNodeCopy))!.MakeGenericMethod(type).Invoke(launch.Config, [key])!;
            Assert.True(Expected(key, patch) == read.Snapshot, $"{key} {when} reads {read.Snapshot}, not {Expected(key, patch)}");
            Assert.Equal(read.Snapshot, copy.Snapshot);
        }
    }

    /// <summary>The shipped node with what the patch's members do to it, worked out apart from the kernel.</summary>
    private static string Expected(string key, Change[] patch)
    {
        var node = (SeatingNode)Json.DeserializeFromPropertyTree(NodeTypes.Single(type => ((SeatingNode)Activator.CreateInstance(type)!).Key == key), Json.GetPropertyTreeFromJson(Node))!;
        foreach (var change in patch.Where(change => change.NodeKey == key))
        {
            change.Apply!(node);
        }

        return node.Snapshot;
    }

    private static string Text(Change[] patch)
    {
        var members = patch.Where(change => change.NodeKey.Length == 0).Select(change => change.Json)
            .Concat(patch.Where(change => change.NodeKey.Length > 0).GroupBy(change => change.NodeKey)
                .Select(node => $"\"{node.Key}\": {{ {string.Join(", ", node.Select(change => change.Json))} }}"));
        return "{ " + string.Join(", ", members) + " }";
    }

    /// <summary>A few members for the three nodes, at most one a field; with <paramref name="fitting"/>, only ones that fit.</summary>
    private static Gen<Change[]> Patch(bool fitting)
    {
        var change = Gen.OneOfConst("live", "copied", "unasked").SelectMany(key => Gen.OneOf(Fields(key, fitting)));
        // A member of the patch itself, with the key it takes there: a path, or a value where a node stands.
        var root = fitting ? change : Gen.Frequency((12, change), (1, Gen.OneOfConst(("live/seats", "5"), ("copied", "5"), ("unasked", "null"), ("live", "null")).Select(member => new Change("", member.Item1, $"\"{member.Item1}\": {member.Item2}", null))));
        return root.Array[1, 6].Select(changes =>
        {
            var taken = changes.Where(one => one.NodeKey.Length == 0).Select(one => one.Field).ToHashSet();
            return changes.Where(one => !taken.Contains(one.NodeKey)).DistinctBy(one => (one.NodeKey, one.Field)).ToArray();
        });
    }

    private static Gen<Change>[] Fields(string key, bool fitting)
    {
        // A field's fitting values, and the values of it that do not fit, each a whole member of the node's patch.
        Gen<Change> Field(string field, Gen<(string Json, Action<SeatingNode> Apply)> fits, params string[] unfit)
        {
            var fit = fits.Select(value => new Change(key, field, $"\"{field}\": {value.Json}", value.Apply));
            return fitting || unfit.Length == 0
                ? fit
                : Gen.Frequency((2, fit), (1, Gen.OneOfConst(unfit).Select(member => new Change(key, field, member.StartsWith('"') && member.Contains("\": ", StringComparison.Ordinal) ? member : $"\"{field}\": {member}", null))));
        }

        return
        [
            Field("seats", Gen.Int[1, 12].Select(seats => (Number(seats), Set(node => node.seats = seats))), "0", "13", "40", "\"many\"", "null", "{ \"x\": 1 }", "2147483648"),
            Field("speed", Gen.OneOfConst(0.5f, 3f).Select(speed => (Number(speed), Set(node => node.speed = speed))), "\"NaN\"", "\"Infinity\"", "null", "\"fast\""),
            Field("colour", Gen.OneOfConst("elm", "").Select(colour => ($"\"{colour}\"", Set(node => node.colour = colour))), "null", "{ \"x\": 1 }", "[1]"),
            Field("note", Gen.OneOfConst("hi", null).Select(note => (note is null ? "null" : $"\"{note}\"", Set(node => node.note = note)))),
            Field("open", Gen.Bool.Select(open => (open ? "true" : "false", Set(node => node.open = open))), "\"yes\"", "1", "null"),
            Field(
                "marks",
                Gen.OneOf(
                    Gen.Int[0, 3].Select(gap => ($"{{ \"{2 + gap}\": 9 }}", Set(node => node.marks.AddRange([.. Enumerable.Repeat(0, gap), 9])))),
                    Gen.Int[-5, 5].Select(mark => ($"{{ \"0\": {mark} }}", Set(node => node.marks[0] = mark)))),
                "{ \"2147483647\": 1 }", "{ \"10050\": 1 }", "{ \"0\": \"x\" }", "{ \"0\": null }", "{ \"first\": 1 }", "{ \"1/0\": 1 }"),
            Field(
                "rooms",
                Gen.OneOf(
                    Gen.Int[0, 9].Select(size => ($"{{ \"0\": {{ \"size\": {size} }} }}", Set(node => node.rooms[0].size = size))),
                    Gen.Int[0, 9].Select(size => ($"{{ \"1\": {{ \"size\": {size} }} }}", Set(node => node.rooms.Add(new Room { size = size }))))),
                "{ \"0\": { \"size\": 10 } }", "{ \"3\": { \"size\": 1 } }", "{ \"0\": null }", "{ \"0\": 5 }"),
            Field("spare", Gen.Int[0, 2].Select(gap => ($"{{ \"{gap}\": 9 }}", Set(node => node.spare = [.. Enumerable.Repeat(0, gap), 9]))), "{ \"20000\": 1 }"),
            Field("tables", Gen.Int[0, 9].Select(count => ($"{{ \"hall\": {count} }}", Set(node => node.tables["hall"] = count))), "{ \"door\": \"x\" }", "{ \"door\": null }"),
            Field("inner", Gen.Int[0, 9].Select(size => ($"{{ \"size\": {size} }}", Set(node => node.inner.size = size))), "{ \"size\": 11 }", "null", "7", "\"inner/size\": 5"),
        ];
    }

    private static Action<SeatingNode> Set(Action<SeatingNode> apply) => apply;

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
