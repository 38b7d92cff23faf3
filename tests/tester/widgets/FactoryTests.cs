/*
 * Checks the widgets that ElementFactory hands to the console's pages: log lists, stored toggles
 * and sliders, value labels, confirmations, rows and progress bars. The tests build a widget, work
 * it as a tester would and read the resulting element tree, style or stored preference. Each one
 * starts a Console first, even where only a factory is used, so that a runtime with preferences,
 * clipboard and clock is there. Button and Texts search an element's tree for the tests.
 */
using System.Globalization;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class FactoryTests
{
    [Fact]
    public void A_log_list_keeps_its_last_ten_lines_and_notes_how_many_it_dropped()
    {
        using var console = new Console();
        var list = (LogFoldout)new ElementFactory().GetLogFoldout("");
        var root = (Foldout)list.GetElement();
        for (var i = 1; i <= 11; i++)
        {
            list.Log("line " + i);
        }

        var lines = root.ContentContainer.Children;
        // Eleven lines went in and ten are kept; the eleventh child is the note at the top about
        // the one removed.
        Assert.Equal(11, lines.Count);
        Assert.Equal("<color=#888888>1 lines removed</color>", ((TextLabel)lines[0]).Text);
        // With times on, a line holds more than its message, and the message is its last label.
        Assert.Equal("line 2", Texts(lines[1]).Last());
        // The title counts the lines received, 11, not the ten still shown.
        Assert.Equal("Logs (11)", root.Text);

        list.Clear();
        // The children list is live, so it empties with Clear(), which takes the note away as
        // well.
        Assert.Empty(lines);
        Assert.Equal("Logs (0)", root.Text);
        Assert.Single(root.Header.Tree().OfType<PushButton>(), button => button.Text == "Clear");

        list.LogTimes = false;
        list.LogIncoming("in");
        list.LogSent("out");
        // With times off a line is a plain label, which is why the cast works here while the lines
        // above needed Texts.
        Assert.Equal(["← in", "→ out"], lines.Select(line => ((TextLabel)line).Text));
    }

    [Fact]
    public void A_line_lights_an_open_list_that_then_fades_back_but_a_closed_one_stays_still()
    {
        using var console = new Console();
        var factory = new ElementFactory(new Foldout("page", open: true), null);
        var list = new LogFoldout(factory, "Events", startOpen: true);
        var root = list.GetElement();

        list.Log("first");
        // A new line sets full opacity at once; a second on the manual clock then brings it down
        // to about 0.7.
        Assert.Equal(1, root.Style.Opacity);
        console.Host.RunFor(1);
        Assert.InRange(root.Style.Opacity!.Value, 0.7f, 0.72f);

        ((Foldout)factory.Content).IsOpen = false;
        // The list itself is still open and only the page around it is closed. That is enough to
        // keep the opacity from jumping back to 1.
        list.Log("second");
        Assert.InRange(root.Style.Opacity!.Value, 0.7f, 0.72f);
    }

    [Fact]
    public void Stored_toggles_and_sliders_store_only_what_the_tester_changes()
    {
        using var console = new Console();
        var factory = new ElementFactory();
        var calls = new List<string>();

        // The callback notes whether the key is stored at the moment it runs.
        var toggle = factory.GetToggle("Sound", "sound", value => calls.Add("toggle " + value + " stored " + new BoolParam("sound").HasValue), true);
        var slider = factory.GetSlider("Level", "level", 0.25f, value => calls.Add("slider " + new FloatParam("level").Value.ToString(CultureInfo.InvariantCulture)));
        Assert.True(toggle.Value);
        Assert.Equal(0.25f, slider.Value);
        // Building the controls with their starting values must not write them, or a later change
        // of default would never reach the tester.
        Assert.False(new BoolParam("sound").HasValue || new FloatParam("level").HasValue);

        toggle.Value = false;
        slider.Value = 0.75f;
        // The two differ in order: the toggle calls back before its value is stored, the slider
        // after, since a fresh FloatParam already reads 0.75 there. Code in these callbacks must
        // not rely on one order for both.
        Assert.Equal(["toggle False stored False", "slider 0.75"], calls);
        Assert.Equal("False", console.Preferences.GetString("TesterGuiPrefs_sound"));
        Assert.Equal("0.75", ((TextLabel)slider.Tree().Single(element => element.ClassListContains(UIStyles.sliderValueClass))).Text);
    }

    [Fact]
    public void Values_confirmations_and_rows_are_built_as_asked()
    {
        using var console = new Console();
        var factory = new ElementFactory();

        var empty = factory.GetValueLabel("Id", null, copyable: true);
        Assert.Contains(empty.Tree().OfType<TextLabel>(), label => label.Text == "no value");
        // Asked to be copyable, but without a value there is nothing to copy and the button is
        // left out.
        Assert.DoesNotContain(empty.Tree().OfType<PushButton>(), button => button.Text == "Copy");

        factory.GetCopiableValue("Id", "abc-123").Tree().OfType<PushButton>().Single().Click();
        Assert.Equal("abc-123", console.Host.Runtime.Clipboard.GetText());

        var confirmed = 0;
        var confirmation = factory.GetConfirmation("Wipe", () => confirmed++);
        confirmation.IsOpen = true;
        Button(confirmation, "Confirm").Click();
        // Confirming runs the action and leaves the section open; cancelling closes it without
        // running the action, so the count stays 1.
        Assert.True(confirmation.IsOpen);
        Button(confirmation, "Cancel").Click();
        Assert.False(confirmation.IsOpen);
        Assert.Equal(1, confirmed);

        var page = new ElementFactory(new Foldout("page", open: true), null);
        var row = page.GetRow("");
        Assert.False(row.Content.Children[0].Visible);
        // The expanded state is worked out per factory: the page's content is an open foldout,
        // while the row taken from it does not count as expanded.
        Assert.True(page.IsBranchExpanded);
        Assert.False(row.IsBranchExpanded);
    }

    [Fact]
    public void Every_factory_hears_once_of_the_next_hide()
    {
        using var console = new Console();
        console.Service.Show();
        var destroyed = 0;
        var factory = new ElementFactory { Destroyed = () => destroyed++ };

        console.Service.Hide();
        // A second round of show and hide: a factory still subscribed after the first hide would
        // bring the count to 2.
        console.Service.Show();
        console.Service.Hide();

        Assert.Equal(1, destroyed);
        Assert.NotNull(factory.Content);
    }

    /// <summary>
    /// 1.5 is cut to 1. Halves round to the even number, so 12.5 becomes 12 and 37.5 becomes 38,
    /// while the fill width stays unrounded. From right to left the fill is the rest, 100 - 30 =
    /// 70.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 100, 100)]
    [InlineData(0.125f, false, 12, 12.5f)]
    [InlineData(0.375f, false, 38, 37.5f)]
    [InlineData(0.3f, true, 30, 70)]
    public void A_progress_bar_keeps_its_fraction_within_bounds_and_fills_from_either_side(float value, bool rightToLeft, int percent, float width)
    {
        var bar = new ProgressBar(new ElementFactory(), "Download") { RightToLeft = rightToLeft, NormalizedValue = value };

        Assert.Equal(percent, bar.Percent);
        // Compared to three decimals, as 0.3 has no exact float value.
        Assert.Equal(width, bar.FillPercent, 3);
        bar.Percent = 150;
        Assert.Equal(1, bar.NormalizedValue);
    }

    private static PushButton Button(Element element, string text) => element.Tree().OfType<PushButton>().Single(button => button.Text == text);

    private static IEnumerable<string> Texts(Element element) => element.Tree().OfType<TextLabel>().Select(label => label.Text);
}
