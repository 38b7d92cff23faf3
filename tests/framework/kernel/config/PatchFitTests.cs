/*
 * Checks which configuration patches are taken, and that a refused one leaves no trace. Each test
 * starts a Launch on a temporary folder and patches it through ConfigTools, which checks the patch
 * as a whole, or directly through Config.Update, which skips only what does not fit. The results
 * are read in several places that must agree: the live TableNode, the document's leaves, the
 * logged errors and the stored patch file. Tests of stored patches use the folder a second time,
 * or fill it before the launch, because stored patches are read at the start.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.Configuration;

/// <summary>
/// Offers one field for each kind of place that a patch can aim at: a ranged number, plain values,
/// nested objects, lists, a fixed array and a dictionary with number keys.
/// </summary>
[Serializable]
public sealed class TableNode : ConfigNode
{
    /// <summary>
    /// Both the patch tests and this range count 12 as allowed; 40 is refused.
    /// </summary>
    [ValueRange(1, 12)]
    public int seats = 4;

    public float speed = 1;
    public string colour = "oak";
    public bool open = true;
    public string host = "Ada";
    public Inner inner = new();
    public Inner? later;
    public List<string> guests = ["Bo"];
    public int[] slots = [1, 2, 3];
    public Dictionary<int, string> tables = new() { [1] = "window" };
    public List<Inner> rooms = [new()];
    /// <summary>
    /// The shipped document gives 1 and 2 instead, so a 5 in a result would mean that the default
    /// was used.
    /// </summary>
    public List<int> marks = [5];
    public List<string> aside = [];

    public override string Key => "table";

    /// <summary>
    /// The node as text, so that two states can be compared by value in one assertion.
    /// </summary>
    public string Snapshot => Json.SerializeToString(this);
}

public sealed class PatchFitTests : IDisposable
{
    /// <summary>
    /// Leaves out host, open, colour, inner and others on purpose of the undo tests: for these only
    /// the defaults in the class can be given back. VerboseLog is a bare JSON member, hence the
    /// closing brace added after it.
    /// </summary>
    private const string Shipped = """{ "table": { "seats": 4, "guests": ["Bo"], "slots": [1, 2, 3], "tables": { "1": "window" }, "rooms": [{}], "marks": [1, 2] }, "c": { "w": "0" }, """ + KernelTest.VerboseLog + "}";

    private readonly TemporaryFolder data = new();

    /// <summary>
    /// Indexes count from 0, so slot 3 is one past the fixed array. Index 2147483647 would need a
    /// list one longer than an int can count. Room 2 skips entry 1 and is refused, whereas a gap in
    /// the number list marks is filled with 0 in a later test. A slash inside a key is refused
    /// because it would read as the path of a nested value.
    /// </summary>
    [Theory]
    [InlineData("\"seats\": 40", "table/seats")]
    [InlineData("\"seats\": \"many\"", "table/seats")]
    [InlineData("\"speed\": \"NaN\"", "table/speed")]
    [InlineData("\"host\": null", "table/host")]
    [InlineData("\"open\": { \"x\": 1 }", "table/open")]
    [InlineData("\"inner\": \"blue\"", "table/inner")]
    [InlineData("\"inner\": { \"seats\": { \"x\": 1 } }", "table/inner/seats")]
    [InlineData("\"later\": { \"seats\": \"many\" }", "table/later/seats")]
    [InlineData("\"guests\": \"Cy\"", "table/guests")]
    [InlineData("\"guests\": { \"5000000\": \"Cy\" }", "table/guests/5000000")]
    [InlineData("\"guests\": { \"first\": \"Cy\" }", "table/guests/first")]
    [InlineData("\"slots\": { \"3\": 4 }", "table/slots/3")]
    [InlineData("\"tables\": { \"first\": \"door\" }", "table/tables/first")]
    [InlineData("\"tables\": { \"2\": { \"x\": 1 } }", "table/tables/2")]
    [InlineData("\"rooms\": { \"0\": null }", "table/rooms/0")]
    [InlineData("\"rooms\": { \"2\": {} }", "table/rooms/2")]
    [InlineData("\"guests\": { \"2147483647\": \"Cy\" }", "table/guests/2147483647")]
    [InlineData("\"aside\": { \"2147483647\": \"Cy\" }", "table/aside/2147483647")]
    [InlineData("\"guests\": { \"10002\": \"Cy\" }", "table/guests/10002")]
    [InlineData("\"inner/seats\": 5", "table/inner/seats")]
    public void A_patch_with_a_value_that_cannot_stand_is_refused_whole(string member, string key)
    {
        using var launch = new Launch(data.Path, Shipped);
        // This launch isn't given TableNode among its node types, so asking for the node here is
        // what ties the key to the type before the patch is checked.
        var node = launch.Config.GetConfigNode<TableNode>("table")!;
        var (before, leaves, told) = (node.Snapshot, launch.Leaves(), 0);
        node.UpdatedExternally += () => told++;

        // Besides the bad member, the patch carries two good changes, to c/w and to colour. If it
        // were applied in part, the comparisons below would show one of them.
        launch.Patch($$"""{ "c": { "w": "1" }, "table": { "colour": "ash", {{member}} } }""");

        var error = Assert.Single(launch.Errors);
        Assert.StartsWith("The configuration patch is refused and none of it applies:", error, StringComparison.Ordinal);
        Assert.Contains($"'{key}'", error, StringComparison.Ordinal);
        Assert.Equal(before, node.Snapshot);
        Assert.Equal(leaves, launch.Leaves());
        Assert.Equal(0, told);
        // A refused patch must not be stored either, or the next launch would read it.
        Assert.Null(launch.Stored(ConfigTools.LastPatchFilename));
        Assert.Equal("", launch.Preference(ConfigTools.LastPatchIdKey));
    }

    /// <summary>Straight to the document, as the undo of an earlier patch goes, a place that does not fit is passed over.</summary>
    [Theory]
    [InlineData("\"inner\": \"blue\"")]
    [InlineData("\"open\": { \"x\": 1 }")]
    [InlineData("\"guests\": { \"5000000\": \"Cy\" }")]
    [InlineData("\"tables\": { \"first\": \"door\" }")]
    public void A_document_update_passes_over_a_place_that_does_not_fit_and_applies_the_rest(string member)
    {
        using var launch = new Launch(data.Path, Shipped);
        var node = launch.Config.GetConfigNode<TableNode>("table")!;
        var before = node.Snapshot;

        // Goes round ConfigTools and its check of the whole patch, so the good colour is applied
        // although its neighbour is not.
        launch.Config.Update(Launch.Tree($$"""{ "table": { {{member}}, "colour": "ash" } }"""));

        Assert.Single(launch.Errors);
        Assert.Equal("ash", node.colour);
        // Taking back the one expected change lets the whole node be compared: any other
        // difference comes from the member that should have been passed over.
        node.colour = "oak";
        Assert.Equal(before, node.Snapshot);
    }

    [Fact]
    public void A_patch_that_fits_may_append_to_a_list_and_is_stored()
    {
        using var launch = new Launch(data.Path, Shipped);
        var node = launch.Config.GetConfigNode<TableNode>("table")!;
        var told = 0;
        node.UpdatedExternally += () => told++;

        // Tries the edges of what fits: 12 is the top of the range, guests 1 and 2 continue the
        // list in order, text key 2 becomes a number key, and later is created from null.
        launch.Patch("""{ "table": { "seats": 12, "host": "Cy", "guests": { "1": "Di", "2": "Ed" }, "tables": { "2": "door" }, "later": { "seats": 3 } } }""");

        Assert.Empty(launch.Errors);
        Assert.Equal((12, "Cy", 3), (node.seats, node.host, node.later?.seats));
        Assert.Equal(["Bo", "Di", "Ed"], node.guests);
        Assert.Equal("door", node.tables[2]);
        // Five fields change, but the node is told once for the patch.
        Assert.Equal(1, told);
        Assert.NotNull(launch.Stored(ConfigTools.LastPatchFilename));
    }

    [Fact]
    public void Undoing_a_patch_gives_a_field_the_document_lacks_its_default_back()
    {
        using var launch = new Launch(data.Path, Shipped);
        var node = launch.Config.GetConfigNode<TableNode>("table")!;
        launch.Patch("""{ "table": { "host": "Cy", "open": false } }""");
        Assert.Equal(("Cy", false), (node.host, node.open));

        // A new patch replaces the one before it, so this one first undoes host and open. The
        // document never held them, and they return to Ada and true.
        launch.Patch("""{ "table": { "seats": 6 } }""");

        Assert.Equal(("Ada", true, 6), (node.host, node.open, node.seats));
        // The copy is built afresh from the document, so equality shows that the live node and the
        // document have not drifted apart.
        Assert.Equal(node.Snapshot, launch.Config.GetConfigNodeCopy<TableNode>("table")!.Snapshot);
        Assert.Empty(launch.Errors);
    }

    [Fact]
    public void A_path_key_beside_the_nodes_refuses_the_patch_before_any_of_it_merges()
    {
        using var launch = new Launch(data.Path, Shipped);
        var node = launch.Config.GetConfigNode<TableNode>("table")!;

        // The good value stands before the bad key, so merging while checking would already have
        // changed seats to 8.
        Assert.False(ConfigTools.ApplyPatch("""{"table":{"seats":8},"a/b":null}""", permanent: true));

        Assert.Contains("'a/b'", Assert.Single(launch.Errors), StringComparison.Ordinal);
        Assert.Equal((4, "4"), (node.seats, launch.Value("table/seats")));
        Assert.Null(launch.Stored(ConfigTools.LastPatchFilename));
    }

    [Fact]
    public void A_list_grows_past_its_end_with_empty_entries_now_and_at_the_next_launch()
    {
        // The inner block ends the first launch before the second one opens the same folder.
        using (var launch = new Launch(data.Path, Shipped))
        {
            var node = launch.Config.GetConfigNode<TableNode>("table")!;
            Assert.True(ConfigTools.ApplyPatch("""{ "table": { "marks": { "3": 9 } } }""", permanent: true));
            // The shipped list has entries 0 and 1. Writing index 3 fills index 2 with 0, the
            // default of int.
            Assert.Equal([1, 2, 0, 9], node.marks);
        }

        // No patch is given here: the values come from the stored one, which must rebuild the same
        // gap.
        using var next = new Launch(data.Path, Shipped);
        Assert.Equal([1, 2, 0, 9], next.Config.GetConfigNode<TableNode>("table")!.marks);
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void Undoing_an_appended_entry_takes_it_away_again_on_the_live_node_and_in_the_document()
    {
        using var launch = new Launch(data.Path, Shipped);
        var node = launch.Config.GetConfigNode<TableNode>("table")!;
        launch.Patch("""{ "table": { "rooms": { "1": { "seats": 9 } }, "host": "Cy" } }""");
        Assert.Equal(2, node.rooms.Count);

        launch.Patch("""{ "table": { "seats": 6 } }""");

        Assert.Empty(launch.Errors);
        // The appended room had 9 seats; the one left is the shipped room with the default 2, so
        // the right entry was taken away.
        Assert.Equal(("Ada", 6, 2), (node.host, node.seats, Assert.Single(node.rooms).seats));
        Assert.Equal(node.Snapshot, launch.Config.GetConfigNodeCopy<TableNode>("table")!.Snapshot);
        Assert.Null(launch.Value("table/rooms/1"));
    }

    /// <summary>The shipped document names what it names; a remote patch that names nothing is not taken.</summary>
    [Theory]
    [InlineData("No.Such.Type", false)]
    [InlineData("null", false)]
    [InlineData("Halvane.Config", false)]
    [InlineData("Halvane.Engine.FrameHostService", true)]
    [InlineData("Halvane.Engine.FrameHost", true)]
    [InlineData("Halvane.Engine.FrameHost, Halvane.Kernel", true)]
    public void A_patch_naming_an_implementation_that_does_not_exist_is_refused(string name, bool taken)
    {
        using var launch = new Launch(data.Path, Shipped);

        // The type may be named with or without its assembly, as the accepted cases show.
        var applied = ConfigTools.ApplyPatch($$"""{ "servicesFacade": { "servicesConfig": { "frameHostServiceType": "{{name}}" } } }""", permanent: true);

        Assert.Equal(taken, applied);
        Assert.Equal(taken ? [] : [$"The configuration patch is refused and none of it applies: The value '{name}' of 'servicesFacade/servicesConfig/frameHostServiceType' names no implementation of IFrameHostService."], launch.Errors);
    }

    /// <summary>What an earlier build stored without the checks of today is dropped at the start, not read at every one.</summary>
    [Theory]
    [InlineData("""{ "table": { "seats": 40, "colour": "ash" } }""", "'table/seats'")]
    [InlineData("""{ "table": { "open": "yes" } }""", "'table/open'")]
    [InlineData("""{ "table": { "seats": 8 }, "a/b": null }""", "'a/b'")]
    [InlineData("""{ "servicesFacade": { "servicesConfig": { "frameHostServiceType": "No.Such.Type" } } }""", "'servicesFacade/servicesConfig/frameHostServiceType'")]
    public void A_stored_patch_that_does_not_fit_is_dropped_at_the_start_and_the_shipped_document_serves(string stored, string key)
    {
        // Lays out the folder as an earlier run would have left it. This has to happen before the
        // launch, whose constructor already starts the app.
        Directory.CreateDirectory(Path.Combine(data.Path, "files"));
        File.WriteAllText(Path.Combine(data.Path, "files", ConfigTools.LastPatchFilename), stored);
        File.WriteAllText(Path.Combine(data.Path, "files", ConfigTools.LastCounterPatchFilename), """{ "table": { "seats": 4 } }""");
        // The stored hash equals the one passed to the launch, so the patch counts as made for
        // this shipped document and is looked at.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), $$"""{ "{{ConfigTools.PatchedConfigHashKey}}": "shipped", "{{ConfigTools.LastPatchIdKey}}": "stored" }""");

        // TableNode is passed in because the stored patch is checked during the start, before the
        // test can ask for the node.
        using (var launch = new Launch(data.Path, Shipped, "shipped", typeof(TableNode)))
        {
            var error = Assert.Single(launch.Errors);
            Assert.StartsWith("The stored configuration patch is dropped and the shipped document serves, as it does not fit:", error, StringComparison.Ordinal);
            Assert.Contains(key, error, StringComparison.Ordinal);
            var node = launch.Config.GetConfigNode<TableNode>("table")!;
            // In the first case the stored colour, ash, would fit by itself; it is dropped with
            // the rest, so colour is still oak.
            Assert.Equal((4, "oak", true), (node.seats, node.colour, node.open));
            Assert.True(Core.IsInitialized);
            Assert.Null(launch.Stored(ConfigTools.LastPatchFilename));
        }

        // A second start without errors shows that the patch is gone for good and is not reported
        // again.
        using var next = new Launch(data.Path, Shipped, "shipped", typeof(TableNode));
        Assert.Empty(next.Errors);
    }

    /// <summary>
    /// Only the folder is left to clear, as the launches are disposed by their using statements
    /// when a test ends.
    /// </summary>
    public void Dispose() => data.Dispose();
}
