/*
 * Checks the small helpers for labels and bubbles, and the choice of a font that has the
 * characters of a text. The first class needs no runtime, as it only builds elements and reads
 * their styles. The second starts a Console and replaces its text metrics with a face that lacks
 * digits and tabs, so that missing characters do not depend on a real font.
 */
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class HelpersTests
{
    [Fact]
    public void Labels_go_where_they_are_asked_and_a_bubble_gets_its_look()
    {
        var box = new Element();
        // An extension method can be called on null; the label is then made without a parent.
        var loose = ((Element?)null).AddLabel("alone");
        var small = box.AddLabelSmall("note");
        box.MakeElementBubble();

        Assert.Null(loose.Parent);
        Assert.Same(box, small.Parent);
        Assert.Equal(UIElementExtensions.SmallLabelFontSize, small.Style.FontSize);
        Assert.Equal(0.65f, small.Style.Opacity);
        Assert.Equal(UIElementExtensions.BubbleRoundness, box.Style.BorderRadius);
        Assert.Equal(UIElementExtensions.HorizontalPadding, box.Style.PaddingLeft);
        Assert.Equal(5, box.Style.PaddingTop);
        Assert.Equal(16, box.AddLabelHeader("title").Style.FontSize);
    }
}

public sealed class FontUtilityTests : IDisposable
{
    private readonly Console console = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime is already up when its
    /// metrics are replaced.
    /// </summary>
    public FontUtilityTests() => console.Host.Runtime.TextMetrics = new WithoutDigitsOrTabs();

    public void Dispose() => console.Dispose();

    [Theory]
    [InlineData("", true, null)]
    [InlineData("plain words\tand a tab", true, null)]
    [InlineData("\U0001F600\U0001F389", true, null)]
    [InlineData("level 12 of 30", false, "Unsupported character 1 (49) in text \"level 12 of 30\"")]
    public void A_text_keeps_its_face_unless_a_character_is_missing_and_only_the_first_is_named(string text, bool kept, string? warning)
    {
        // Launching the app logs lines of its own; only those after this count are examined.
        var before = console.Messages.Count();
        FontUtility.DefaultFont = TextFace.Bold;

        // Neither of the two expected faces, so the test fails if the validation never assigns
        // one.
        var face = TextFace.Game;
        console.Host.Runtime.Run(() => face = FontUtility.ValidateText(TextFace.Italic, text));

        Assert.Equal(kept ? TextFace.Italic : TextFace.Bold, face);
        var unsupported = console.Messages.Skip(before).Where(line => line.StartsWith("Unsupported character", StringComparison.Ordinal)).ToList();
        // In "level 12 of 30" four digits are missing, but only the first is named: '1', with its
        // character code 49. The tab is missing too and must give no warning.
        Assert.Equal(warning is null ? [] : [warning], unsupported);
    }

    /// <summary>A face without digits, and without tabs, which count as present all the same.</summary>
    private sealed class WithoutDigitsOrTabs : ITextMetrics
    {
        public float Width(string text, float size, TextFace face) => text.Length * size / 2;

        public float LineHeight(float size, TextFace face) => size;

        public bool HasCharacter(char character, TextFace face) => !char.IsAsciiDigit(character) && character != '\t';
    }
}
