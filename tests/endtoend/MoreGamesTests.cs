/*
 * Drives the game in a window from the tester console to the more-games page, on to the store and
 * back, and checks the journal the game leaves. A rehearsal starts from the same preferences and
 * phone settings and supplies the places to click, so it has to be brought to the same screen as
 * the window at each step. Waits on the journal or the picture separate the steps, and the click,
 * store and repeat checks read the journal after the game has quit.
 */
using System.Numerics;
using Halvane;
using Halvane.Advertisements;
using Halvane.CrossPromo;
using Halvane.CrossPromo.AdvertisementsProvider;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The more-games page in the window, opened as a tester opens the unit: from the advertisements tester page.</summary>
public sealed class MoreGamesTests : WindowTest
{
    private const string ConsoleOpen = """{ "FTUE_START_Shown": 1, "TesterGUIVisibilityKey": 1 }""";

    // Lantern Lane is on the phone already, so the page leaves it out.
    private const string Phone = """{ "consent": "accept", "mediationFill": false, "installedApps": ["com.dorrin.lanternlane"] }""";

    private static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"));

    [Fact]
    public void The_page_lists_the_games_not_on_the_phone_and_a_tap_is_tracked_once_on_its_way_to_the_store()
    {
        StorePreferences(ConsoleOpen);
        File.WriteAllText(Data.File("device.json"), Phone);
        using var rehearsal = new Rehearsal(ConsoleOpen, Phone);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game, level: null);
        // The window's game and the rehearsal load the page separately, so each gets its own wait
        // before the console is used.
        game.WaitFor("the page's download", () => game.Journal.Contains("CrossPromoServer GET /moregames/index.html"));

        rehearsal.WaitUntil(() => Core.GetService<CrossPromoService>()?.IsAdAvailable(AdUnit.MoreGames, "default") == true);
        rehearsal.ShowConsole();
        // What to click in the console, and what that click opens for the next one.
        (Func<ElementDocument, Element> Pick, Action<ElementDocument> Opens)[] steps =
        [
            (document => Page(document, "Advertisements Tester").Header, document => Page(document, "Advertisements Tester").IsOpen = true),
            (document => Page(document, "CrossPromoMoreGames").Header, document => Page(document, "CrossPromoMoreGames").IsOpen = true),
            (document => Page(document, "CrossPromoMoreGames").Tree().OfType<PushButton>().First(button => button.Text == "Show()"), _ => { }),
            (document => document.Find(Halvane.TesterGUI.UIObjectNames.CloseButtonName)!, _ => { }),
        ];
        foreach (var (pick, opens) in steps)
        {
            // The click is aimed with the layout as it stands before the foldout opens. The
            // opening is handed to the rehearsal only afterwards, so that the next pick is
            // measured in the changed layout.
            window.Click(rehearsal.ConsoleArea(pick).Center);
            rehearsal.ConsoleArea(pick, opens);
        }

        // The Show() step did nothing in the rehearsal, its second action being empty, so a direct
        // call brings the rehearsal to the page that the click opened in the window.
        rehearsal.Run(() => Core.GetService<IAdvertisementsService>()!.GetCrossPromoMoreGamesController()!.Show("default"));

        var tidepool = rehearsal.Find("Game com.dorrin.tidepooltiles");
        window.WaitToSee(tidepool);
        game.WaitFor("the impressions", () => Impressions(game).Count == 4);
        Save(window, "crosspromo-moregames");
        // The line must end with the whole list, so the installed game has to be passed to the
        // page as its one whitelist entry; a second entry would fail here.
        Assert.Contains(game.Journal, line => line.StartsWith("WebView ShowMoreGames ", StringComparison.Ordinal) && line.EndsWith("{\"$whitelist_0$\":\"com.dorrin.lanternlane\"}", StringComparison.Ordinal));

        window.Press(rehearsal.Press(tidepool.Name));
        var back = rehearsal.Find("Back to the gameButton");
        window.WaitToSee(back);
        game.WaitFor("the store", () => game.Journal.Any(line => line.StartsWith("Android openURL ", StringComparison.Ordinal)));
        Save(window, "crosspromo-moregames-store");
        window.Press(rehearsal.Press(back.Name));
        window.Press(rehearsal.Press("PageClose"));
        game.WaitFor("the page to close", () => game.Journal.Any(line => line.StartsWith("WebView hidden ", StringComparison.Ordinal)));
        game.Quit();

        // Counted after the quit, so a second click line written after the store opened fails the
        // test as well.
        Assert.Single(game.Journal, line => line.StartsWith("CrossPromoServer GET /track/click", StringComparison.Ordinal) && line.Contains("app=com.dorrin.tidepooltiles&unit=moregames", StringComparison.Ordinal));
        Assert.Contains(game.Journal, line => line.StartsWith("Android openURL https://play.google.com/store/apps/details?id=com.dorrin.tidepooltiles", StringComparison.Ordinal));
        var seen = Impressions(game);
        // Whole lines are compared: four impressions with one repeated give three distinct lines
        // and fail.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.DoesNotContain(seen, line => line.Contains("lanternlane", StringComparison.Ordinal));
    }

    private static List<string> Impressions(GameProcess game) =>
        [.. game.Journal.Where(line => line.StartsWith("CrossPromoServer GET /track/impression", StringComparison.Ordinal) && line.Contains("unit=moregames", StringComparison.Ordinal))];

    private static Foldout Page(ElementDocument document, string title) => document.Tree().OfType<Foldout>().First(foldout => foldout.Text == title);

    private static void Save(GameWindow window, string name) =>
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Folder, name + ".png"));
}
