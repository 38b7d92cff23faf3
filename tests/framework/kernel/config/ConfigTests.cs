/*
 * Checks how a Config turns the subtrees of a JSON document into typed nodes and how later patches
 * reach the nodes already handed out. The node classes come first, each with a trait that a test
 * relies on, such as a shared key or a field that cannot be built. A test parses its text with
 * Document, asks for nodes by key, may merge a patch with Update, and then compares fields,
 * notifications and logged errors.
 */
using Halvane.Serialization.Json;

namespace Halvane.Tests.Configuration;

/// <summary>
/// The field values here are what a node keeps where the document is silent, so the tests depend on
/// them.
/// </summary>
[Serializable]
public sealed class SampleNode : ConfigNode
{
    public const string ConfigKey = "sample";

    public int count = 3;
    public string? name = "default";
    /// <summary>
    /// An array cannot grow in place, unlike the list below.
    /// </summary>
    public int[] fixedSlots = [1, 2, 3];
    public List<string?> names = [];
    public Dictionary<string, Inner> rooms = [];
    public Inner inner = new();
    /// <summary>
    /// Null until a patch names it, which means that the patch has to create the object.
    /// </summary>
    public Inner? later;

    public override string Key => ConfigKey;
}

[Serializable]
public sealed class Inner
{
    public string colour = "red";
    public int seats = 2;
}

/// <summary>
/// Shares its key with SampleNode, so asking for both in one Config brings about a clash of types.
/// </summary>
[Serializable]
public sealed class RivalNode : ConfigNode
{
    public string name = "rival";

    public override string Key => SampleNode.ConfigKey;
}

/// <summary>Its field's type cannot be made, so any subtree of it fails to read.</summary>
[Serializable]
public sealed class UnreadableNode : ConfigNode
{
    public Unmakeable part = new(0);

    public override string Key => "unreadable";
}

/// <summary>
/// The primary constructor leaves the class without a parameterless one, so creating it by
/// reflection throws MissingMethodException.
/// </summary>
[Serializable]
public sealed class Unmakeable(int seed)
{
    public int seed = seed;
}

/// <summary>
/// Overrides no key: it is found under its full type name and assembly name, as the document in the
/// test below spells them.
/// </summary>
[Serializable]
public sealed class KeyedNode : JsonConfigNode
{
    public string value = "shipped default";
}

public sealed class ConfigTests : KernelTest
{
    public ConfigTests() => Ship(VerboseLog);

    [Fact]
    public void A_node_is_made_once_while_held_and_keeps_its_defaults_for_what_the_document_lacks()
    {
        var config = Document("""{ "sample": { "count": 5, "inner": { "seats": 4 } } }""");

        var node = config.GetConfigNode<SampleNode>(SampleNode.ConfigKey)!;
        Assert.Same(node, config.GetConfigNode<SampleNode>(SampleNode.ConfigKey));
        // Defaults survive at depth too: the document gives inner only its seats, and colour stays
        // red.
        Assert.Equal((5, "default", "red", 4), (node.count, node.name, node.inner.colour, node.inner.seats));

        var missing = config.GetConfigNode<DiagnosticsConfig>(DiagnosticsConfig.ConfigKey)!;
        Assert.True(missing.throwExceptions);
        Assert.Same(missing, config.GetConfigNode<DiagnosticsConfig>(DiagnosticsConfig.ConfigKey));
        // Logged once for two requests, since the defaulted node is cached like any other.
        Assert.Single(Lines, "Could not find property tree data under diagnostics. Defaulting values!");
    }

    [Fact]
    public void A_node_asked_for_as_another_type_is_made_anew_and_an_unreadable_one_falls_back()
    {
        var config = Document("""{ "sample": { "name": "Ada" }, "unreadable": { "part": { "seed": 1 } } }""");
        var sample = config.GetConfigNode<SampleNode>(SampleNode.ConfigKey);

        // The rival is read from the same subtree, so it gets Ada and not its own default.
        Assert.Equal("Ada", config.GetConfigNode<RivalNode>(SampleNode.ConfigKey)!.name);
        Assert.StartsWith("Requested property tree as type 'Halvane.Tests.Configuration.RivalNode' is incompatible with instance cache (type 'Halvane.Tests.Configuration.SampleNode').", Host.Errors.Single(), StringComparison.Ordinal);

        // The document says 1; the 0 comes from the field's initialiser, so the caller gets a
        // default node and a logged error instead of an exception.
        Assert.Equal(0, config.GetConfigNode<UnreadableNode>("unreadable")!.part.seed);
        Assert.StartsWith("Error while deserializing config for key unreadable:\nMissingMethodException\n", Host.Errors.Last(), StringComparison.Ordinal);
        // Keeps the sample reachable up to here. A node is sure to be reused only while someone
        // holds it, and without a cached sample the rival would meet no clash.
        GC.KeepAlive(sample);
    }

