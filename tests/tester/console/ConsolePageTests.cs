/*
 * Works the console's page through its own toggles, sliders and text field, then compares the rows
 * or settings that the panel ends up with. The nested Page opens the console and the page, feeds
 * lines straight into the panel and remembers their texts, so that Shown can leave out whatever
 * else was logged. Controls are found by section title and label at each call. A test can thus ask
 * for them again after the page was filled anew.
 */
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class ConsolePageTests
{
    [Fact]
    public void The_text_match_shows_only_lines_with_a_preset_or_with_invert_only_the_others()
    {
        using var page = new Page();
        page.Log("[TarvikSelector] ready", "nothing to see", "an error here");

        page.Toggle("Text match", "Enabled").Value = true;
        // The first line matches the option "TarvikSelector" and the last one "error". "nothing to
        // see" matches no option, so it is the one that remains once the filter is inverted.
        Assert.Equal(["[TarvikSelector] ready", "an error here"], page.Shown);
        Assert.Equal(2, page.Console.Panel.ListView.Style.BorderTopWidth);

        page.Toggle(null, "Exclude (invert)").Value = true;
        Assert.Equal(["nothing to see"], page.Shown);
    }

    [Fact]
    public void Switching_every_option_off_ends_the_filtering()
    {
        using var page = new Page();
        page.Log("[TarvikSelector] ready", "nothing to see");
        page.Toggle("Text match", "Enabled").Value = true;

        // The switch "Enabled" is not touched here. Filtering ends because no string is left to
        // filter by, and the list's border goes with it.
        foreach (var option in new[] { "TarvikSelector", "Advertisements", "CrossPromotion", "Engine", "error" })
        {
            page.Toggle("Text match", option).Value = false;
        }

        Assert.False(page.Console.Panel.FiltersEnabled);
        Assert.Equal(0, page.Console.Panel.ListView.Style.BorderTopWidth);
    }

    [Fact]
    public void A_custom_text_joins_the_filter_and_replacing_or_clearing_it_follows()
    {
        using var page = new Page();
        page.Log("alpha one", "beta two", "gamma three");
        page.Toggle("Text match", "Enabled").Value = true;
        // With the presets off, the custom text alone decides which rows are shown.
        foreach (var option in new[] { "TarvikSelector", "Advertisements", "CrossPromotion", "Engine", "error" })
        {
            page.Toggle("Text match", option).Value = false;
        }

        var custom = page.Section("Text match").Tree().OfType<TextField>().Single();
        custom.Value = "beta";
        // Typing a text switches its toggle on without a click. Emptying the field switches it off
        // again, and as the presets are off too, the whole filter ends.
        Assert.True(page.Toggle("Text match", "Use Custom Filter").Value);
        Assert.Equal(["beta two"], page.Shown);

        custom.Value = "gamma";
        Assert.Equal(["gamma three"], page.Shown);

        custom.Value = "";
        Assert.False(page.Toggle("Text match", "Use Custom Filter").Value);
        Assert.False(page.Console.Panel.FiltersEnabled);
    }

    [Fact]
    public void Case_insensitive_matching_applies_at_once()
    {
        using var page = new Page();
        page.Log("An ERROR in capitals");
        page.Toggle("Text match", "Enabled").Value = true;
        // Matching respects case by default, so the preset "error" does not find "ERROR" until the
        // toggle below is set.
        Assert.DoesNotContain("An ERROR in capitals", page.Shown);

        page.Toggle(null, "Case insensitive").Value = true;
        Assert.Contains("An ERROR in capitals", page.Shown);
    }

    [Fact]
    public void The_zoom_length_never_falls_below_the_start_plus_ten()
    {
        using var page = new Page();
        var sliders = page.Section("Substring zoom").Tree().OfType<FloatSlider>().ToList();

        sliders[0].Value = 50;
        // With the start at 50, the lowest length allowed is 60. The 40 asked for is raised to
        // that, both on the slider and in the setting that the rows use.
        sliders[1].Value = 40;

        Assert.Equal(60, sliders[1].Value);
        Assert.Equal(60, page.Console.Panel.LineConfig.zoomLength);
    }

    [Fact]
    public void Colours_switched_on_with_every_option_off_stay_off_until_switched_on_again()
    {
        using var page = new Page();
        // The rules' strings are also the labels of their toggles, so the test follows whatever
        // rules the configuration holds.
        var rules = page.Console.Service.ConfigNode.console.colorFilters.Select(rule => rule.filterString).ToList();
        rules.ForEach(rule => page.Toggle("Custom colors", rule).Value = false);
        var enabled = page.Toggle("Custom colors", "Enabled");

        // With no rule on, this leaves colouring off although the toggle itself is set. Turning on
        // a rule afterwards does not start colouring; "Enabled" has to go off and on again.
        enabled.Value = true;
        page.Toggle("Custom colors", "Engine").Value = true;
        Assert.False(page.Console.Panel.LineConfig.enableColorFiltering);

        enabled.Value = false;
        enabled.Value = true;
        Assert.True(page.Console.Panel.LineConfig.enableColorFiltering);
    }

    [Fact]
    public void After_a_refill_the_toggles_show_the_settings_in_force()
    {
        using var page = new Page();
        page.Toggle(null, "Exclude (invert)").Value = true;
        page.Toggle(null, "Auto scroll").Value = false;
        page.Toggle("Substring zoom", "Enabled").Value = true;

        // Hiding and showing fills the page anew. The toggles are looked up again below because
        // the state to check is that of the controls now on the page, which must come from the
        // settings.
        page.Console.Service.Hide();
        page.Console.Service.Show();

        Assert.True(page.Toggle(null, "Exclude (invert)").Value);
        Assert.False(page.Toggle(null, "Auto scroll").Value);
        Assert.True(page.Toggle("Substring zoom", "Enabled").Value);
    }

    /// <summary>The console shown with its page "Console" open.</summary>
    private sealed class Page : IDisposable
    {
        /// <summary>
        /// The Console property is initialised before this body runs, so there is already a console
        /// to show.
        /// </summary>
        public Page()
        {
            Console.Service.Show();
            Console.Page("Console").IsOpen = true;
        }

        public Console Console { get; } = new();

        /// <summary>The texts of the rows that the list shows now.</summary>
        public IEnumerable<string> Shown => Console.Panel.GetList().list.Select(line => line.message).Where(Logged.Contains);

        /// <summary>
        /// Every text passed to Log. Shown keeps only these, so that rows from the console's start
        /// do not upset exact comparisons.
        /// </summary>
        private HashSet<string> Logged { get; } = [];

        public void Log(params string[] lines)
        {
            foreach (var line in lines)
            {
                Logged.Add(line);
                Console.Panel.HandleLog(line, null, LogType.Log);
            }
        }

        public Foldout Section(string title) => Console.Page("Console").Tree().OfType<Foldout>().First(foldout => foldout.Text == title);

        /// <summary>
        /// Without a section, the first toggle with the label on the whole page is taken. "Enabled"
        /// occurs in several sections and "Engine" in two, so those need the section's title.
        /// </summary>
        public CheckToggle Toggle(string? section, string label) =>
            (section is null ? Console.Page("Console") : Section(section)).Tree().OfType<CheckToggle>().First(toggle => toggle.Label == label);

        public void Dispose() => Console.Dispose();
    }
}
