/*
 * Drives the tester console in a real game window, taking its aim from a rehearsal: the same game
 * run inside the test with the same preferences and phone. The rehearsal tells where a header or
 * switch lies, and the click goes to the window at that place. The two share no state, so a click
 * in the window is followed by the same change made by hand in the rehearsal's document; leave one
 * out and later clicks miss. Both tests wait for the remote configuration in both copies, draw the
 * gesture, and take the stored visibility number as proof that the console opened.
 */
using System.Globalization;
using System.Numerics;
using Halvane;
using Halvane.TesterGUI;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>Opens every page of the tester console in the window, one at a time, and shoots each to be looked at.</summary>
public sealed class ConsolePagesTests : WindowTest
{
    /// <summary>
    /// Waited for in the rehearsal and in the game before the console opens, because the pages that
    /// are off by default appear only through this patch.
    /// </summary>
    private const string Patched = "Core Config patched with remote diff from Firebase Remote Config.";

    /// <summary>
    /// Three levels up from the build output. CreateDirectory leaves an existing folder alone, so
    /// the pictures of other tests stay.
    /// </summary>
    private static readonly string Pictures = Directory.CreateDirectory(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"))).FullName;

    // The gesture's corners as shares of the window; the bottom ones above the banner, which a release would tap.
    private static readonly Vector2[] Gesture = [new(0.074f, 0.833f), new(0.926f, 0.833f), new(0.926f, 0.042f), new(0.074f, 0.042f), new(0.926f, 0.833f)];

    /// <summary>A quiet phone whose remote configuration also switches on the three pages that are off by default.</summary>
    private static string EveryPageOn()
    {
        string[] pages = ["ConsoleLogReplayFoldout", "BasicInspectorFoldout", "CustomParameters"];
        var entries = string.Join(',', pages.Select(page => $$"""{"foldoutType":"Halvane.TesterGUI.{{page}}","foldoutName":"{{page}}","enabled":true,"enabledByDefault":false}"""));
        // The diff has to be closed by hand: the last piece ends the array and the three objects
        // opened before it.
        var diff = """{"TesterGUIConfigNode":{"enabledStatusConfiguration":{"foldoutStatus":[""" + entries + "]}}}";
        // The remote value is a string that holds JSON, not a nested object, so Serialize puts the
        // diff in quotes and escapes the quotes within.
        return $$"""{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "empty", "remoteConfig": { "CORE_CONFIG_DIFF": {{System.Text.Json.JsonSerializer.Serialize(diff)}} } }""";
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 960)]
    public void Every_page_opens_whole_in_a_tall_and_in_a_wide_window(int width, int height)
    {
        var size = new Vector2(width, height);
        var device = EveryPageOn();
        File.WriteAllText(Data.File("device.json"), device);
        StorePreferences(PastTheTutorial);
        // The rehearsal needs the window's exact size, since its areas are used as window
        // coordinates without conversion.
        using var rehearsal = new Rehearsal(PastTheTutorial, device) { WindowSize = size };
        rehearsal.WaitForLines(Patched);
        rehearsal.ShowConsole();
        // One more than the pages shown below. A page added to or taken from the console has to
        // change both numbers.
        Assert.Equal(23, Core.GetService<TesterGUIService>()!.ToolFoldouts.Count);

        // "Custom Params" hides itself while no scene object offers a parameter, as none of the game's does.
        List<string> pages = [];
        rehearsal.Console(document => pages.AddRange(Core.GetService<TesterGUIService>()!.ToolFoldouts.Select(page => page.Name).Where(name => Page(document, name).IsShown)));
        Assert.Equal(22, pages.Count);
        var toolbar = rehearsal.ConsoleArea(Toolbar);

        using var game = new GameProcess(Display, Data.Path, start =>
        {
            start.ArgumentList.Add("--size");
            // Gives 540x960 for the tall case.
            start.ArgumentList.Add(FormattableString.Invariant($"{width}x{height}"));
        });
        var window = new GameWindow(Display, game);
        Assert.Equal(size, window.Area.Size);
        game.WaitFor("the remote configuration", () => game.Output.Contains(Patched));
        window.Focus();
        // Shares become pixels here: in the tall window the first corner is 0.074 × 540 and 0.833
        // × 960, about (40, 800).
        window.Drag([.. Gesture.Select(share => share * size)], steps: 12);
        game.WaitFor("the console", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1);

        string? previous = null;
        foreach (var name in pages)
        {
            // Back at the top every header is where the rehearsal has it, whatever the last page held.
            window.Wheel(toolbar.Center, -100);
            // The wheel's hundred notches up bring the window to the top from wherever it was; the
            // rehearsal is simply set there.
            rehearsal.Console(document => Toolbar(document).ScrollOffset = Vector2.Zero);
            if (previous is not null)
            {
                // The header is looked up while the rehearsal still has the page open, as the
                // window has. Closing it keeps one page open at a time, so the next header lies
                // where a list of closed pages puts it.
                window.Click(rehearsal.ConsoleArea(document => Page(document, previous).Header).Center);
                rehearsal.Console(document => Page(document, previous).IsOpen = false);
            }

            window.Click(rehearsal.ConsoleArea(document => Page(document, name).Header).Center);
            rehearsal.Console(document => Page(document, name).IsOpen = true);
            var notches = 0;
            // The page's distance from the top of the content, in whole wheel steps. The cast
            // rounds down, so a page 2.7 steps down gets 2 notches and its header is not scrolled
            // out of sight.
            rehearsal.Console(document => notches = (int)((Page(document, name).WorldBound.Min.Y - Toolbar(document).ContentContainer.WorldBound.Min.Y - Toolbar(document).ScrollOffset.Y) / ScrollView.WheelStep));
            window.Wheel(toolbar.Center, notches);
            window.WaitUntilStill("the page to come to rest", toolbar);
            // The size is part of the name, so the tall and the wide run do not overwrite each
            // other's pictures.
            window.Capture().Cut(new Rect(Vector2.Zero, size)).Save(Path.Combine(Pictures, $"console-{Slug(name)}-{width}x{height}.png"));
            previous = name;
        }

        game.Quit();
    }

