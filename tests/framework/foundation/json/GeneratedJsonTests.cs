/*
 * Tests the JSON reader and writer with random documents. Valid ones must read as the standard
 * library reads them and survive being written and read again; damaged ones must give a tree or
 * one of two known errors. The generators build on one another, from text and keys through scalars
 * to whole documents.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Halvane.Serialization.Json;
using JsonProperty = Halvane.Serialization.Json.JsonProperty;

namespace Halvane.Tests;

public sealed class GeneratedJsonTests : SwitchedTest
{
    /// <summary>
    /// Brackets, quotes, escapes and parts of numbers, so that random text often comes close to
    /// valid JSON.
    /// </summary>
    private const string Syntax = "{}[]\",:\\/ \nu01e.-tn";

    /// <summary>
    /// Joins up to eight pieces. Single characters stop below the surrogates, so a surrogate
    /// appears here just as part of a whole pair.
    /// </summary>
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.Char[Syntax].Select(unit => unit.ToString()),
        Gen.Char['\0', '\uD7FF'].Select(unit => unit.ToString()),
        Gen.OneOfConst("\U0001F600", "\uFEFF", "\t", "null")).Array[0, 8].Select(pieces => string.Concat(pieces));

    // The reader refuses an empty key, and a key with a slash may clash with a path.
    private static readonly Gen<string> Key = Text.Select(text => "k" + text.Replace('/', '_'));

    /// <summary>
    /// JSON has no form for infinity or NaN, so these are filtered out. A drawn false becomes null.
    /// </summary>
    private static readonly Gen<JsonNode?> Scalar = Gen.OneOf(
        Text.Select(text => (JsonNode?)text),
        Gen.Long.Select(number => (JsonNode?)number),
        Gen.Double.Where(double.IsFinite).Select(number => (JsonNode?)number),
        Gen.Bool.Select(flag => flag ? (JsonNode?)true : null));

    /// <summary>
    /// Static fields are set in the order they are written, and Structure reads Key and Scalar, so
    /// this field must stay below them. The two flags vary the layout and how much is escaped.
    /// </summary>
    private static readonly Gen<string> Document = Gen.Select(Structure(3), Gen.Bool, Gen.Bool, (root, indented, relaxed) =>
        root!.ToJsonString(new JsonSerializerOptions { WriteIndented = indented, Encoder = relaxed ? JavaScriptEncoder.UnsafeRelaxedJsonEscaping : null }));

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void Valid_documents_read_as_the_standard_library_reads_them(string culture) => Document.Sample(
        text =>
        {
            // German writes a decimal comma, which would break numbers if the reader or writer
            // followed the culture.
            using var scope = new CultureScope(culture);
            var tree = Json.GetPropertyTreeFromJson(text);
            AssertSame(JsonNode.Parse(text), tree);

            var written = Json.GetJsonFromPropertyTree(tree, prettyPrint: true);
            var again = Json.GetPropertyTreeFromJson(written);
            AssertSame(JsonNode.Parse(written), again);
            // Compares the two trees directly, including the type of each leaf, which the standard
            // library cannot confirm.
            Assert.Equal(Flatten(tree), Flatten(again));
        },
        iter: 1000,
        threads: 1);

    [Fact]
    public void Damaged_text_gives_a_tree_or_a_known_error()
    {
        // An edit is a position, a count of characters to remove and a text to insert; a document
        // gets one to four.
        var damage = Gen.Select(Gen.Int[0, 10_000], Gen.Int[0, 3], Gen.String[Gen.Char[Syntax], 0, 3]).Array[1, 4];
        var mutated = Gen.Select(Document, damage, (text, edits) => edits.Aggregate(text, (damaged, edit) =>
        {
            // The remainder allows the position after the last character and also works for empty
            // text. With five characters, 11 % 6 = 5 is the end, where nothing is left to remove.
            var at = edit.Item1 % (damaged.Length + 1);
            return damaged.Remove(at, Math.Min(edit.Item2, damaged.Length - at)).Insert(at, edit.Item3);
        }));

        Gen.OneOf(mutated, Gen.String[Gen.Char[Syntax], 0, 20]).Sample(
            text =>
            {
                try
                {
                    // What the writer makes of an accepted text must parse in the standard
                    // library; a parse error there is not caught below and fails the test.
                    JsonDocument.Parse(Json.GetJsonFromPropertyTree(Json.GetPropertyTreeFromJson(Encodable(text)))).Dispose();
                    Json.DeserializeFromString<object>(text);
                }
                catch (Exception error) when (error is InvalidJsonFormatException || error.Message.Contains("with the same key"))
                {
                }
            },
            iter: 20_000,
            threads: 1);
    }

    // The standard library cannot take half a surrogate pair, whether written out or escaped.
    private static string Encodable(string text) =>
        string.Concat(text.Where(unit => !char.IsSurrogate(unit))).Replace("D", "0", StringComparison.OrdinalIgnoreCase);

    private static Gen<JsonNode?> Structure(int depth)
    {
        // Depth 0 still gives an array or object, but with scalars alone, which ends the
        // recursion. Above that, about one value in four is nested.
        var value = depth == 0 ? Scalar : Gen.Frequency((3, Scalar), (1, Structure(depth - 1)));
        return Gen.OneOf(
            value.Array[0, 6].Select(items => (JsonNode?)new JsonArray(items)),
            Gen.Select(Key, value, KeyValuePair.Create).Array[0, 6]
                .Select(members => (JsonNode?)new JsonObject(Enumerable.DistinctBy(members, member => member.Key))));
    }

    private static void AssertSame(JsonNode? expected, PropertyTree actual)
    {
        // An array is compared like an object whose keys are the indexes "0", "1" and so on.
        var members = expected is JsonArray items
            ? items.Select((item, index) => KeyValuePair.Create($"{index}", item)).ToList()
            : [.. expected!.AsObject()];
        // The loop below walks the expected members alone, so the count is what reveals surplus
        // entries.
        Assert.Equal((expected is JsonArray, members.Count), (actual.HasSequentialLayout, actual.EntryCount));
        foreach (var (key, member) in members)
        {
            if (member is JsonArray or JsonObject)
            {
                AssertSame(member, actual.PropertyTrees[key]);
                continue;
            }

            var leaf = (JsonProperty)actual.Properties[key];
            var isText = member?.GetValueKind() == JsonValueKind.String;
            // The quote flag tells the text "null" from a bare null. Numbers are compared as
            // written, so a change of notation fails too.
            Assert.Equal((isText ? member!.GetValue<string>() : member?.ToJsonString() ?? "null", isText), (leaf.Value, leaf.EnquoteValue));
        }
    }

    // An array is written leaves first, which renumbers it; so its keys are left out.
    private static IEnumerable<string> Flatten(PropertyTree tree) =>
    [
        .. tree.Properties.Select(leaf => $"{(tree.HasSequentialLayout ? "" : leaf.Key)}:{((JsonProperty)leaf.Value).ObjectType}:{leaf.Value}"),
        .. tree.PropertyTrees.SelectMany(subtree => Flatten(subtree.Value).Prepend(tree.HasSequentialLayout ? "" : subtree.Key).Append("end")),
    ];
}
