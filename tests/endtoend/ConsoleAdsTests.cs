/*
 * Drives the tester console's pages for ads, cross-promotion and time in a real game window. A
 * Rehearsal with the same preferences and device lays out the same console, so each click takes
 * its position from there and is then repeated in it; if the two fall out of step, later clicks
 * land in the wrong place. Results are read from the game's output, its journal of SDK calls, its
 * stored preferences and captured pictures. Ad and page events are counted over the whole run, so
 * expected counts grow as a test proceeds.
 */
using System.Numerics;
using Halvane.TesterGUI;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The console's ad pages in the window, in step with a rehearsal that is pressed the same way.</summary>
public sealed class ConsoleAdsTests : WindowTest
{
    private const string Page = "Advertisements Tester";
    private const string CrossPromo = "Cross-Promotion";
    /// <summary>
    /// The time given to the customers to line up, so that their arrival is not taken for movement
    /// during the freeze.
    /// </summary>
    private const double SecondsForTheQueueToForm = 3;
    /// <summary>
    /// How long a click may go unanswered before it is taken as lost and made again.
    /// </summary>
    private const double SecondsForAClickToTell = 5;
    /// <summary>
    /// The mediation fills and cross-promotion answers empty, so the ads shown on the tester page
    /// are LevelPlay's, and the journal can be checked for its calls.
    /// </summary>
    private const string Device = """{ "consent": "accept", "mediationFill": true, "adSeconds": 1, "crossPromoAnswer": "empty" }""";

    private const string RewardedReady = "Prepare SUCCESS for IRewardedAdResult";
    private const string InterstitialReady = "Prepare SUCCESS for IInterstitialAdResult";

