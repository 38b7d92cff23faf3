/*
 * Works the tester console in the real window and judges it by pixels, stored preferences and
 * output lines. Where to click comes from a Rehearsal given the same preferences, which reports
 * the area of each control. Those areas hold only while rehearsal and window are in the same
 * state, so a page opened in one is opened in the other before anything below it is measured. Each
 * action is followed by a wait for its visible or stored effect, since the game runs in a process
 * of its own. Pictures of the main stages are saved along the way.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Halvane.TesterGUI;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

public sealed class TesterConsoleTests : WindowTest
{
    // Beside the other pictures of the window, in artifacts/pictures.
    private static readonly string Pictures = Directory.CreateDirectory(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"))).FullName;

    /// <summary>
    /// With the visibility key at 1 the console is there from the start, without the corner drag.
    /// </summary>
    private const string Open = """{ "FTUE_START_Shown": 1, "TesterGUIVisibilityKey": 1 }""";

    // The corners of the 540 x 960 window, through which the gesture passes in its order; the bottom ones above the
    // banner, which a release would tap.
    private static readonly Vector2[] Gesture = [new(40, 800), new(500, 800), new(500, 40), new(40, 40), new(500, 800)];

    [Fact]
    public void The_corner_drag_opens_the_console_with_the_earlier_lines_a_filter_narrows_them_and_escape_gives_the_game_back()
    {
        StorePreferences(PastTheTutorial);
        using var rehearsal = new Rehearsal(PastTheTutorial);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        // Found before the console is shown, for the click at the end that shows whether the game
        // takes taps again.
        var table = rehearsal.TapTable(0);
        rehearsal.ShowConsole();
        var output = rehearsal.ConsoleArea(document => document.Find(UIObjectNames.OutputPanelName)!);
        var autoScroll = rehearsal.ConsoleArea(document => Toggle(document.Find(UIObjectNames.OutputPanelName)!, "Auto Scroll").Box);

        window.Focus();
        Drag(window, Gesture);
        game.WaitFor("the console", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1);

        // The start's warnings lie far above the newest lines: hold the list still and go back to its top.
        ClickUntil(game, window, autoScroll.Center, ticked: false);
        window.Wheel(output.Center, -400);
        // More than 50 yellow pixels, so that a few stray ones in the panel don't pass for a line
        // of text.
        game.WaitFor("a warning of the start in yellow", () => Count(window, output, IsYellow) > 50);
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-open.png"));
        // The amount of light text before filtering, as the measure for the filter: from 8000
        // pixels, say, it must fall below 2000.
        var ink = Count(window, output, IsInk);

        window.Click(rehearsal.ConsoleArea(document => Page(document, "Console").Header).Center);
        // The second function opens the Console page in the rehearsal, as the click above did in
        // the window, so that the header is measured where it now lies.
        window.Click(rehearsal.ConsoleArea(document => Page(document, "Text match").Header, document => Page(document, "Console").IsOpen = true).Center);
        var enabled = rehearsal.ConsoleArea(
            document => Toggle(Page(document, "Text match"), "Enabled").Box,
            document => Page(document, "Text match").IsOpen = true);
        ClickUntil(game, window, enabled.Center, ticked: true);
        // These presets are switched off before the text is typed, so that they have no say in
        // which lines remain.
        foreach (var preset in new[] { "TarvikSelector", "Advertisements", "CrossPromotion", "Engine", "error" })
        {
            ClickUntil(game, window, rehearsal.ConsoleArea(document => Toggle(Page(document, "Text match"), preset).Box).Center, ticked: false);
        }

        var field = rehearsal.ConsoleArea(document => Page(document, "Text match").Find<TextField>()!.Input);
        window.Click(field.Center);
        // The field's upper edge takes the accent colour once it has the focus. Keys typed before
        // that would not reach it.
        game.WaitFor("the field to take the keys", () => window.Capture().Shows(new(field.Center.X, field.Min.Y), DefaultTheme.Accent.ToVector()));
        window.Type("Mobile Ads");
        game.WaitFor("fewer lines", () => Count(window, output, IsInk) < ink / 4);
        // The lines may already thin out after the first few letters. The closing quote in the
        // searched text makes sure that the last letter has arrived too.
        game.WaitFor("the whole filter", () => File.ReadAllText(Data.File("preferences.json")).Contains("\"Mobile Ads\"", StringComparison.Ordinal));
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-filtered.png"));
        Assert.Equal(0, Count(window, output, IsYellow));

        window.Key("Escape");
        game.WaitFor("the console to close", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 0);
        window.Click(table);
        // The same place now answers with the game's own tap feedback, so the click was not caught
        // by the console.
        game.WaitForCall(TapFeedback);
        game.Quit();
    }

    [Fact]
    public void The_split_scale_open_page_and_open_console_come_back_and_the_graph_outlives_the_console()
    {
        StorePreferences(Open);
        // Declared out here because the areas are used after the rehearsal that measured them is
        // gone.
        Rect split, scale, fpsPage;
        using (var rehearsal = new Rehearsal(Open))
        {
            rehearsal.ShowConsole();
            split = rehearsal.ConsoleArea(document => document.Find<FloatSlider>(UIObjectNames.ConsolePosSliderName)!.Track);
            scale = rehearsal.ConsoleArea(document => document.Find<FloatSlider>(UIObjectNames.ScreenScaleSliderName)!.Track);
            fpsPage = rehearsal.ConsoleArea(document => Page(document, "FPS Counter").Header);
        }

        using (var game = new GameProcess(Display, Data.Path))
        {
            var window = new GameWindow(Display, game);
            // The stored flag is 1 before the program even runs, so it is the output line that
            // tells when the console is up.
            game.WaitFor("the console", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1 && game.Output.Any(IsConsoleStart));
            window.Click(fpsPage.Center);
            game.WaitFor("the page to be remembered", () => Preferences().Contains("FPS Counter", StringComparison.Ordinal));
            window.Click(new(split.Min.X + (split.Size.X * 0.5f), split.Center.Y));
            game.WaitFor("the split to be remembered", () => Preferences().Contains("TESTERGUI_LAYOUT", StringComparison.Ordinal));

            // The scale last, since it moves everything else.
            window.Click(new(scale.Min.X + (scale.Size.X * 0.2f), scale.Center.Y));
            game.WaitFor("the scale to be remembered", () => Preferences().Contains("TESTERGUI_DPI", StringComparison.Ordinal));
            game.Quit();
        }

        var layout = Stored("TesterGuiPrefs_TESTERGUI_LAYOUT");
        // The click at half of the split's track must store about 50; the one at a fifth of the
        // scale's track, a value from 95 to 115.
        Assert.InRange(layout, 45, 55);
        Assert.InRange(Stored("TesterGuiPrefs_TESTERGUI_DPI"), 95, 115);

        // What the console must look like now, with the settings that the window stored.
        using var again = new Rehearsal(File.ReadAllText(Data.File("preferences.json")));
        again.ShowConsole();
        var show = again.ConsoleArea(document => Button(Page(document, "FPS Counter"), "Show Fps Counter"));
        var close = again.ConsoleArea(document => document.Find(UIObjectNames.CloseButtonName)!);
        // A strip of 500 x 80, or 40,000 pixels, low in the window, compared before and after the
        // graph is switched on.
        var band = new Rect(new(20, 830), new(520, 910));
        using (var game = new GameProcess(Display, Data.Path))
        {
            var window = new GameWindow(Display, game);
            game.WaitFor("the console to come back", () => game.Output.Any(IsConsoleStart));
            // Three pixels inside the button's right edge, to meet its background and not its
            // label. The same spot later tells that the console has gone.
            game.WaitFor("the console drawn", () => window.Capture().Shows(new(close.Max.X - 3, close.Center.Y), Color.Hex(0x8E2B2B).ToVector()));
            window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-restarted.png"));
            // Nothing has been clicked in this run, so the button can be in its place only if the
            // page was opened from the stored preferences.
            game.WaitFor("the page open as it was left", () => window.Capture().Shows(new(show.Min.X + 4, show.Center.Y), DefaultTheme.Control.ToVector()));
            var before = window.Capture().Cut(band);
            window.Click(show.Center);
            window.Click(close.Center);
            game.WaitFor("the console to close", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 0);
            // The stored flag can change before the window is drawn again, so the picture has to
            // confirm it.
            game.WaitFor("the console off the screen", () => !window.Capture().Shows(new(close.Max.X - 3, close.Center.Y), Color.Hex(0x8E2B2B).ToVector()));
            game.WaitFor("the graph over the game", () => before.Differing(window.Capture().Cut(band)) > 5000);
            window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "fps-graph.png"));
            game.Quit();
        }
    }

    [Fact]
    public void A_recording_is_written_ends_properly_when_the_game_quits_and_replays_at_the_next_launch()
    {
        // Naming the page under the foldout key has it open from the start, which puts its button
        // within reach of the first click.
        var onTheFilesPage = $$"""{ "FTUE_START_Shown": 1, "TesterGUIVisibilityKey": 1, "TesterGuiPrefs_{{DocumentBinding.FoldoutPrefKey}}": "Console Log Files" }""";
        StorePreferences(onTheFilesPage);
        using var rehearsal = new Rehearsal(onTheFilesPage);
        var record = rehearsal.ConsoleArea(document => Button(Page(document, "Console Log Files"), "Save current and record"));

        // With no recording yet the list holds only its count, where the first file's button will be.
        var firstFile = rehearsal.ConsoleArea(document => Page(document, "Log files").Tree().OfType<TextLabel>().First(label => label.Text.StartsWith("Found ", StringComparison.Ordinal)));
        string recording;
        using (var game = new GameProcess(Display, Data.Path))
        {
            var window = new GameWindow(Display, game);
            game.WaitFor("the console", () => game.Output.Any(IsConsoleStart));
            window.Click(record.Center);
            // Waits for the first line and not just for the file, so that the game is not told to
            // quit before the recording has begun.
            game.WaitFor("the recording", () => Recordings().Any(file => File.ReadAllText(file).Contains("Started writing log", StringComparison.Ordinal)));
            // Single also checks that one click made one file.
            recording = Recordings().Single();
            game.Quit();
        }

        var lines = File.ReadAllLines(recording);
        Assert.StartsWith("Log ", Path.GetFileName(recording), StringComparison.Ordinal);
        Assert.Contains("Started writing log", lines);
        // The closing line has to be the very last, with nothing logged after it.
        Assert.Equal("Log closed normally", lines[^1]);

        using (var game = new GameProcess(Display, Data.Path))
        {
            var window = new GameWindow(Display, game);
            game.WaitFor("the console", () => game.Output.Any(IsConsoleStart));
            window.Click(new(firstFile.Min.X + 40, firstFile.Min.Y + 10));
            // The whole output line has to match, including the full path, so replaying another
            // file would not do.
            game.WaitFor("the replay", () => game.Output.Contains("Opening file: " + recording));
            var opened = Stopwatch.StartNew();
            // No output tells when the lines are drawn, so this lets 1.5 seconds pass. Unlike a
            // plain sleep, the wait fails at once if the game exits meanwhile.
            game.WaitFor("the replayed lines drawn", () => opened.Elapsed.TotalSeconds > 1.5);
            window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-replay.png"));
            game.Quit();
        }
    }

    /// <summary>
    /// The folder may not exist while the test is already polling; that counts as no recordings,
    /// where listing it would throw.
    /// </summary>
    private List<string> Recordings() =>
        Directory.Exists(Data.File("files")) ? [.. Directory.EnumerateFiles(Data.File("files"), "*.log")] : [];

    private static bool IsConsoleStart(string line) => line.StartsWith("[TesterGUI] Generation for", StringComparison.Ordinal) || line.StartsWith("[TesterGUI] not displaying", StringComparison.Ordinal);

    /// <summary>
    /// Takes the first page in tree order whose title matches exactly, and throws if there is none.
    /// </summary>
    private static Foldout Page(ElementDocument document, string title) => document.Tree().OfType<Foldout>().First(foldout => foldout.Text == title);

    private static CheckToggle Toggle(Element element, string label) => element.Tree().OfType<CheckToggle>().First(toggle => toggle.Label == label);

    private static PushButton Button(Element element, string text) => element.Tree().OfType<PushButton>().First(button => button.Text == text);

    /// <summary>Clicks a toggle's box until it shows the state asked for, as a tester would click again.</summary>
    private static void ClickUntil(GameProcess game, GameWindow window, Vector2 box, bool ticked)
    {
        // One click is sent, and then the pixel at the box's centre is polled for the accent
        // colour. The toggle must therefore start in the opposite state, or the click would turn
        // it away from the one asked for.
        window.Click(box);
        game.WaitFor("the toggle at " + box, () => window.Capture().Shows(box, DefaultTheme.Accent.ToVector()) == ticked);
    }

    /// <summary>
    /// The low blue keeps white text out; IsInk asks for high blue, so no pixel counts as both.
    /// </summary>
    private static bool IsYellow(Vector4 color) => color.X > 0.85f && color.Y > 0.85f && color.Z < 0.3f;

    private static bool IsInk(Vector4 color) => color.X > 0.8f && color.Y > 0.8f && color.Z > 0.8f;

    private static int Count(GameWindow window, Rect area, Func<Vector4, bool> wanted)
    {
        // A fresh picture for each call, which lets the waits poll this method.
        var picture = window.Capture().Cut(area);
        var count = 0;
        // Three bytes make a pixel. Divided by 255 they run from 0 to 1: bytes 255, 230 and 51
        // become 1, 0.9 and 0.2, which is yellow.
        for (var i = 0; i < picture.Pixels.Length; i += 3)
        {
            count += wanted(new Vector4(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], 255) / 255) ? 1 : 0;
        }

        return count;
    }

    private static void Drag(GameWindow window, Vector2[] corners) => window.Drag(corners, steps: 12);

    private string Preferences() => File.ReadAllText(Data.File("preferences.json"));

    /// <summary>
    /// The invariant culture reads a decimal point alike whatever the machine's language.
    /// </summary>
    private float Stored(string key) => float.Parse(StoredText(key), CultureInfo.InvariantCulture);

    private string StoredText(string key)
    {
        // These settings are stored as text even when they hold numbers, so GetString fits here; a
        // missing key throws.
        using var preferences = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Data.File("preferences.json")));
        return preferences.RootElement.GetProperty(key).GetString()!;
    }
}
