/*
 * Checks how the console's settings are stored as text under keys starting with TesterGuiPrefs_,
 * and what happens when a stored value cannot be used. FloatParam, BoolParam and StringParam read
 * the store when they are made, so the tests make a new one to see what was really kept. Where a
 * bad value has to be there at launch, the preferences file is written first and the Console is
 * started on that folder. A refused value must be reported, and the default used in its place.
 */
using System.Globalization;

namespace Halvane.TesterGUI.Tests;

public sealed class PrefsTests
{
    [Fact]
    public void A_setting_writes_only_changes_and_reads_back_the_same_in_any_language()
    {
        using var console = new Console();
        var fresh = new FloatParam("zoom", 20);
        Assert.False(fresh.HasValue);
        Assert.Equal(20, fresh.Value);

        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.25 with a comma, so the text stored below shows that the format
            // ignores the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            fresh.Value = 20;
            // The value set equals the default already in use, so nothing is written.
            Assert.False(fresh.HasValue);
            fresh.Value = 0.25f;
            Assert.Equal("0.25", console.Preferences.GetString("TesterGuiPrefs_zoom"));
            Assert.Equal(0.25f, new FloatParam("zoom").Value);
        }
        finally
        {
            // Put back even when an assertion fails, or the culture could leak into later tests on
            // this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_stored_text_that_does_not_read_is_reported_and_the_default_used()
    {
        using var console = new Console();
        console.Preferences.SetString("TesterGuiPrefs_zoom", "wide");

        Assert.Equal(5, new FloatParam("zoom", 5).Value);
        Assert.Contains(console.Messages, message => message.StartsWith("[TesterGUI:PrefsParam] Failed to parse stored value for key TesterGuiPrefs_zoom=wide", StringComparison.Ordinal));
    }

    /// <summary>
    /// These all read as floats and fail only on their range. Opacity has a bound at either end, as
    /// both 3 and 0.05 are refused; NaN and -Infinity must not get through either.
    /// </summary>
    [Theory]
    [InlineData("zoomFrom", "-5")]
    [InlineData("zoomTo", "5000")]
    [InlineData("TESTERGUI_LAYOUT", "NaN")]
    [InlineData("TESTERGUI_DPI", "-Infinity")]
    [InlineData("fpsXStart", "7")]
    [InlineData("fpsOpacity", "3")]
    [InlineData("fpsOpacity", "0.05")]
    public void A_stored_number_beyond_what_its_setting_can_use_is_reported_once_and_the_default_used(string key, string stored)
    {
        using var folder = new PartyOfSix.Testing.TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), $$"""{ "TesterGuiPrefs_{{key}}": "{{stored}}" }""");
        using var console = new Console(folder.Path);

        // The console comes up, its rows are bound zoomed, and the FPS graph shows.
        console.Service.Show();
        console.Page("Console").IsOpen = true;
        // The pages and the graph are put to real use here, as a setting is only checked when
        // something reads it.
        console.Control<PartyOfSix.Engine.Toolkit.CheckToggle>("Console", "Enabled").Value = true;
        console.Service.ShowFPSCounter();
        Log.Info("a row long enough to be zoomed into, and then some more words to fill it well past its start");
        console.Host.Step(5);

        // Each setting made over the key reads it, and says so; the page's slider and the graph both read the edges.
        Assert.Single(console.Host.Errors.Where(error => error.Contains($"'TesterGuiPrefs_{key}'", StringComparison.Ordinal)).Distinct());
        Assert.DoesNotContain(console.Host.Log, entry => entry.Severity == PartyOfSix.Engine.ConsoleSeverity.Exception);
        // The zoom keeps its defaults of 20 and 200 whichever key is bad, also with -5 or 5000
        // stored.
        Assert.Equal((20, 200), (console.Panel.LineConfig.zoomStart, console.Panel.LineConfig.zoomLength));
        var graph = Core.GetService<FpsCounterService>()!.Displayer!;
        Assert.Equal(FpsCounterService.DefaultXStart, graph.xStart);

        // Building the pages stored nothing in its place and applied nothing: the graph keeps its configured opacity.
        Assert.Equal(stored, console.Preferences.GetString($"TesterGuiPrefs_{key}"));
        Assert.Equal(new FPSCounterSettings().opacity, graph.Opacity);
    }

    [Fact]
    public void A_number_stored_in_the_place_of_a_text_is_named_in_its_error_and_the_default_used()
    {
        using var folder = new PartyOfSix.Testing.TemporaryFolder();
        // The values are JSON numbers without quotes, whereas the settings keep text, so even 0.5
        // for a float is refused.
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), """{ "TesterGuiPrefs_edge": 0.5, "TesterGuiPrefs_flag": 1, "TesterGuiPrefs_filter": 7 }""");
        using var console = new Console(folder.Path);

        // The defaults for edge and filter differ from what is stored, so a value that slipped
        // through would show. For the flag, true could also come from the 1, and only the logged
        // error settles it.
        var values = (new FloatParam("edge", 0.25f).Value, new BoolParam("flag", true).Value, new StringParam("filter", "kept").Value);

        foreach (var named in new[] { "edge=0.5", "flag=1", "filter=7" })
        {
            Assert.Contains(console.Messages, message => message.StartsWith($"[TesterGUI:PrefsParam] Failed to parse stored value for key TesterGuiPrefs_{named} with exception", StringComparison.Ordinal));
        }

        // A text setting too: a number is not the text it keeps.
        Assert.Equal((0.25f, true, "kept"), values);
    }

    [Fact]
    public void A_text_setting_of_none_stores_the_empty_text()
    {
        using var console = new Console();
        var text = new StringParam("filter");

        text.Value = null;

        // Setting null is a change like another: something is stored, so the setting counts as set
        // and does not fall back to its default.
        Assert.True(text.HasValue);
        Assert.Equal("", new StringParam("filter").Value);
    }
}