    [Fact]
    public void The_inspector_changes_a_field_of_a_live_component()
    {
        var device = EveryPageOn();
        // The stored foldout key names the inspector as the open page, which is why the test goes
        // straight to the entries inside it without clicking the page's own header.
        var preferences = $$"""{ "FTUE_START_Shown": 1, "TesterGuiPrefs_{{DocumentBinding.FoldoutPrefKey}}": "Basic Inspector" }""";
        File.WriteAllText(Data.File("device.json"), device);
        StorePreferences(preferences);
        using var rehearsal = new Rehearsal(preferences, device);
        rehearsal.WaitForLines(Patched);
        rehearsal.ShowConsole();
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        game.WaitFor("the remote configuration", () => game.Output.Contains(Patched));

        // The game's own canvas: the level's title and its buttons along the top.
        var top = new Rect(new(0, 0), new(540, 140));
        // Taken before the gesture, while no console covers the canvas; the last check compares
        // against it.
        var before = window.Capture().Cut(top);
        window.Focus();
        window.Drag([.. Gesture.Select(share => share * window.Area.Size)], steps: 12);
        game.WaitFor("the console", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1);
        // From the outside in: each entry is opened in both copies before the next is looked for.
        // The texts are beginnings only, and the first foldout in tree order that matches is
        // taken.
        foreach (var entry in new[] { "Game", "Canvas (", "[Components on Canvas", "[Canvas] (Component)" })
        {
            Foldout Entry(ElementDocument document) => Page(document, "Basic Inspector").Tree().OfType<Foldout>().First(foldout => foldout.Text.StartsWith(entry, StringComparison.Ordinal));
            window.Click(rehearsal.ConsoleArea(document => Entry(document).Header).Center);
            rehearsal.Console(document => Entry(document).IsOpen = true);
        }

        // Searches only beneath the Canvas component's own foldout, since another component may
        // offer a switch with the same label.
        CheckToggle Enabled(ElementDocument document) =>
            Page(document, "Basic Inspector").Tree().OfType<Foldout>().First(foldout => foldout.Text == "[Canvas] (Component)").Tree().OfType<CheckToggle>().First(toggle => toggle.Label == "Enabled");
        window.Click(rehearsal.ConsoleArea(document => Enabled(document).Box).Center);
        rehearsal.Console(document => Enabled(document).Value = false);
        window.WaitUntilStill("the switch to show", rehearsal.ConsoleArea(Toolbar));
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-inspector-field.png"));

        // The console has to be gone before the strip along the top is compared, or its own pixels
        // would count as a change.
        window.Key("Escape");
        game.WaitFor("the console to close", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 0);
        // Asks for more than 2000 differences, so that a small change in the strip does not pass
        // for a canvas switched off.
        game.WaitFor("the game's canvas switched off", () => before.Differing(window.Capture().Cut(top)) > 2000);
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "inspector-canvas-off.png"));
        game.Quit();
    }

    private static ScrollView Toolbar(ElementDocument document) => document.Find<ScrollView>(UIObjectNames.ToolbarPanelName)!;

    /// <summary>
    /// The class is checked beside the title because foldouts inside a page may carry the same
    /// text. A title without a page throws.
    /// </summary>
    private static Foldout Page(ElementDocument document, string title) =>
        document.Tree().OfType<Foldout>().First(foldout => foldout.Text == title && foldout.ClassListContains(UIStyles.toolbarFoldout));

    /// <summary>
    /// "Custom Params" becomes "custom-params". Each character outside ASCII letters and digits
    /// turns into one dash, which keeps the name fit for a file.
    /// </summary>
    private static string Slug(string name) => string.Concat(name.ToLower(CultureInfo.InvariantCulture).Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));
}
