/*
 * Covers the exception switch and the small text helpers. The switch is read from a diagnostics
 * node and follows later patches to it; when it is off, an exception is logged and announced
 * through WouldThrow instead of being thrown.
 */
using System.Globalization;
using Halvane.Serialization.Json;
using Halvane.Utility;

namespace Halvane.Tests;

public sealed class TextTests : SwitchedTest
{
    /// <summary>
    /// A missing key leaves throwing on, whereas a value that is present but not true, such as 1 or
    /// empty text, turns it off.
    /// </summary>
    [Theory]
    [InlineData("""{"throwExceptions":"TRUE"}""", true)]
    [InlineData("{}", true)]
    [InlineData("""{"throwExceptions":1}""", false)]
    [InlineData("""{"throwExceptions":""}""", false)]
    public void The_diagnostics_node_sets_the_switch(string node, bool throws)
    {
        Exceptions.Initialize(Json.GetPropertyTreeFromJson(node));
        Assert.Equal(throws, Record.Exception(() => Exceptions.Throw(new IOException())) is IOException);
    }

    [Fact]
    public void The_switch_follows_patches_until_deinitialized()
    {
        var node = Json.GetPropertyTreeFromJson("""{"throwExceptions":true}""");
        var error = new IOException("Spared.");
        Exception? seen = null;
        Exceptions.WouldThrow += exception => seen = exception;
        Exceptions.Initialize(node);

        node.Update(Json.GetPropertyTreeFromJson("""{"throwExceptions":false}"""));
        Exceptions.Deinitialize();
        // This would switch throwing on again if Deinitialize had left the node observed.
        node.AddOrUpdateProperty("throwExceptions", "true");
        Exceptions.Throw(error);

        Assert.Same(error, seen);
        Assert.Equal(["Exception has not been thrown! Spared."], Host.Errors);
    }

    /// <summary>
    /// Spaces around sentences are lost, and the empty sentence in a. .b keeps its dot. WORDS
    /// becomes Words, although .NET title casing alone leaves words in capitals unchanged.
    /// </summary>
    [Theory]
    [InlineData("hello WORLD. how ARE you", TextCaseFormat.SentenceCase, "Hello world. How are you")]
    [InlineData("  hello. world.  ", TextCaseFormat.SentenceCase, "Hello. World.")]
    [InlineData("a. .b", TextCaseFormat.SentenceCase, "A..B")]
    [InlineData("two WORDS", TextCaseFormat.TitleCase, "Two Words")]
    [InlineData("Mixed", TextCaseFormat.LowerCase, "mixed")]
    public void Cases_convert(string text, TextCaseFormat format, string expected) =>
        Assert.Equal(expected, TextUtility.ToCase(text, format, CultureInfo.InvariantCulture));

    /// <summary>
    /// The Arabic digit U+0660 is no letter and does not count. The last row is found only if both
    /// surrogates are read as one character.
    /// </summary>
    [Theory]
    [InlineData("plain \U0001F600", false)]
    [InlineData("\u0660", false)]
    [InlineData("\U0001F600\u05D0", true)]
    [InlineData("\U00010900", true)]
    public void Right_to_left_letters_are_found(string text, bool expected) => Assert.Equal(expected, TextUtility.IsAnyCharacterRightToLeft(text));

    [Fact]
    public void An_unpaired_surrogate_is_reported_with_a_dump() =>
        Assert.Contains("dump:\n41 D800\n", Assert.Throws<ArgumentException>(() => TextUtility.IsAnyCharacterRightToLeft("A\uD800")).Message);

    /// <summary>
    /// In UTF-8 é is the two bytes C3 A9, so another encoding would give another hash.
    /// </summary>
    [Fact]
    public void Text_is_hashed_as_UTF8() => Assert.Equal("66ddcd97cfdeabb2f6fb8a999b4bc76f", CryptographyUtility.MD5("é"));
}