    /// <summary>
    /// Climbs three folders from the test binaries and creates the folder if it is missing, so the
    /// later saves need no check.
    /// </summary>
    private static readonly string Pictures = Directory.CreateDirectory(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"))).FullName;

    /// <summary>
    /// The drag that brings a closed console back; after it, the tests wait for the stored
    /// visibility to become 1.
    /// </summary>
    private static readonly Vector2[] Gesture = [new(40, 800), new(500, 800), new(500, 40), new(40, 40), new(500, 800)];

    /// <summary>
    /// Starts the game with the console visible and the given page unfolded. Game and rehearsal
    /// must get the same text, or their layouts differ from the start.
    /// </summary>
    private static string OpenOn(string page) => $$"""{ "FTUE_START_Shown": 1, "TesterGUIVisibilityKey": 1, "TesterGuiPrefs_{{DocumentBinding.FoldoutPrefKey}}": "{{page}}" }""";

    [Fact]
    public void The_advertisements_tester_prepares_and_shows_each_unit_and_logs_each_event_once_also_after_reopening()
    {
        File.WriteAllText(Data.File("device.json"), Device);
        StorePreferences(OpenOn(Page));
        using var rehearsal = new Rehearsal(OpenOn(Page), Device);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        game.WaitFor("the console", () => game.Output.Any(line => line.StartsWith("[TesterGUI] ", StringComparison.Ordinal) && line.Contains("foldouts", StringComparison.Ordinal)));
        window.Focus();
        var both = new Both(rehearsal, window);

        ShowAndClose(both, game, "Rewarded", RewardedReady, "LevelPlay showRewardedVideo default");
        // Each section is folded again before the next is opened, in both places, so the sections
        // below return to the same positions.
        both.Open("Rewarded", false);
        // Only the interstitial needs Prepare() here; the rewarded ad becomes ready without a
        // press.
        ShowAndClose(both, game, "Interstitial", InterstitialReady, "LevelPlay showInterstitial default", prepareFirst: true);
        both.Open("Interstitial", false);

        both.Open("Banner", true);
        both.Press("Banner", "Show()");
        game.WaitForCall("LevelPlay displayBanner");
        both.Press("Banner", "Hide()");
        game.WaitForCall("LevelPlay hideBanner");
        both.Open("Banner", false);

        // The more-games unit prepares here; its page, shown from this same page, has a window test of its own.
        both.Open("CrossPromoMoreGames", true);
        both.Press("CrossPromoMoreGames", "Prepare()");
        // Lets the rehearsal catch up with the prepared unit before the picture is taken and the
        // section is folded.
        rehearsal.Wait(2);
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-ads-units.png"));
        both.Open("CrossPromoMoreGames", false);

        // Closed and opened again, the page is filled anew: its new logs hear each event once.
        window.Key("Escape");
        // The stored 0 shows that the game has handled the key. The rehearsal gets no key press,
        // so its console is hidden through the service.
        game.WaitFor("the console to close", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 0);
        rehearsal.Console(_ => Core.GetService<TesterGUIService>()!.Hide());
        window.Drag(Gesture, steps: 12);
        game.WaitFor("the console again", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1);
        rehearsal.ShowConsole();
        // Counts run on from the first round, so 2 waits for the second ready line and the second
        // show call.
        ShowAndClose(both, game, "Rewarded", RewardedReady, "LevelPlay showRewardedVideo default", times: 2);

        // One show a press: the page's earlier fills hold no buttons or listeners that act again.
        game.WaitFor("the last ad to close", () => game.Output.Count(line => line.Contains(RewardedReady, StringComparison.Ordinal)) >= 3);
        Assert.Equal(2, game.Journal.Count("LevelPlay showRewardedVideo default".Equals));
        Assert.Equal(1, game.Journal.Count("LevelPlay showInterstitial default".Equals));
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-ads-reopened.png"));
        Assert.DoesNotContain(game.Output, line => line.Contains("Exception", StringComparison.Ordinal));
        game.Quit();
    }

    [Fact]
    public void The_cross_promotion_page_shows_each_of_its_units_and_reports_each_event_once()
    {
        // The mediation has nothing to offer here, so what the page shows has to come from
        // cross-promotion.
        const string OwnAdsOnly = """{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "fill" }""";
        File.WriteAllText(Data.File("device.json"), OwnAdsOnly);
        StorePreferences(OpenOn(CrossPromo));
        using var rehearsal = new Rehearsal(OpenOn(CrossPromo), OwnAdsOnly);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        game.WaitFor("the console", () => game.Output.Any(line => line.StartsWith("[TesterGUI] ", StringComparison.Ordinal) && line.Contains("foldouts", StringComparison.Ordinal)));

        foreach (var unit in new[] { "Rewarded", "Interstitial" })
        {
            // The page's own check says when the queue holds an ad whose creatives are in.
            WaitForOwnAd(game, window, rehearsal, unit);
            PressOnPage(window, rehearsal, "Show " + unit);
            // The match is exactly one, so a listener attached twice would go past it and the wait
            // would not succeed.
            game.WaitFor(unit + " shown", () => Reports(game, unit + " Shown") == 1);
            window.Press(rehearsal.Find("PageClose"));
            rehearsal.Press("PageClose");
            game.WaitFor(unit + " hidden", () => Reports(game, unit + " Hidden") == 1);
        }

        WaitForOwnAd(game, window, rehearsal, "Banner");
        PressOnPage(window, rehearsal, "Show Banner");
        game.WaitFor("the banner shown", () => Reports(game, "Banner Shown") == 1);
        PressOnPage(window, rehearsal, "HideBanner");
        // The first banner was not the page's own, so this button reports that there is nothing to
        // hide.
        game.WaitFor("no banner of its own to hide", () => game.Output.Contains("No Banner"));
        // The page has two buttons with this text, and the second makes the banner that HideBanner
        // can remove. That gives two Shown reports but only one Hidden.
        PressOnPage(window, rehearsal, "Show Banner", second: true);
        game.WaitFor("its own banner shown", () => Reports(game, "Banner Shown") == 2);
        PressOnPage(window, rehearsal, "HideBanner");
        game.WaitFor("its own banner hidden", () => Reports(game, "Banner Hidden") == 1);

        PressOnPage(window, rehearsal, "Show MoreGames");
        // Either outcome ends the wait; this step asks only that the press be answered.
        game.WaitFor("the more-games page or its lack", () => Reports(game, "MoreGames Shown") == 1 || game.Output.Contains("no ad"));
        window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size)).Save(Path.Combine(Pictures, "console-cross-promotion-shown.png"));
        // Counted again at the end, so a late repeat of these reports during the banner and
        // more-games steps would be caught.
        Assert.Equal(1, Reports(game, "Rewarded Shown"));
        Assert.Equal(1, Reports(game, "Interstitial Shown"));
        game.Quit();
    }

    [Fact]
    public void Freezing_time_stops_the_customers_while_the_console_still_answers()
    {
        StorePreferences(OpenOn("Time"));
        using var rehearsal = new Rehearsal(OpenOn("Time"));
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        window.Focus();
        // The queue at the door, whose front group walks to the tapped table once time goes on; the table's ring is not in it.
        var board = new Rect(new(160, 520), new(380, 800));
        var shown = System.Diagnostics.Stopwatch.StartNew();
        game.WaitFor("the console", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1);
        // A plain pause expressed as a condition, since the queue's arrival leaves nothing here to
        // wait on.
        game.WaitFor("the queue to form", () => shown.Elapsed.TotalSeconds > SecondsForTheQueueToForm);

        SetTimeIn(game, window, rehearsal, "Freeze time");
        // Opening another page while time stands still is the proof that the console goes on
        // answering.
        OpenPage(game, window, rehearsal, "Console");

        window.Key("Escape");
        game.WaitFor("the console to close", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 0);
        rehearsal.Console(_ => Core.GetService<TesterGUIService>()!.Hide());
        // The tap is accepted and gives its feedback during the freeze, but the group it sends off
        // must not move yet.
        window.Click(rehearsal.TapTable(0));
        game.WaitForCall(TapFeedback);
        // The reference picture for both comparisons: nearly unchanged after a second and a half
        // of freeze, clearly changed once time runs.
        var frozen = window.Capture().Cut(board);
        var tapped = System.Diagnostics.Stopwatch.StartNew();
        game.WaitFor("a second and a half", () => tapped.Elapsed.TotalSeconds > 1.5);
        // Up to 50 differences are tolerated as noise. Real walking has to exceed 2000 below, so
        // the two cases can't be confused.
        Assert.InRange(frozen.Differing(window.Capture().Cut(board)), 0, 50);

        window.Drag(Gesture, steps: 12);
        game.WaitFor("the console again", () => game.StoredNumberOrNull(TesterGUIConfigNode.VisibilityKey) == 1);
        rehearsal.ShowConsole();
        // The Console page was left open above, so the Time page has to be unfolded again before
        // its buttons can be pressed.
        OpenPage(game, window, rehearsal, "Time");
        SetTimeIn(game, window, rehearsal, "Normal time");
        window.Key("Escape");
        game.WaitFor("the customers to walk to their table", () => frozen.Differing(window.Capture().Cut(board)) > 2000);
        game.Quit();
    }

    /// <summary>
    /// The toolbar class separates a page from a section inside it that has the same title; First
    /// throws if the page is missing.
    /// </summary>
    private static Foldout PageOf(ElementDocument document, string title) =>
        document.Tree().OfType<Foldout>().First(foldout => foldout.Text == title && foldout.ClassListContains(UIStyles.toolbarFoldout));

    /// <summary>
    /// Opens a page of the console by its header, and waits until the game has stored it as the open one: the console
    /// still answers while time stands still. A click that comes while the console is still coming up is lost, so the
    /// header is clicked again after a while without an answer.
    /// </summary>
    private void OpenPage(GameProcess game, GameWindow window, Rehearsal rehearsal, string title)
    {
        // Measured once, before anything opens, and used again for a repeated click: as long as
        // the page has not opened, its header has not moved.
        var header = rehearsal.ConsoleArea(document => PageOf(document, title).Header).Center;
        // Matched as raw text in the preferences file, including the space after the colon, so it
        // depends on how the game writes its JSON.
        var stored = $"\"TesterGuiPrefs_{DocumentBinding.FoldoutPrefKey}\": \"{title}\"";
        var clicked = System.Diagnostics.Stopwatch.StartNew();
        window.Click(header);
        game.WaitFor($"the console to open \"{title}\"", () =>
        {
            if (File.ReadAllText(Data.File("preferences.json")).Contains(stored, StringComparison.Ordinal))
            {
                return true;
            }

            if (clicked.Elapsed.TotalSeconds > SecondsForAClickToTell)
            {
                window.Click(header);
                clicked.Restart();
            }

            return false;
        });
        // The rehearsal follows only after the game has stored the page, which keeps its layout
        // equal to the window's while clicks are repeated.
        rehearsal.Console(document => PageOf(document, title).IsOpen = true);
    }

    private static void PressIn(GameWindow window, Rehearsal rehearsal, string page, string text)
    {
        PushButton Button(ElementDocument document) => PageOf(document, page).Tree().OfType<PushButton>().First(button => button.Text == text);
        // The position is read and clicked before the rehearsal is pressed, because that press may
        // change the layout the position comes from.
        window.Click(rehearsal.ConsoleArea(Button).Center);
        rehearsal.Console(document => Button(document).Click());
    }

    /// <summary>
    /// Presses a button of the time page until its slider's thumb shows the new time scale in the window. A click that comes
    /// while the page is still scrolling to itself is lost, so the button is pressed again after a while.
    /// </summary>
    private static void SetTimeIn(GameProcess game, GameWindow window, Rehearsal rehearsal, string button)
    {
        PressIn(window, rehearsal, "Time", button);
        // Taken after the rehearsal has been pressed, so the landmark is the thumb at its new
        // place and not where it was.
        var scale = rehearsal.ConsoleLandmark($"the time scale after \"{button}\"", document => PageOf(document, "Time").Tree().OfType<FloatSlider>().First().Tree().First(part => part.ClassListContains("slider-thumb")));
        var pressed = System.Diagnostics.Stopwatch.StartNew();
        game.WaitFor(scale.Name, () =>
        {
            if (pressed.Elapsed.TotalSeconds > SecondsForAClickToTell)
            {
                // Repeats the press in both places. Pressing the same time button twice asks for
                // the same scale, so the landmark still holds.
                PressIn(window, rehearsal, "Time", button);
                pressed.Restart();
            }

            return scale.IsIn(window.Capture());
        });
    }

    /// <summary>
    /// Counts lines equal to the whole text, prefix included, so a longer line that merely contains
    /// the words is not counted.
    /// </summary>
    private static int Reports(GameProcess game, string what) => game.Output.Count(("[CrossPromoTesterGUI] " + what).Equals);

    private static void WaitForOwnAd(GameProcess game, GameWindow window, Rehearsal rehearsal, string unit)
    {
        var answer = "[CrossPromo] " + unit + " available? True";
        game.WaitFor(answer, () =>
        {
            // The game is asked again at each check, since its answer turns True only when the
            // creatives are in. The rehearsal is left out here and asked once afterwards.
            PressOnPage(window, rehearsal, "Is Available " + unit, inRehearsal: false);
            return game.Output.Contains(answer);
        });
        rehearsal.Console(document => Button(document, "Is Available " + unit).Click());
        rehearsal.WaitForLines(answer);
    }

    /// <summary>
    /// Set inRehearsal to false only for a press that leaves the layout alone, or later positions
    /// will no longer fit the window.
    /// </summary>
    private static void PressOnPage(GameWindow window, Rehearsal rehearsal, string text, bool second = false, bool inRehearsal = true)
    {
        window.Click(rehearsal.ConsoleArea(document => Button(document, text, second)).Center);
        if (inRehearsal)
        {
            rehearsal.Console(document => Button(document, text, second).Click());
        }
    }

    private static PushButton Button(ElementDocument document, string text, bool second = false)
    {
        var page = document.Tree().OfType<Foldout>().First(foldout => foldout.Text == CrossPromo && foldout.ClassListContains(UIStyles.toolbarFoldout));
        // Buttons are told apart by text and then by order: second skips the first match, and
        // First throws if there is no other.
        return page.Tree().OfType<PushButton>().Where(button => button.Text == text).Skip(second ? 1 : 0).First();
    }

    /// <summary>Shows the unit's ad from its section once it is ready, and closes it as a player would.</summary>
    private static void ShowAndClose(Both both, GameProcess game, string unit, string ready, string call, bool prepareFirst = false, int times = 1)
    {
        both.Open(unit, true);
        if (prepareFirst)
        {
            both.Press(unit, "Prepare()");
        }

        // Both wait for the mediation's ad, so that neither shows the other network's instead.
        game.WaitFor(ready, () => game.Output.Count(line => line.Contains(ready, StringComparison.Ordinal)) >= times);
        both.Rehearsal.WaitForLines(ready, times);
        both.Press(unit, "Show()");
        game.WaitForCall(call, times);
        // The close button is looked up in the rehearsal while its ad is showing, pressed in the
        // window, and only then pressed in the rehearsal, where it would vanish.
        var close = both.Rehearsal.Find("Close");
        both.Window.Press(close);
        both.Rehearsal.Press("Close");
        both.Rehearsal.Wait(2);

        // The name carries unit and count, so the second rewarded round is saved as
        // console-ads-rewarded-2.png beside the first.
        both.Window.Capture().Cut(new Rect(Vector2.Zero, both.Window.Area.Size)).Save(Path.Combine(Pictures, $"console-ads-{unit.ToLowerInvariant()}-{times}.png"));
    }

    /// <summary>
    /// Searches inside the tester page only, because a unit name such as "Rewarded" might also be
    /// the title of a foldout elsewhere in the console.
    /// </summary>
    private static Foldout Section(ElementDocument document, string unit)
    {
        var page = document.Tree().OfType<Foldout>().First(foldout => foldout.Text == Page && foldout.ClassListContains(UIStyles.toolbarFoldout));
        return page.Tree().OfType<Foldout>().First(foldout => foldout.Text == unit);
    }

    /// <summary>The window and the rehearsal, made to do the same to the console.</summary>
    private sealed record Both(Rehearsal Rehearsal, GameWindow Window)
    {
        /// <summary>
        /// The window only gets a click on the header, which knows nothing of open, while the
        /// rehearsal is set to it directly. Callers must therefore pass the opposite of the
        /// section's present state, or the two part ways.
        /// </summary>
        public void Open(string unit, bool open)
        {
            Window.Click(Rehearsal.ConsoleArea(document => Section(document, unit).Header).Center);
            Rehearsal.Console(document => Section(document, unit).IsOpen = open);
        }

        public void Press(string unit, string button)
        {
            // Looked up separately for the click and for the rehearsal's press, so no element is
            // held from one document visit to the next.
            PushButton Button(ElementDocument document) => Section(document, unit).Tree().OfType<PushButton>().First(found => found.Text == button);
            Window.Click(Rehearsal.ConsoleArea(Button).Center);
            Rehearsal.Console(document => Button(document).Click());
        }
    }
}
