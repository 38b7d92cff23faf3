/*
 * Launches the real program as a child process under bad arguments, missing displays, unusable
 * folders and broken files, and checks how it ends or carries on. GameProcess starts the program
 * in its constructor, so files are prepared before it and arguments and environment go in through
 * its callback. Refusals end in AssertRefusal; the remaining tests open a window, wait for journal
 * calls and look at the stored files after the exit.
 */
using System.Numerics;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

public sealed class StartAndQuitTests : WindowTest
{
    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--size", "needs a value")]
    [InlineData("--data-dir --size 540x960", "needs a value")]
    [InlineData("--size 540", "\"540\"")]
    [InlineData("--size 0x960", "\"0x960\"")]
    [InlineData("--size 540x99999999999", "99999999999")]
    public void A_bad_argument_is_refused(string arguments, string complaint)
    {
        // GameProcess has already added its own --data-dir and folder, so these arguments come
        // after a valid pair. Splitting at spaces turns "--data-dir --size 540x960" into three
        // arguments, with "--size" where a folder belongs.
        using var game = new GameProcess(Display, Data.Path, start => Array.ForEach(arguments.Split(' '), start.ArgumentList.Add));
        AssertRefusal(game, complaint);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData(":30000", false)]
    public void Without_a_display_the_game_says_so(string? display, bool inLoginSession)
    {
        using var game = new GameProcess(Display, Data.Path, start =>
        {
            // A null value leaves the variable out of the child's environment.
            start.Environment["DISPLAY"] = display;
            start.Environment["XDG_RUNTIME_DIR"] = inLoginSession ? Data.Path : null;
            // Both would otherwise be inherited from the machine that runs the tests and could
            // lead the program to another display.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("SDL_VIDEODRIVER");
        });
        AssertRefusal(game, "no display");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named()
    {
        // Permissions would not stop root, but nobody can make a folder inside a file.
        File.WriteAllText(Data.File("file"), "");
        // GameProcess prepares only folders that exist, so this path reaches the program as it is.
        var folder = Data.File("file/data");
        using var game = new GameProcess(Display, folder);
        AssertRefusal(game, folder);
    }

    [Fact]
    public void A_broken_levels_file_is_named()
    {
        // The levels file is broken in a copy, since the other tests run from the build folder
        // itself.
        using var copy = new TemporaryFolder();
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, copy.File(Path.GetFileName(file)));
        }

        Directory.CreateDirectory(copy.File("data"));
        File.WriteAllText(copy.File("data/levels.json"), """{ "allLevels": [ {""");
        using var game = new GameProcess(Display, Data.Path, programFolder: copy.Path);
        AssertRefusal(game, copy.File("data/levels.json"));
    }

    [Theory]
    [InlineData(Signal.Interrupt)]
    [InlineData(Signal.Terminate)]
    [InlineData(null)]
    public void A_signal_or_closing_the_window_quits_and_saves(Signal? signal)
    {
        StorePreferences(PastTheTutorial);
        using var rehearsal = new Rehearsal(PastTheTutorial);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);

        // A switch is not written to the disk when it is flipped.
        window.Press(rehearsal.Press("SettingsButton"));
        window.Press(rehearsal.Find("MusicButton"));
        // One feedback for the settings button and one for the switch: both presses have been
        // handled before the game is told to end.
        game.WaitForCall(TapFeedback, 2);
        if (signal is null)
        {
            window.Close();
            game.AssertCleanExit();
        }
        else
        {
            game.Quit(signal.Value);
        }

        Assert.Equal(0, game.StoredNumber("Music"));
    }

    [Fact]
    public void The_game_starts_on_a_small_screen_with_no_sound_device_and_damaged_files()
    {
        StorePreferences("{ damaged");
        var noise = new byte[64 << 10];
        new Random(7).NextBytes(noise);
        File.WriteAllBytes(Data.File(App.Program.CompiledMethodsFile), noise);
        using var small = new VirtualDisplay(800, 600);
        using var game = new GameProcess(small, Data.Path, start =>
        {
            start.ArgumentList.Add("--size");
            start.ArgumentList.Add("1000x1000");
            start.Environment["ALSOFT_DRIVERS"] = "none";
        });

        var area = new GameWindow(small, game).Area;
        game.WaitForCall("GameAnalytics design ftue_step1_start");
        // Without this exception the clean exit check would fail on the error line that the
        // damaged file brings about.
        game.Quit(expectedErrors: $"[Error] {Data.File("preferences.json")} is damaged");

        // The window asked for is square and larger than the 800 x 600 screen, so it has to shrink
        // in both directions alike.
        Assert.Equal(area.Size.X, area.Size.Y);
        Assert.InRange(area.Size.Y, 500, 600);
        // The smaller of the two corners is the window's own only if its right and bottom edges
        // lie on the screen.
        Assert.Equal(area.Max, Vector2.Min(area.Max, new Vector2(800, 600)));
        Assert.Single(game.Output, line => line.Contains("no sound device"));
        Assert.Single(Directory.GetFiles(Data.Path, "preferences.json.unreadable*"));
        Assert.NotEqual(noise, File.ReadAllBytes(Data.File(App.Program.CompiledMethodsFile)));
    }

    private static void AssertRefusal(GameProcess game, string complaint)
    {
        // Waiting for the exit comes first, because it also drains the output; the one line
        // checked next is then the only one there will be.
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(complaint, Assert.Single(game.Output));
    }
}
