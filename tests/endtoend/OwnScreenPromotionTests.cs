using System.Diagnostics;
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>Our own games inside the game's screen: a row of icons under the failed card, a square video and an icon under the complete one.</summary>
public sealed class OwnScreenPromotionTests : WindowTest
{
    private const string LevelTwo = """{ "FTUE_START_Shown": 1, "CURRENT_LEVEL_INDEX": 1, "newLevelNumber": 2 }""";
    private const string Phone = """{ "consent": "accept", "mediationFill": false }""";
    private const double SecondsToSettle = 1.5;

    // The games' own colours, which fill their icons and squares.
    private static readonly Dictionary<string, Vector3> GameColors = new()
    {
        ["noodleknots"] = Rgb(0xE8553E),
        ["tidepool"] = Rgb(0x1F7A8C),
        ["lanternlane"] = Rgb(0x2B2D42),
        ["sproutsquad"] = Rgb(0x3A7D44),
        ["mothmoon"] = Rgb(0x4B3F72),
    };

    private static readonly HashSet<string> Animated = ["noodleknots", "lanternlane", "mothmoon"];

    private static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"));

    [Fact]
    public void The_end_panels_show_icons_of_different_games_and_a_square_video_that_moves_on()
    {
        StorePreferences(LevelTwo);
        File.WriteAllText(Data.File("device.json"), Phone);
        using var rehearsal = new Rehearsal(LevelTwo, Phone);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game, level: null);
        window.WaitToSee(rehearsal.Find("SettingsButton"));

        // The first failure sets the icons on their way; by the second every slot has a game of its own.
        Lose(window, rehearsal);
        window.Press(rehearsal.Press("RetryButton"));
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        Lose(window, rehearsal);
        var slots = Enumerable.Range(0, 4).Select(slot => rehearsal.DocumentArea("Icon" + slot)).ToList();
        game.WaitFor("four games in the row", () => slots.Select(slot => GameIn(window.Capture(), slot)).OfType<string>().Distinct().Count() == 4);
        Save(window, "promo-icon-row");

        window.Press(rehearsal.Press("RetryButton"));
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        foreach (var tap in rehearsal.SeatEveryone())
        {
            window.Click(tap);
        }

        window.WaitToSee(rehearsal.Find("NextButton"));
        var square = Inner(rehearsal.AreaOf("PromoSquareVideo"));
        var icon = Inner(rehearsal.AreaOf("PromoIcon"));
        game.WaitFor("the square's first game", () => GameIn(window.Capture(), square) == "mothmoon");
        game.WaitFor("an icon", () => GameIn(window.Capture(), icon) is not null);
        Save(window, "promo-square-and-icon");

        // The video lasts three seconds; then the queue's next game plays.
        game.WaitFor("the square's next game", () => GameIn(window.Capture(), square) == "noodleknots");
        Save(window, "promo-square-next");

        // A tap opens the game's store page and brings another game; three of the five icons move.
        var clicked = new List<string>();
        while (GameIn(window.Capture(), icon) is { } shown && !Animated.Contains(shown))
        {
            TapIcon(window, rehearsal, game, icon, clicked);
        }

        var before = window.Capture().Cut(icon).Pixels;
        game.WaitFor("the icon to move", () => !window.Capture().Cut(icon).Pixels.AsSpan().SequenceEqual(before) && GameIn(window.Capture(), icon) is not null);
        Save(window, "promo-icon-animated");
        TapIcon(window, rehearsal, game, icon, clicked, saveAs: "promo-icon-store");
        Save(window, "promo-icon-tapped");

        var settled = Stopwatch.StartNew();
        game.WaitFor("late calls", () => settled.Elapsed.TotalSeconds > SecondsToSettle);
        game.Quit();

        Assert.All(clicked, tapped => Assert.Single(game.Journal, line => line.StartsWith("CrossPromoServer GET /track/click?app=com.dorrin." + tapped, StringComparison.Ordinal)));
    }

    /// <summary>Taps the icon, in the rehearsal too, waits for the store page, closes it and waits for the next game.</summary>
    private static void TapIcon(GameWindow window, Rehearsal rehearsal, GameProcess game, Rect icon, List<string> clicked, string? saveAs = null)
    {
        var tapped = GameIn(window.Capture(), icon)!;
        clicked.Add(tapped);
        window.Click(icon.Center);
        rehearsal.Wait(SecondsToSettle);
        rehearsal.Tap(icon.Center);
        var back = rehearsal.Find("Back to the gameButton");
        window.WaitToSee(back);
        game.WaitFor("the click", () => game.Journal.Any(line => line.StartsWith("CrossPromoServer GET /track/click?app=com.dorrin." + tapped, StringComparison.Ordinal)));
        if (saveAs is not null)
        {
            Save(window, saveAs);
        }

        window.Press(rehearsal.Press("Back to the gameButton"));
        game.WaitFor("another game's icon", () => GameIn(window.Capture(), icon) is { } next && next != tapped);
    }

    // Two reds, two greens, a green, two reds and a green, at two tables of four. The reds are split: lost.
    private static void Lose(GameWindow window, Rehearsal rehearsal)
    {
        foreach (var table in new[] { 0, 1, 0, 1, 0 })
        {
            window.Click(rehearsal.TapTable(table));
        }

        window.WaitToSee(rehearsal.Find("RetryButton"));
    }

    /// <summary>The game whose colour covers most of the area, if one does.</summary>
    private static string? GameIn(Screenshot screenshot, Rect area)
    {
        var counts = GameColors.Keys.ToDictionary(game => game, _ => 0);
        var points = Screenshot.Points(area).ToList();
        foreach (var point in points)
        {
            var color = screenshot.At(point).ToVector();
            foreach (var (game, rgb) in GameColors)
            {
                if (Vector3.Distance(new Vector3(color.X, color.Y, color.Z), rgb) < 0.06f)
                {
                    counts[game]++;
                }
            }
        }

        var (best, count) = counts.MaxBy(pair => pair.Value);
        return count > points.Count / 4 ? best : null;
    }

    // Away from the edges, which are drawn with the frame.
    private static Rect Inner(Rect area) => new(area.Min + (area.Size * 0.15f), area.Max - (area.Size * 0.15f));

    private static Vector3 Rgb(uint hex) => new Vector3((hex >> 16) & 0xFF, (hex >> 8) & 0xFF, hex & 0xFF) / 255;

    private static void Save(GameWindow window, string name) =>
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Folder, name + ".png"));
}
