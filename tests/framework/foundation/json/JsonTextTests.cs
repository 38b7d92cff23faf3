/*
 * Feeds JSON text through the parser, the property tree and the writer, so that one expected
 * string checks reading and writing together. Faulty text must raise an exception whose whole
 * message is compared, which makes the wording and the zero-based position part of the contract.
 * The switch turned on by the base class makes reported errors throw here.
 */
using Halvane.Serialization.Json;

namespace Halvane.Tests;

public sealed class JsonTextTests : SwitchedTest
{
    /// <summary>
    /// Leaves are written before subtrees, so [1,{"a":2},3] comes back as [1,3,{"a":2}]. An
    /// unquoted value ends at white space (tr ue gives tr), 01 is no JSON number and so gains
    /// quotes, and a last value with no delimiter behind it is dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,"b":"1","c":true,"d":null,"e":"null"}""", """{"a":1,"b":"1","c":true,"d":null,"e":"null"}""")]
    [InlineData("""[1,{"a":2},3]""", """[1,3,{"a":2}]""")]
    [InlineData("[ ] trailing", "[]")]
    [InlineData("[,1]", "[1]")]
    [InlineData("""{"a": tr ue, "b":x\ty,}""", """{"a":"tr","b":"x\ty"}""")]
    [InlineData("""{"a":{} "b":01}""", """{"b":"01","a":{}}""")]
    [InlineData("""["\u0041\u 42 \/\u2028\u000B"]""", """["AB/\u2028\u000b"]""")]
    [InlineData("""{"a":1,"b":2""", """{"a":1}""")]
    [InlineData(null, "{}")]
    public void Text_is_read_leniently_and_written_compactly(string? text, string expected) =>
        Assert.Equal(expected, Json.GetJsonFromPropertyTree(Json.GetPropertyTreeFromJson(text)));

    [Theory]
    [InlineData("""{"a": tr"ue"}""", """JSON error at '8' '{"a": tr"ue"}': Read a '"' character, but currently parsing unenquoted value, this is not allowed!""")]
    [InlineData(":1", "JSON error at '0' ':1': Read a ':' character, but there is no key before it.")]
    [InlineData("123", "JSON error at '0' '123': Read a '1' character, but because currently not parsing neither key, nor value, this is not allowed.")]
    [InlineData("""{"a":"\x"}""", "The incoming character 'x' (120) is not a valid escaped character!")]
    [InlineData("""["\u12G4"]""", "The incoming unicode sequence '0x12G4' can not be parsed to an integer!")]
    [InlineData("""["\u12""", "The incoming unicode sequence '0x12' can not be parsed to an integer!")]
    [InlineData("[1,]", "JSON error at '3' '[1,]': A value is missing.")]
    [InlineData(@"[\n]", @"JSON error at '1' '[\n]': Read a '\' character outside a key or a value.")]
    public void Malformed_text_says_what_is_wrong(string text, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(text)).Message);

    /// <summary>
    /// The trailing space in the second row makes Split yield an empty string, so empty text is
    /// tested as invalid too.
    /// </summary>
    [Theory]
    [InlineData("0 -0 10 1.5 1e5 1E+5 -0.5e-3", true)]
    [InlineData("01 +1 1. .5 1e 1e+ - 1x ", false)]
    public void Numbers_follow_the_grammar(string texts, bool valid) =>
        Assert.All(texts.Split(' '), text => Assert.Equal(valid, JsonUtility.IsValidJsonNumber(text)));

    [Fact]
    public void A_structure_can_be_read_from_the_middle_of_a_text()
    {
        // Index 3 is the space before the bracket, and end is the index of the closing bracket
        // itself, not the one after it.
        var tree = JsonParser.ParseJsonToPropertyTree("x = [1,[2]] + y", 3, out var end);
        Assert.Equal(("[1,[2]]", 10), (Json.GetJsonFromPropertyTree(tree), end));
    }

    [Fact]
    public void Pretty_printing_leaves_quoted_text_alone() => Assert.Equal(
        "{\n\t\"a\\\\\": [\n\t\t\"\\\",{\",\n\t\t2\n\t],\n\t\"b\": {\n\t\t\n\t}\n}".ReplaceLineEndings(),
        JsonUtility.PrettyPrintJson("""{"a\\":["\",{",2],"b":{}}"""));

    [Fact]
    public void Nesting_ends_at_512_levels()
    {
        var deepest = new string('[', 512) + new string(']', 512);
        var tree = Json.GetPropertyTreeFromJson(deepest);
        Assert.Equal(deepest, Json.GetJsonFromPropertyTree(tree));
        Assert.Equal(deepest, Json.SerializeToString(Json.DeserializeFromString<List<object>>(deepest)));
        Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson($"[{deepest}]"));
        // Depth must be refused while reading: a stack overflow would end the test process instead
        // of failing one test.
        Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(new string('{', 1_000_000)));

        // The tree now contains itself, so only the depth limit stops the walks below.
        tree.AddPropertyTree("1", tree);
        Assert.Throws<InvalidOperationException>(() => Json.GetJsonFromPropertyTree(tree));
        Assert.Throws<InvalidOperationException>(() => Json.DeserializeFromPropertyTree<object>(tree));
    }
}
