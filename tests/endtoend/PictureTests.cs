using System.Diagnostics;
using System.Numerics;
using PartyOfSix.App;
using PartyOfSix.App.Ui;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>
/// Plays through the screens that a player meets and shoots each, to be looked at: they land in the build's
/// pictures folder, with a sheet of every level's opening position in a tall and in a wide window.
/// </summary>
public sealed class PictureTests : WindowTest
{
    private const string EveryTutorialDone = """ "FTUE_START_Shown": 1, "FTUE_PHASE2_Shown1": 1, "FTUE_PHASE2_Shown2": 1 """;
    private const double SecondsForTheQueueToForm = 2.5;
    private const double SecondsIntoTheConfetti = 0.5;
    private const double SecondsToStandUp = 0.6;

    // The window's frames come when they can, so it may lag the rehearsal a little.
    private const double Slack = 0.75;
    private const int LevelsShotAtOnce = 4;
    private const int SheetColumnsTall = 10;
    private const int SheetColumnsWide = 5;

    // The boot screen's progress bar, a little way in from its left end.
    private static readonly Vector2 EarlyInTheBar = new(120, 770);

    private static readonly (byte, byte, byte) SheetBackground = (40, 30, 34);

    private static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"));

    [Fact]
    public void A_first_game_shows_every_screen_whole()
    {
        using var game = new GameProcess(Display, Data.Path);
        var boot = new GameWindow(Display, game, level: null);
        // The game's scene is made while the boot screen shows, so the bar may fill and go within a frame.
        game.WaitFor("the progress bar", () => boot.Capture() is var shot && (shot.Shows(EarlyInTheBar, BootScreen.WallShade.ToVector()) || shot.Shows(EarlyInTheBar, Theme.Honey.ToVector())));
        Save(boot, "boot");

        using var rehearsal = new Rehearsal();
        var window = new GameWindow(Display, game);
        var started = Stopwatch.StartNew();
        window.WaitToSee(rehearsal.Find("Hand"));
        WaitFor(game, started, SecondsForTheQueueToForm);
        Save(window, "tutorial");

        window.Click(rehearsal.TapTable(0));
        var clicked = Stopwatch.StartNew();
        WaitFor(game, clicked, rehearsal.SecondsUntil(board => board.spawnedTables[0].foodSpawned) + SecondsIntoTheConfetti);
        Save(window, "completed-table");

        window.Click(rehearsal.TapTable(1));
        window.WaitToSee(rehearsal.Find("NextButton"));
        Save(window, "level-complete");
        window.Press(rehearsal.Press("NextButton"));

        // Level 2 opens with two reds, two greens and a green, and two tables of four.
        game.WaitForLevel(2);
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        window.Click(rehearsal.TapTable(0));
        clicked.Restart();
        WaitFor(game, clicked, rehearsal.SecondsUntil(board => board.allCustomers.Take(2).All(red => red.IsSeated)) + Slack);
        window.Click(rehearsal.TapCustomer(0));
        clicked.Restart();
        WaitFor(game, clicked, SecondsToStandUp);
        Save(window, "selection");

        window.Click(rehearsal.TapTable(1));
        window.Press(rehearsal.Press("SettingsButton"));
        window.WaitToSee(rehearsal.Find("CloseButton"));
        Save(window, "settings");
        window.Press(rehearsal.Press("CloseButton"));

        // The reds end up split over both tables.
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        foreach (var table in new[] { 0, 1, 0, 1 })
        {
            window.Click(rehearsal.TapTable(table));
        }

        window.WaitToSee(rehearsal.Find("RetryButton"));
        Save(window, "level-failed");
        game.Quit();
    }

    [Theory]
    [InlineData(540, 960, SheetColumnsTall, 3)]
    [InlineData(1280, 720, SheetColumnsWide, 4)]
    public void Every_level_opens_with_its_queue_and_tables_in_view(int width, int height, int columns, int shrink)
    {
        var size = new Vector2(width, height);
        var count = LevelsFile.Read(Path.Combine(AppContext.BaseDirectory, "data", "levels.json"), refusal => throw new InvalidOperationException(refusal)).Count;

        // The top row is the same on every level. Only one rehearsal can run at a time, the window games can not.
        Landmark[] controls;
        using (var rehearsal = new Rehearsal($$"""{ {{EveryTutorialDone}} }""") { WindowSize = size })
        {
            controls = [rehearsal.Find("SettingsButton"), rehearsal.Find("RestartButton")];
        }

        var shots = new Picture[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = LevelsShotAtOnce }, index =>
            shots[index] = ShootOpening(index + 1, size, controls).Shrunk(shrink));

        Picture.Sheet(shots, columns, gap: 6, SheetBackground).Save(Path.Combine(Folder, $"levels-{width}x{height}.png"));
    }

    private static Picture ShootOpening(int number, Vector2 size, Landmark[] controls)
    {
        using var display = new VirtualDisplay();
        using var data = new TemporaryFolder();
        File.WriteAllText(data.File("preferences.json"), $$"""{ "CURRENT_LEVEL_INDEX": {{number - 1}}, "newLevelNumber": {{number}}, {{EveryTutorialDone}} }""");
        using var game = new GameProcess(display, data.Path, start =>
        {
            start.ArgumentList.Add("--size");
            start.ArgumentList.Add(FormattableString.Invariant($"{size.X}x{size.Y}"));
        });
        var window = new GameWindow(display, game, number);
        Assert.Equal(size, window.Area.Size);
        Array.ForEach(controls, window.WaitToSee);
        WaitFor(game, Stopwatch.StartNew(), SecondsForTheQueueToForm);
        var shot = window.Capture().Cut(new Rect(Vector2.Zero, size));
        game.Quit();
        return shot;
    }

    /// <summary>Only for a picture: the game is in step with the rehearsal but for what the clock does.</summary>
    private static void WaitFor(GameProcess game, Stopwatch since, double seconds) =>
        game.WaitFor($"{seconds:0.0} s to pass", () => since.Elapsed.TotalSeconds >= seconds);

    private static void Save(GameWindow window, string name) =>
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Folder, name + ".png"));
}
