/*
 * Checks how the console's panel turns log calls into numbered messages, and what it does when
 * capturing fails. Lines come in through the engine's log inside the host's runtime, or straight
 * through HandleLog, and land in OutputPanel.allMessages. With filters set, matching lines also go
 * into the panel's filtered list, and ListView.ItemsSource tells which of the two lists is on
 * display. The message list is reached through the type and not through a panel, so the tests find
 * their lines by text or from its end, or clear it first.
 */
using PartyOfSix.Engine;

namespace Halvane.TesterGUI.Tests;

public sealed class CaptureTests
{
    [Fact]
    public void The_console_keeps_main_thread_lines_in_order_with_their_kinds()
    {
        using var console = new Console();
        var engine = console.Host.Runtime.Console;
        console.Host.Runtime.Run(() =>
        {
            engine.Warning("careful");
            try
            {
                // Thrown, not just constructed, so that it carries a stack trace. The stored
                // message then goes on after a line break, which the search below relies on.
                throw new InvalidOperationException("broken");
            }
            catch (InvalidOperationException thrown)
            {
                engine.Exception(thrown);
            }

            var worker = new Thread(() => engine.Info("from a worker"));
            worker.Start();
            // Joining ends the worker's logging before the assertions run, so a missing line means
            // that the capture left it out, not that it came late.
            worker.Join();
        });

        var lines = OutputPanel.allMessages.list;
        var warning = lines.Single(line => line.message == "careful");
        var exception = lines.Single(line => line.message.StartsWith("InvalidOperationException: broken\n", StringComparison.Ordinal));
        Assert.Equal(LogType.Warning, warning.type);
        Assert.Equal(LogType.Exception, exception.type);
        Assert.Equal(warning.sequenceNumber + 1, exception.sequenceNumber);
        Assert.DoesNotContain(lines, line => line.message == "from a worker");
    }

    [Fact]
    public void A_fault_in_the_capture_stops_the_capture_alone_and_never_the_code_that_logs()
    {
        using var console = new Console();

        // A filter of none stands for any fault that the capture may meet; setting it already fails, and sticks.
        Assert.ThrowsAny<Exception>(() => console.Panel.SetFilters([null!], inverted: false));
        // Whatever the broken capture let through to the logging code would be recorded here. The
        // null check below therefore stands for a game that goes on undisturbed.
        var thrown = Record.Exception(() => console.Host.Runtime.Run(() => Log.Info("a line of the game")));
        console.Host.Runtime.Run(() => Log.Info("and the next"));
        console.Host.RunFor(1);

        Assert.Null(thrown);
        // Two lines are logged after the fault, yet one report is expected: the first failure ends
        // the capture. The second line still reaches the host's log but no longer the panel's
        // list.
        Assert.Single(console.Host.Errors, error => error.StartsWith("[TesterGUI] The console stopped capturing the log: ", StringComparison.Ordinal));
        Assert.Contains("and the next", console.Messages);
        Assert.DoesNotContain(OutputPanel.allMessages.list, line => line.message == "and the next");
        Assert.True(Core.IsInitialized);
    }

    [Fact]
    public void An_exception_without_a_stack_keeps_its_text_and_a_warning_never_gets_one()
    {
        using var console = new Console();

        console.Panel.HandleLog("plain exception", "", LogType.Exception);
        console.Panel.HandleLog("a warning", "at somewhere", LogType.Warning);

        // Only the last two messages are compared, because lines from the console's start may come
        // before them. The empty stack adds nothing to the exception, and the warning's stack is
        // dropped.
        Assert.Equal(["plain exception", "a warning"], OutputPanel.allMessages.list[^2..].Select(line => line.message));
    }

    [Fact]
    public void Clearing_keeps_counting_and_filters_take_new_lines_into_both_lists()
    {
        using var console = new Console();
        var panel = console.Panel;
        panel.HandleLog("one", null, LogType.Log);
        // Read before Clear empties the list. Clearing does not restart the numbering, so the next
        // line must get this number plus one.
        var last = OutputPanel.allMessages.list[^1].sequenceNumber;
        panel.Clear();
        panel.SetFilters(["match"], inverted: false);

        panel.HandleLog("a match", null, LogType.Log);
        panel.HandleLog("other", null, LogType.Log);

        Assert.Equal(last + 1, OutputPanel.allMessages.list[0].sequenceNumber);
        Assert.Equal(["a match"], panel.FilteredMessages.list.Select(line => line.message));
        // The view must hold the filtered list itself; a copy would miss lines added later.
        Assert.Same(panel.FilteredMessages.list, panel.ListView.ItemsSource);
    }

    [Fact]
    public void An_inverted_filter_without_strings_filters_nothing()
    {
        using var console = new Console();

        // An inverted filter hides what matches one of its strings. With no strings there is
        // nothing to hide, so the panel counts as unfiltered and shows the full list.
        console.Panel.SetFilters([], inverted: true);

        Assert.False(console.Panel.FiltersEnabled);
        Assert.Same(OutputPanel.allMessages.list, console.Panel.ListView.ItemsSource);
    }

    [Fact]
    public void Lines_that_come_while_hidden_are_drawn_once_at_the_first_visible_frame_and_scrolled_to()
    {
        using var console = new Console();
        var list = console.Panel;
        console.Service.Show();
        console.Service.Hide();
        console.Host.Step();
        // The baseline is taken after a hidden frame, so that refreshes caused by showing and
        // hiding are not counted as work for the fifty lines.
        var refreshes = list.RefreshCount;
        for (var i = 0; i < 50; i++)
        {
            Log.Info("while hidden " + i);
        }

        console.Host.Step(3);
        Assert.Equal(refreshes, list.RefreshCount);

        console.Service.Show();
        // Marks the log's length before the visible frame. If the frame logs something itself, an
        // open refresh request is legitimate; if the length is unchanged, the request should have
        // been used up.
        var mark = console.Host.Log.Count;
        console.Host.Step();
        Assert.True(list.RefreshCount > refreshes);

        // Lines of the frame itself, such as the cross-promotion's downloads ending, ask for the next refresh.
        Assert.False(console.Panel.RefreshRequested && console.Host.Log.Count == mark);
        Assert.Equal(-1, list.ScrolledTo);
        Assert.Contains(OutputPanel.allMessages.list, line => line.message == "while hidden 49");
    }

    /// <summary>
    /// Below thirty lines nothing goes and the result is false. Thirty lines leave 15; of 31,
    /// fifteen go and sixteen stay, so the odd line is kept.
    /// </summary>
    [Theory]
    [InlineData(29, 29, false)]
    [InlineData(30, 15, true)]
    [InlineData(31, 16, true)]
    public void Clearing_half_keeps_the_newest_once_there_are_thirty(int lines, int left, bool cleared)
    {
        using var console = new Console();
        // Lines from the console's start would otherwise count towards the thirty.
        console.Panel.Clear();
        for (var i = 1; i <= lines; i++)
        {
            OutputPanel.allMessages.Add(new ConsoleMessage("line " + i, LogType.Log, i));
        }

        Assert.Equal(cleared, console.Panel.ClearHalf());
        Assert.Equal(left, OutputPanel.allMessages.Count);
        Assert.Equal("line " + lines, OutputPanel.allMessages.list[^1].message);
    }
}
