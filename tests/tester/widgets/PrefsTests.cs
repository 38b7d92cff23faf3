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
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            fresh.Value = 20;
            Assert.False(fresh.HasValue);
            fresh.Value = 0.25f;
            Assert.Equal("0.25", console.Preferences.GetString("TesterGuiPrefs_zoom"));
            Assert.Equal(0.25f, new FloatParam("zoom").Value);
        }
        finally
        {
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

    [Fact]
    public void A_text_setting_of_none_stores_the_empty_text()
    {
        using var console = new Console();
        var text = new StringParam("filter");

        text.Value = null;

        Assert.True(text.HasValue);
        Assert.Equal("", new StringParam("filter").Value);
    }
}
