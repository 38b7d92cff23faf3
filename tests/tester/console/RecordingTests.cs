/*
 * Follows the console's log files from the start of a recording to its end, and back into the list
 * as a replay. A recording starts from the page's buttons or from the panel, and its path is noted
 * while it runs. Stopping it by button leaves the file without a closing line, while a quit or a
 * kernel restart adds one. The tests read the file only after one of these ends. The last tests
 * open files and check what the panel shows instead of the live feed.
 */
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class RecordingTests
{
    [Fact]
    public void Saving_the_current_lines_writes_them_first_and_goes_on_with_new_ones_until_quit()
    {
        using var console = new Console();
        console.Service.Show();
        console.Host.Step();
        var page = console.Page("Console Log Files");
        // A message of several lines, as a stack trace or a dump of settings, is written as it was stored.
        var backlog = OutputPanel.allMessages.list.SelectMany(message => message.message.Split('\n')).ToList();

        Button(page, "Save current and record").Click();
        var path = console.Panel.RecordingPath!;
        Log.Warning("after the start");
        // Disposing of the runtime is the quit that writes the closing line, so the file is read
        // after it.
        console.Host.Runtime.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.StartsWith("Log ", Path.GetFileName(path), StringComparison.Ordinal);
        Assert.Equal(backlog, lines[..backlog.Count]);
        // The stored lines take the indexes up to backlog.Count - 1, so the start line sits
        // exactly at backlog.Count and new lines follow it.
        Assert.Equal("Started writing log", lines[backlog.Count]);
        Assert.Contains("after the start", lines[(backlog.Count + 1)..]);
        Assert.Equal("Log closed normally", lines[^1]);
        Assert.False(console.Panel.IsRecording);
    }

    [Fact]
    public void A_recording_started_in_the_frame_of_the_quit_still_gets_its_closing_line()
    {
        using var console = new Console();
        var path = "";

        // Nothing has shown the console yet, so starting the recording makes its handler, which has no frame before the quit.
        console.Host.Runtime.Run(() =>
        {
            console.Panel.StartRecordingLog(false);
            path = console.Panel.RecordingPath!;
            Log.Info("the last words");
        });
        console.Host.Runtime.Dispose();

        var lines = File.ReadAllLines(path);
        // Started on the panel instead of by a button, the recording has no "Started writing log"
        // line, so the first line is the game's own.
        Assert.Equal("the last words", lines[0]);
        Assert.Equal("Log closed normally", lines[^1]);
    }

    [Fact]
    public void A_recording_from_now_on_starts_empty_and_a_stopped_one_gets_no_closing_line()
    {
        using var console = new Console();
        console.Service.Show();
        var page = console.Page("Console Log Files");

        Button(page, "Record from now on").Click();
        var path = console.Panel.RecordingPath!;
        Assert.False(Button(page, "Log a marker").EnabledInHierarchy is false);
        Button(page, "Stop and back to live").Click();
        // Finishing after the stop must add nothing: the file is expected to hold its start line
        // alone.
        console.Panel.Finish();

        // The name tells the two kinds apart: "Partial " for a recording without the earlier
        // lines, "Log " for one that begins with them.
        Assert.StartsWith("Partial ", Path.GetFileName(path), StringComparison.Ordinal);
        Assert.Equal(["Started writing log"], File.ReadAllLines(path));
        Assert.Equal("Live feed started", console.Service.StatusLine!.Text);
    }

    [Fact]
    public void A_stopped_recording_lets_go_of_the_quit_and_a_kernel_restart_ends_an_open_one()
    {
        using var console = new Console();
        console.Service.Show();
        var page = console.Page("Console Log Files");
        var handler = TesterGUIDocumentHandler.Instance;

        Button(page, "Record from now on").Click();
        Button(page, "Stop and back to live").Click();
        // No subscriber may be left after the stop, or a later quit would still call into the
        // finished recording.
        Assert.Null(handler.onQuitEvent);

        // A restarted kernel makes a new panel, and nothing more reaches the old one's file.
        Button(page, "Record from now on").Click();
        // Kept in a variable, because after the restart console.Panel gives the new panel and the
        // old one could no longer be checked.
        var old = console.Panel;
        var path = old.RecordingPath!;
        console.RestartKernel();

        Assert.NotSame(old, console.Panel);
        Assert.False(old.IsRecording);
        var lines = File.ReadAllLines(path);
        Assert.Equal("Started writing log", lines[0]);
        Assert.Equal("Log closed normally", lines[^1]);
        Assert.Null(handler.onQuitEvent);
    }

    [Fact]
    public void A_replayed_file_shows_one_plain_row_per_line_and_keeps_its_line_numbers_through_a_filter()
    {
        using var console = new Console();
        var path = Path.Combine(console.Host.Runtime.Paths.PersistentData, "old.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The three kinds of line break, CR LF, LF and CR, each end a row, and the break at the
        // very end adds none. That makes four rows, of which the second and the fourth contain "at
        // ".
        File.WriteAllText(path, "Exception: broken\r\n  at Somewhere()\nplain\rat Elsewhere()\n");
        var panel = console.Panel;
        // Set before the file is opened, to show that a filter in force also applies to a replay.
        panel.SetFilters(["at "], inverted: false);

        panel.OpenFile(path);

        Assert.False(panel.LiveFeed);
        Assert.Equal(4, panel.FileMessages.Count);
        // The first row starts with "Exception:" but stays a plain line: a replay does not derive
        // a kind from the text.
        Assert.All(panel.FileMessages.list, line => Assert.Equal(LogType.Log, line.type));
        Assert.Equal([2, 4], panel.FilteredFileMessages.list.Select(line => line.sequenceNumber));
        Assert.Same(panel.FilteredFileMessages.list, panel.ListView.ItemsSource);

        Log.Info("at the live end");
        // The line above was logged during the replay. It must have been captured and filtered
        // meanwhile, to be there when the live feed returns.
        panel.StartLiveFeed();
        Assert.Contains(panel.FilteredMessages.list, line => line.message == "at the live end");
    }

    [Fact]
    public void A_missing_file_changes_nothing_and_many_files_start_folded()
    {
        using var console = new Console();
        var folder = console.Host.Runtime.Paths.PersistentData;
        Directory.CreateDirectory(Path.Combine(folder, "older"));
        for (var i = 0; i < 12; i++)
        {
            // Even numbers go into the subfolder and odd ones beside it, six each, so the count of
            // twelve buttons also proves that subfolders are searched.
            File.WriteAllText(Path.Combine(folder, i % 2 == 0 ? "older" : "", $"Log {i}.log"), "line");
        }

        console.Service.Show();
        console.Panel.OpenFile(Path.Combine(folder, "gone.log"));

        var files = console.Page("Console Log Files").Tree().OfType<Foldout>().Single(foldout => foldout.Text == "Log files");
        Assert.False(files.IsOpen);
        Assert.Equal(12, files.Tree().OfType<PushButton>().Count());
        Assert.True(console.Panel.LiveFeed);
        Assert.Contains("File not found: " + Path.Combine(folder, "gone.log"), console.Messages);
    }

    /// <summary>
    /// Single makes a missing button, or two with the same text, fail the test right at the
    /// look-up.
    /// </summary>
    private static PushButton Button(Element element, string text) => element.Tree().OfType<PushButton>().Single(button => button.Text == text);
}
