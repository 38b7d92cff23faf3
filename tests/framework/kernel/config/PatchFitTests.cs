using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.Configuration;

[Serializable]
public sealed class TableNode : ConfigNode
{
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

    public override string Key => "table";

    public string Snapshot => Json.SerializeToString(this);
}

public sealed class PatchFitTests : IDisposable
{
    private const string Shipped = """{ "table": { "seats": 4, "guests": ["Bo"], "slots": [1, 2, 3], "tables": { "1": "window" }, "rooms": [{}] }, "c": { "w": "0" }, """ + KernelTest.VerboseLog + "}";

    private readonly TemporaryFolder data = new();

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
    public void A_patch_with_a_value_that_cannot_stand_is_refused_whole(string member, string key)
    {
        using var launch = new Launch(data.Path, Shipped);
        var node = launch.Config.GetConfigNode<TableNode>("table")!;
        var (before, leaves, told) = (node.Snapshot, launch.Leaves(), 0);
        node.UpdatedExternally += () => told++;

        launch.Patch($$"""{ "c": { "w": "1" }, "table": { "colour": "ash", {{member}} } }""");

        var error = Assert.Single(launch.Errors);
        Assert.StartsWith("The configuration patch is refused and none of it applies:", error, StringComparison.Ordinal);
        Assert.Contains($"'{key}'", error, StringComparison.Ordinal);
        Assert.Equal(before, node.Snapshot);
        Assert.Equal(leaves, launch.Leaves());
        Assert.Equal(0, told);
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

        launch.Config.Update(Launch.Tree($$"""{ "table": { {{member}}, "colour": "ash" } }"""));

        Assert.Single(launch.Errors);
        Assert.Equal("ash", node.colour);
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

        launch.Patch("""{ "table": { "seats": 12, "host": "Cy", "guests": { "1": "Di", "2": "Ed" }, "tables": { "2": "door" }, "later": { "seats": 3 } } }""");

        Assert.Empty(launch.Errors);
        Assert.Equal((12, "Cy", 3), (node.seats, node.host, node.later?.seats));
        Assert.Equal(["Bo", "Di", "Ed"], node.guests);
        Assert.Equal("door", node.tables[2]);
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

        launch.Patch("""{ "table": { "seats": 6 } }""");

        Assert.Empty(launch.Errors);
        Assert.Equal(("Ada", true, 6), (node.host, node.open, node.seats));
    }

    public void Dispose() => data.Dispose();
}
