/*
 * Checks how style sheets, an element's own style and inheritance combine into the computed style.
 * Each test adds rules to the document of a new panel, builds elements that match them, and calls
 * Update, which brings the computed values up to date.
 */
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

public sealed class StyleTests
{
    private static readonly Color Red = Color.Hex(0xFF0000);
    private static readonly Color Green = Color.Hex(0x00FF00);
    private static readonly Color Blue = Color.Hex(0x0000FF);

    [Fact]
    public void Later_rules_win_the_own_style_wins_over_all_and_text_is_inherited()
    {
        var panel = new ToolkitPanel();
        panel.Document.StyleSheets.Add(new StyleSheet()
            .Add(".box", new Style { BackgroundColor = Red, Width = 10 })
            .Add("Element.box, #other", new Style { BackgroundColor = Green })
            .Add(".page .box", new Style { FontSize = 20 })
            .Add(".page", new Style { Color = Blue, FontStyle = FontStyle.Italic }));
        var page = panel.Add(new Element("page"));
        page.AddToClassList("page");
        var box = new Element("box");
        box.AddToClassList("box");
        var own = new Element("own") { Style = { BackgroundColor = Blue } };
        own.AddToClassList("box");
        var label = new TextLabel("text");
        page.Add(box);
        page.Add(own);
        box.Add(label);
        panel.Update();

        // The background comes from the second rule, while the width of the first stays because no
        // later rule sets it.
        Assert.Equal((Green, 10f, 20f), (box.Computed.BackgroundColor, box.Computed.Width.Value, box.Computed.FontSize));
        Assert.Equal(Blue, own.Computed.BackgroundColor);
        // The label matches no rule: colour and slant come down from the page, and the size of 20
        // from the box.
        Assert.Equal((Blue, 20f, FontStyle.Italic), (label.Computed.Color, label.Computed.FontSize, label.Computed.FontStyle));

        // A class taken away takes its rules with it at the next update.
        box.RemoveFromClassList("box");
        panel.Update();
        // Without its class the box matches no rule, and as the page sets no font size, 14 is the
        // default.
        Assert.Equal((default(Color), 14f), (box.Computed.BackgroundColor, box.Computed.FontSize));
    }

    [Fact]
    public void States_switch_rules_on_while_they_hold()
    {
        var panel = new ToolkitPanel();
        // The second selector tests the state on the toggle but styles the box inside it. The test
        // adds no classes, so the widgets bring these class names themselves.
        panel.Document.StyleSheets.Add(new StyleSheet()
            .Add(".push-button:hover", new Style { BackgroundColor = Red })
            .Add(".check-toggle:checked .check-toggle-box", new Style { BackgroundColor = Green }));
        var button = panel.Add(new PushButton("Go"));
        var toggle = panel.Add(new CheckToggle("Sound"));
        panel.Update();
        panel.Panel.PointerMove(panel.Middle(button));
        toggle.Value = true;
        panel.Update();

        Assert.Equal(Red, button.Computed.BackgroundColor);
        Assert.Equal(Green, toggle.Box.Computed.BackgroundColor);
    }

    /// <summary>
    /// The selector is parsed when the rule is added, so a bad one fails there and not at a later
    /// update. The last row is well formed but names an unknown state.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" , ")]
    [InlineData(".")]
    [InlineData("Element:nowhere")]
    public void A_selector_that_cannot_be_read_is_refused(string selector) =>
        Assert.Throws<FormatException>(() => new StyleSheet().Add(selector, new Style()));
}
