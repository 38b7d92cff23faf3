/*
 * Checks the life of the console service: whether it shows at launch, what showing and hiding
 * store, how it survives a kernel restart or a second runtime, and which pages it builds. The
 * tests go through the Console helper, which launches the app and looks the service up anew on
 * each access, so a reference taken before a restart is the old service. Several checks concern
 * static state, such as the captured messages, the default font and the document handler, which
 * outlives a single run. The generated patterns at the end read the log lines about page building.
 */
using System.Text.RegularExpressions;
using Halvane.Utility;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed partial class ServiceTests
{
    /// <summary>
    /// The third row shows that a stored 1 counts for nothing when remembering is off. The fourth
    /// has both the startup flag and a stored 1 and stays hidden, so disabling outranks them.
    /// </summary>
    [Theory]
    [InlineData("""{ "generalConfiguration": { "showOnStartup": true } }""", 0, true)]
    [InlineData("""{ "generalConfiguration": { "rememberStateBetweenSessions": true } }""", 1, true)]
    [InlineData("""{ "generalConfiguration": { "rememberStateBetweenSessions": false } }""", 1, false)]
    [InlineData("""{ "generalConfiguration": { "disableTesterGUI": true, "showOnStartup": true } }""", 1, false)]
    [InlineData("""{ }""", 0, false)]
    public void The_console_shows_at_start_as_configured_and_as_it_was_left(string node, int storedVisibility, bool shown)
    {
        using var folder = new PartyOfSix.Testing.TemporaryFolder();
        // Must be written before the console is made, as its constructor starts the kernel and
        // visibility is decided by the time it returns. With two dollar signs only doubled braces
        // insert a value; the single ones are JSON.
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), $$"""{ "{{TesterGUIConfigNode.VisibilityKey}}": {{storedVisibility}} }""");
        using var console = new Console(folder.Path, node);

        Assert.Equal(shown, console.Service.IsVisible);
    }

    [Fact]
    public void A_disabled_console_captures_nothing_but_still_shows_when_asked()
    {
        using var console = new Console(testerNode: """{ "generalConfiguration": { "disableTesterGUI": true } }""");
        Log.Info("not captured");

        console.Service.Show();

        Assert.True(console.Service.IsVisible);
        // Looked for after opening, so the test also covers that showing the console does not
        // bring in lines logged earlier.
        Assert.DoesNotContain(OutputPanel.allMessages.list, line => line.message == "not captured");
    }

    [Fact]
    public void Showing_twice_builds_once_and_hiding_twice_stores_once()
    {
        using var console = new Console();
        var shown = 0;
        // Counts only changes to visible, so the hides further down would not disturb the number.
        console.Service.OnVisibilityChanged += visible => shown += visible ? 1 : 0;
        console.Service.Show();
        var document = console.Document;
        console.Service.Show();
        Assert.Equal(1, shown);
        Assert.Same(document, console.Document);

        console.Service.Hide();
        // The fallback of -1 tells a stored 0 from nothing stored at all.
        Assert.Equal(0, console.Preferences.GetInt(TesterGUIConfigNode.VisibilityKey, -1));
        // A marker: hiding stores 0, so the 7 survives only if the second Hide() does not write.
        console.Preferences.SetInt(TesterGUIConfigNode.VisibilityKey, 7);
        console.Service.Hide();
        Assert.Equal(7, console.Preferences.GetInt(TesterGUIConfigNode.VisibilityKey, -1));
    }

    [Fact]
    public void A_kernel_restart_hides_the_console_without_forgetting_that_it_was_open()
    {
        using var console = new Console();
        var before = console.Service;
        before.Show();
        Assert.False(GameInput()!.Enabled);

        console.RestartKernel();

        // The old service is hidden by the shutdown and replaced. Had that hiding stored 0 as
        // Hide() does, the new service would have no record that the console was open.
        Assert.False(before.IsVisible);
        Assert.NotSame(before, console.Service);
        Assert.True(console.Service.IsVisible);
        Assert.Equal(1, console.Preferences.GetInt(TesterGUIConfigNode.VisibilityKey));

        // The new kernel's event system is the game's input now, and the overlay keeps it off until it closes.
        var input = GameInput()!;
        Assert.False(input.Enabled);
        console.Service.Hide();
        Assert.True(input.Enabled);
        // Once the overlay closes, the game's event system must be the current one again, not
        // merely enabled.
        Assert.Same(input, PartyOfSix.Engine.EventSystem.Current);
    }

    [Fact]
    public void A_second_runtime_of_the_process_starts_from_what_its_own_console_found()
    {
        // Disposed by hand at the end instead of with using, because it has to be still running
        // while the second console starts.
        var first = new Console();
        first.Service.Show();
        first.Service.Hide();
        // The font, the developer console flag and the logged line are left in static state on
        // purpose, each different from what a fresh run should see.
        FontUtility.DefaultFont = PartyOfSix.Engine.TextFace.Bold;
        TesterGUIDocumentHandler.DeveloperConsoleVisible = true;
        Log.Info("said in the first run");

        // The first one is still running, as a host that has not closed it yet would leave it.
        using var second = new Console();
        second.Service.Show();

        Assert.Equal(PartyOfSix.Engine.TextFace.Regular, FontUtility.DefaultFont);
        Assert.False(GameInput()!.Enabled);
        Assert.DoesNotContain(OutputPanel.allMessages.list, line => line.message == "said in the first run");
        second.Service.Hide();
        // The true set during the first run must not be handed back when the second console
        // closes.
        Assert.False(TesterGUIDocumentHandler.DeveloperConsoleVisible);
        Assert.True(GameInput()!.Enabled);
        first.Dispose();
    }

    private static PartyOfSix.Engine.EventSystem? GameInput() => Core.GetService<Halvane.Input.InputService>()?.EventSystem;

    [Fact]
    public void The_first_entry_for_a_page_decides_and_left_out_pages_are_named_in_the_log()
    {
        using var console = new Console(testerNode: """
            { "enabledStatusConfiguration": { "foldoutStatus": [
                { "foldoutName": "FpsCounterFoldout", "enabled": false },
                { "foldoutName": "FpsCounterFoldout", "enabled": true },
                { "foldoutName": "ConsoleFoldout", "enabled": false } ] } }
            """);

        var pages = console.Service.CreateToolInstances();

        // FpsCounterFoldout is left out although its second entry enables it, so the first entry
        // wins. ConsoleLogReplayFoldout has no entry here and is left out by default.
        Assert.DoesNotContain(pages, page => page is FpsCounterFoldout or ConsoleFoldout or ConsoleLogReplayFoldout);
        // The last such line belongs to the call just made, as pages may have been built before.
        var line = console.Messages.Last(message => message.StartsWith("[TesterGUI] not displaying", StringComparison.Ordinal));
        var names = LeftOut().Match(line).Groups[1].Value;
        // The names are parted by a comma and two spaces. Other left-out pages may stand before,
        // between or after, but nothing may come between ConsoleFoldout and
        // ConsoleLogReplayFoldout.
        Assert.Matches("^(.+,  )?ConsoleFoldout,  ConsoleLogReplayFoldout,  (.+,  )?FpsCounterFoldout(,  .+)?$", names);
        Assert.False(names.EndsWith(' ') || names.EndsWith(','));
    }

    [Fact]
    public void A_page_hidden_by_default_shows_once_the_configuration_enables_it()
    {
        using var console = new Console();

        // No node is passed, so the shipped configuration applies and has to enable this page,
        // which is off without an entry.
        Assert.Contains(console.Service.CreateToolInstances(), page => page is ConsoleLogReplayFoldout);
        Assert.Contains(console.Messages, message => Generated().IsMatch(message));
    }

    [Fact]
    public void A_page_opened_below_the_fold_is_scrolled_into_view_with_its_content()
    {
        using var console = new Console();
        console.Service.Show();
        console.Host.Step();
        var list = Look.FirstScrollView(console.Find<Element>(UIObjectNames.ToolbarPanelName))!;
        var last = console.Document!.Tree().OfType<Foldout>().Last(section => section.ClassListContains(UIStyles.toolbarFoldout));
        // Opening the Console page pushes the later sections down, which puts the last one below
        // the visible part of the list.
        console.Page("Console").IsOpen = true;
        console.Host.Step(2);
        // A precondition: if the last page already fitted, the checks below would pass without any
        // scrolling.
        Assert.True(last.WorldBound.Max.Y > list.WorldBound.Max.Y, "The last page should end below the fold for this test.");

        last.IsOpen = true;
        console.Host.Step(2);

        // Y grows downwards, so Min is the top edge. The header must lie within the list's view,
        // and the next check asks the same of the bottom of the first content element.
        Assert.InRange(last.WorldBound.Min.Y, list.WorldBound.Min.Y, list.WorldBound.Max.Y);
        Assert.InRange(last.ContentContainer.Children[0].WorldBound.Max.Y, list.WorldBound.Min.Y, list.WorldBound.Max.Y);
    }

    /// <summary>
    /// Captures what stands between the brackets, which is the list of left-out names.
    /// </summary>
    [GeneratedRegex(@"foldouts \((.*)\) as they were disabled in ConfigNode\. Generation took \d+ ms\.$")]
    private static partial Regex LeftOut();

    /// <summary>
    /// Takes either form of the line, with pages left out or not, for example "[TesterGUI]
    /// Generation for 12 foldouts took 5 ms."
    /// </summary>
    [GeneratedRegex(@"^\[TesterGUI\] (Generation for \d+ foldouts|not displaying \d+ foldouts .*) took \d+ ms\.$")]
    private static partial Regex Generated();
}
