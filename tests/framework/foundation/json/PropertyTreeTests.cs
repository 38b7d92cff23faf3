/*
 * Exercises the property tree, which keeps leaves and subtrees under string keys and is usually
 * built here from JSON text. Lookups split a key at slashes and walk down, while adding takes the
 * key literally. Tests change a tree through its methods, its Properties view or a patch given to
 * Update, then compare the JSON written from it, which also shows the order of the entries.
 * Refused changes throw while the exception switch is on and are logged once it is reset.
 */
using Halvane.Serialization.Json;

namespace Halvane.Tests;

public sealed class PropertyTreeTests : SwitchedTest
{
    [Fact]
    public void Lookups_follow_paths_and_adding_does_not()
    {
        var tree = new PropertyTree();
        // Passing a default creates what is missing on the path, here the tree a and its leaf b.
        // The second call finds that leaf and ignores its own default.
        var made = tree.GetProperty("a/b", "1");
        Assert.Same(made, tree.GetProperty("a/b", "2"));
        Assert.True(tree.ContainsPropertyKey("a/b"));

        // This adds a root entry whose key is the whole text a/b. From then on it wins over the
        // path, so GetProperty returns literal although a still holds b with 1.
        tree.AddProperty("a/b", "literal");
        tree.AddOrUpdateProperty("c/d", "3");
        Assert.Equal("literal", tree.GetProperty("a/b")!.Value);
        Assert.Equal("""{"a/b":"literal","c/d":"3","a":{"b":"1"}}""", Json.GetJsonFromPropertyTree(tree));

        // A missing last segment just gives null. A missing segment before it is also logged, with
        // the part of the path left at that point: a is found, so the message names y/z.
        Assert.Null(tree.GetPropertyTree("a/q"));
        Assert.Null(tree.GetPropertyTree("a/y/z"));
        Assert.Equal(["Requested path y/z cannot be resolved in property tree "], Messages);
    }

    [Fact]
    public void A_path_of_very_many_segments_is_walked_without_running_out_of_stack()
    {
        // Deep enough that a walk with one call per segment would risk exhausting the stack.
        // Segment 0 is wide, so the root has the wide node that is filled below.
        const int segments = 200_000;
        var trees = string.Join('/', Enumerable.Range(0, segments).Select(i => i % 20 == 0 ? "wide" : "s" + (i % 7)));
        var tree = new PropertyTree();
        var made = tree.GetProperty(trees + "/leaf", "1");

        // Nodes of many entries look their keys up by hash, also with the literal key of the path's rest.
        var wide = tree.GetPropertyTree("wide")!;
        for (var i = 0; i < 20; i++)
        {
            wide.AddProperty("filler" + i, "x");
        }

        Assert.Same(made, tree.GetProperty(trees + "/leaf"));
        Assert.Same(made, tree.GetProperty(trees + "/leaf", "2"));
        Assert.True(tree.ContainsPropertyKey(trees + "/leaf"));
        Assert.True(tree.ContainsPropertyTreeKey(trees));
        Assert.NotNull(tree.GetPropertyTree(trees));
        // Only the last segment is missing here, so this adds no message; the next lookup accounts
        // for the single one expected.
        Assert.Null(tree.GetProperty(trees + "/other"));
        Assert.Null(tree.GetPropertyTree(trees + "/missing/x"));
        Assert.Equal(["Requested path missing/x cannot be resolved in property tree "], Messages);
    }

