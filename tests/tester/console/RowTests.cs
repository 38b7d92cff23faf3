/*
 * Checks how one message becomes one row: its text, its colour and whether a filter lets it
 * through. Most tests build a ConsoleLineHandler or a ConsoleMessageFilter directly from settings,
 * so no console has to run. The test for an index past the end does start one, because it reads
 * the report from the host's log.
 */
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class RowTests
{
    /// <summary>
    /// One character longer than the longest text that a row shows whole; the cases cut it to the
    /// length they need.
    /// </summary>
    private static readonly string Long = new('x', 301);

    /// <summary>
    /// Zoom starting at 50 finds nothing in ten characters and leaves the brackets empty. Starting
    /// at 20 with length 5, it cuts five characters out of thirty. The 7 in the last case is the
    /// message's sequence number, not its index in the list, which is 0.
    /// </summary>
    [Theory]
    [InlineData(300, false, false, 0, 0, "300 x")]
    [InlineData(301, false, false, 0, 0, "300 x + (log trimmed)")]
    [InlineData(10, true, false, 50, 200, "〖   〗")]
    [InlineData(30, true, false, 20, 5, "〖  xxxxx 〗")]
    [InlineData(30, true, true, 20, 5, "7 〖  xxxxx 〗")]
    public void A_row_is_trimmed_or_zoomed_as_set(int length, bool zoom, bool numbers, int zoomStart, int zoomLength, string expected)
    {
        var handler = new ConsoleLineHandler(new(new ConsoleConfiguration())
        {
            useMessageZoom = zoom,
            lineNumbers = numbers,
            zoomStart = zoomStart,
            zoomLength = zoomLength,
        })
        {
            buffer = new MessageList(0, 0),
        };
        handler.buffer.Add(new ConsoleMessage(Long[..length], LogType.Log, 7));
        var row = new TextLabel();

        handler.BindItem(row, 0);

        // Attribute arguments must be constants, so the two long texts are given in short form and
        // written out here.
        var expectedText = expected switch
        {
            "300 x" => Long[..300],
            "300 x + (log trimmed)" => Long[..300] + " (log trimmed)",
            _ => expected,
        };
        Assert.Equal(expectedText, row.Text);
    }

    [Theory]
    [InlineData(LogType.Warning, false, 255, 255, 0)]
    [InlineData(LogType.Error, false, 255, 51, 102)]
    [InlineData(LogType.Exception, false, 255, 51, 102)]
    [InlineData(LogType.Log, false, 255, 255, 255)]
    [InlineData(LogType.Log, true, 51, 178, 51)]
    public void Rows_are_coloured_by_kind_or_by_the_first_enabled_colour_rule(LogType type, bool colourFiltering, byte r, byte g, byte b)
    {
        var settings = new ConsoleConfiguration();
        // Every rule is on in all cases, so the first four also prove that rules do not count
        // while colour filtering is off.
        settings.colorFilters.ForEach(rule => rule.enabled = true);
        var handler = new ConsoleLineHandler(new(settings) { enableColorFiltering = colourFiltering });

        // "TarvikSelector" comes before "Advertisements" in the list, so it colours the row.
        var colour = handler.ColorOf(new ConsoleMessage("[TarvikSelector] Advertisements ready", type, 1));

        Assert.Equal((r, g, b), (colour.R, colour.G, colour.B));
    }

    [Fact]
    public void A_row_that_no_colour_rule_matches_is_dim()
    {
        // The rules of a fresh configuration are off, so even a text that names one of them stays
        // dim. The error's own colour is not used either once colour filtering is on.
        var handler = new ConsoleLineHandler(new(new ConsoleConfiguration()) { enableColorFiltering = true });

        Assert.Equal(UIStyles.dimColor, handler.ColorOf(new ConsoleMessage("[TarvikSelector] ready", LogType.Error, 1)));
    }

    [Fact]
    public void A_row_past_the_end_of_the_list_keeps_its_text_and_reports_the_index()
    {
        using var console = new Console();
        var handler = new ConsoleLineHandler(new(new ConsoleConfiguration())) { buffer = new MessageList(0, 0) };
        var row = new TextLabel("before");

        // Run inside the runtime so that the report reaches the host's log. The list is empty,
        // hence "larger than 0".
        console.Host.Runtime.Run(() => handler.BindItem(row, 3));

        Assert.Equal("before", row.Text);
        Assert.Contains("requested index 3 is larger than 0", console.Messages);
    }

    [Theory]
    [InlineData(false, false, "ERROR here", false)]
    [InlineData(true, false, "ERROR here", true)]
    [InlineData(false, true, "all fine", true)]
    [InlineData(false, true, "error here", false)]
    public void The_text_filter_matches_with_or_without_case_and_inverts(bool ignoreCase, bool invert, string text, bool shown)
    {
        var filter = new ConsoleMessageFilter { ignoreCase = ignoreCase };
        // Every text contains the empty string. Were it kept, "ERROR here" would match in the
        // first case and "all fine" would be hidden in the third.
        filter.SetFilters(["", "error"], invert);

        Assert.Equal(shown, filter.ShouldDisplayMessage(new ConsoleMessage(text, LogType.Log, 1)));
    }

    [Fact]
    public void Colours_of_the_configuration_come_from_channels_of_zero_to_one()
    {
        // Channels are scaled by 255: 0.2 gives 51, and 0.7 gives 178.5, which becomes 178.
        Assert.Equal(new Color(51, 178, 51), new ConfigColor(0.2f, 0.7f, 0.2f, 1).ToColor());
    }
}