    [Fact]
    public void Only_a_json_node_can_be_asked_for_without_a_key()
    {
        var config = Document("""{ "Halvane.Tests.Configuration.KeyedNode, Halvane.Kernel.Tests": { "value": "shipped" } }""");

        Assert.Equal("shipped", config.GetConfigNode<KeyedNode>()!.value);
        // SampleNode does have a key, but only on an instance, so the type alone does not lead to
        // it.
        Assert.Null(config.GetConfigNode<SampleNode>());
        Assert.Equal("Unable to retrieve config node key for config node of type 'Halvane.Tests.Configuration.SampleNode'. Please provide config node explicitly for this type.", Host.Errors.Single());
    }

    [Fact]
    public void A_patch_changes_the_held_node_in_place_and_tells_it_once()
    {
        var config = Document("""{ "servicesFacade": { "waitForRemoteConfig": false }, "sample": { "names": ["a"], "rooms": { "hall": { "seats": 6 } } } }""");
        var facade = config.GetConfigNode<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.ConfigKey)!;
        var sample = config.GetConfigNode<SampleNode>(SampleNode.ConfigKey)!;
        var told = 0;
        facade.UpdatedExternally += () => told++;

        // Text is converted on the way in: "7" becomes a number, and null in any letter case, as
        // NULL and null here, becomes a null reference. An object with index keys edits a list: 0
        // overwrites the shipped entry and 1 appends.
        config.Update(Json.GetPropertyTreeFromJson("""
            {
              "servicesFacade": { "waitForRemoteConfig": true },
              "sample": {
                "name": "NULL", "count": "7", "later": { "colour": "blue" }, "inner": { "colour": "green" },
                "names": { "0": "null", "1": "c" }, "rooms": { "hall": { "seats": 8 }, "porch": { "seats": 1 } }
              }
            }
            """));

        Assert.True(facade.waitForRemoteConfig);
        // The handler belongs to the facade alone, so the changes to the sample don't add to this
        // count.
        Assert.Equal(1, told);
        Assert.Same(sample, config.GetConfigNode<SampleNode>(SampleNode.ConfigKey));
        Assert.Equal((null, 7, "blue", "green"), (sample.name, sample.count, sample.later?.colour, sample.inner.colour));
        Assert.Equal([null, "c"], sample.names);
        Assert.Equal((8, 1), (sample.rooms["hall"].seats, sample.rooms["porch"].seats));
    }

    [Fact]
    public void A_patch_past_the_end_of_a_fixed_array_leaves_it_untold_and_a_field_the_node_lacks_is_reported()
    {
        var config = Document("""{ "sample": { "count": 1 } }""");
        var sample = config.GetConfigNode<SampleNode>(SampleNode.ConfigKey)!;
        var told = 0;
        sample.UpdatedExternally += () => told++;

        // Index 5 lies beyond the three slots; nothing changes, so nobody is told.
        config.Update(Json.GetPropertyTreeFromJson("""{ "sample": { "fixedSlots": { "5": 9 } } }"""));
        Assert.Equal([1, 2, 3], sample.fixedSlots);
        Assert.Equal("Dynamic expansion of arrays is not supported through reflection. Array will not be updated!", Host.Errors.Single());
        Assert.Equal(0, told);

        config.Update(Json.GetPropertyTreeFromJson("""{ "sample": { "colour": "blue", "count": 2 } }"""));
        Assert.Equal(2, sample.count);
        Assert.Equal("Could not find field `colour` for object of type <Halvane.Tests.Configuration.SampleNode>", Host.Errors.Last());
        // The unknown field is reported but does not hold back count, and that one change is told.
        Assert.Equal(1, told);
    }

    private static Config Document(string json) => new(Json.GetPropertyTreeFromJson(json));
}