    [Fact]
    public void A_key_names_one_entry_and_the_first_stays()
    {
        var tree = Parse("""{"leaf":1,"tree":{}}""");
        // Leaves and trees share one set of keys, so a name used by either kind blocks both. The
        // path leaf/below fails because it would need a tree where a leaf stands.
        Action[] clashes =
        [
            () => tree.AddProperty("leaf", "2"),
            () => tree.AddProperty("tree", "2"),
            () => tree.AddPropertyTree("leaf", new PropertyTree()),
            () => tree.AddPropertyTree("tree", new PropertyTree()),
            () => tree.GetProperty("leaf/below", "2"),
            () => tree.RemoveProperty(null!),
        ];
        Assert.All(clashes, clash => Assert.ThrowsAny<ArgumentException>(clash));

        // With the switch reset, the same calls log one error each instead of throwing. The tree
        // must be unchanged after both rounds, so a refused call may not leave half its work
        // behind.
        Exceptions.Reset();
        Array.ForEach(clashes, clash => clash());
        Assert.Equal(clashes.Length, Host.Errors.Count());
        Assert.Equal("""{"leaf":1,"tree":{}}""", Json.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void A_large_node_keeps_its_order_and_lookups_through_removals()
    {
        var tree = Parse($"[{string.Join(',', Enumerable.Range(0, 40))}]");
        // Removal moves later entries up, so key 20 is then the entry at position 19 and must
        // still be found by its key. The key 3 added again goes to the end rather than back to its
        // old place.
        Assert.True(tree.RemoveProperty("3"));
        tree.AddProperty("3", "again");
        Assert.Equal(["38", "39", "3"], tree.Properties.Keys.TakeLast(3));
        Assert.Equal(("20", "again"), (tree.GetProperty("20")!.Value, tree.GetProperty("3")!.Value));
    }

    /// <summary>
    /// Subtrees merge key by key, and keys absent from the patch stay. A tree replaces a leaf and
    /// null replaces a tree, but a plain value such as 1 leaves a tree as it was. Text patched over
    /// a number is written quoted and escaped, or its comma and quotes would add entries to the
    /// output.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,"t":{"b":2,"c":3}}""", """{"n":4,"t":{"b":5}}""", """{"a":1,"n":4,"t":{"b":5,"c":3}}""")]
    [InlineData("""{"a":1}""", """{"a":{"b":2}}""", """{"a":{"b":2}}""")]
    [InlineData("""{"a":{"b":2}}""", """{"a":null}""", """{"a":null}""")]
    [InlineData("""{"a":{"b":2}}""", """{"a":1}""", """{"a":{"b":2}}""")]
    [InlineData("""{"a":1,"b":null,"c":"x"}""", """{"a":"1,\"x\":2","b":true,"c":"2"}""", """{"a":"1,\"x\":2","b":true,"c":"2"}""")]
    public void A_patch_merges_into_valid_text(string original, string patch, string expected)
    {
        var tree = Parse(original);
        tree.Update(Parse(patch));
        Assert.Equal(expected, Json.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void Subscribers_hear_of_a_patch_once_it_is_whole()
    {
        var tree = Parse("""{"a":null,"same":0,"b":2}""");
        var heard = new List<string>();
        // The patch sets a before b, yet this handler must already see b as 3, so leaves may
        // notify only after the whole patch is applied. The earlier value arrives as the text
        // null, since a null reference would be interpolated as nothing.
        tree.GetProperty("a")!.ValueChangedFrom += (now, before) => heard.Add($"{before} to {now}, b is {tree.GetProperty("b")}");
        tree.GetProperty("same")!.ValueChanged += heard.Add;
        tree.ObjectChanged += () => heard.Add("tree");

        tree.Update(Parse("""{"a":"x","same":0,"b":3,"new":1}"""));

        Assert.Equal(["null to x, b is 3", "tree"], heard);
        // Once patched, the leaf must no longer be read as null.
        Assert.Equal("x", Json.DeserializeFromPropertyTree<Dictionary<string, object>>(tree)!["a"]);
    }

    [Fact]
    public void An_array_keeps_its_keys_through_other_keys_and_removals()
    {
        var tree = Parse("[5,6,7]");
        // Only the exact key text matches: 01 is not taken for 1, although both parse to the same
        // number.
        Assert.Equal([null, null, "6"], new[] { "01", "-1", "1" }.Select(key => tree.GetProperty(key)?.Value));

        tree.AddProperty("x", "8");
        Assert.True(tree.RemoveProperty("1"));
        // Key 2 still names the third element after key 1 is gone. Removal leaves a gap and does
        // not renumber, so this replaces 7 and adds nothing.
        tree.Properties["2"] = new SmartProperty<string>("9");

        Assert.Equal(["0", "2", "x"], tree.Properties.Keys);
        Assert.Equal(["5", "9", "8"], tree.Properties.Values.Select(leaf => leaf.Value));
        Assert.Null(tree.GetProperty("1"));
    }

    [Fact]
    public void An_empty_map_read_through_many_views_is_one_map_once_written()
    {
        var tree = Parse("""{"a":{},"b":[1]}""");
        var node = tree.GetPropertyTree("a")!;
        // Both views are taken while the node is empty. A write through either must reach the node
        // and the other view, so a view may not keep an empty map of its own.
        var (first, second) = (node.Properties, node.Properties);
        Assert.Empty(first);
        Assert.False(second.ContainsKey("x"));

        first.Add("x", new SmartProperty<string>("1"));
        second["y"] = new SmartProperty<string>("2");

        Assert.Equal(["x", "y"], node.Properties.Keys);
        Assert.Same(first["y"], node.GetProperty("y"));
        Assert.Equal("""{"a":{"x":"1","y":"2"},"b":[1]}""", Json.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void A_leaf_read_from_text_gives_its_text_until_it_is_set()
    {
        var tree = Parse("""{"t":"caf\u00e9 \"x\"\n","n": -12.5e3 ,"s":"\\"}""");
        var leaf = tree.GetProperty("t")!;
        var heard = new List<string>();
        // Subscribed before the value is first read: reading must raise nothing, and the earlier
        // value passed on must be the decoded text, not the escaped source.
        leaf.ValueChangedFrom += (now, before) => heard.Add($"{before}|{now}");

        Assert.Equal(("caf\u00e9 \"x\"\n", "-12.5e3", "\\"), (leaf.Value, tree.GetProperty("n")!.Value, tree.GetProperty("s")!.Value));
        leaf.Value = "plain";
        // The leaf was read as a bare number, so 7 is written without quotes, while plain keeps
        // the quotes of the text it replaces.
        tree.GetProperty("n")!.Value = "7";

        Assert.Equal(["caf\u00e9 \"x\"\n|plain"], heard);
        Assert.Equal("""{"t":"plain","n":7,"s":"\\"}""", Json.GetJsonFromPropertyTree(tree));
    }

    private static PropertyTree Parse(string text) => Json.GetPropertyTreeFromJson(text);
}
