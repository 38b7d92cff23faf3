/*
 * Plays the game in its own window with mouse clicks and checks what it draws, journals and
 * stores. Each test pairs the window with a rehearsal given the same preferences, which tells
 * where to click and what should be seen. Where a click changes the screen for a later step, the
 * rehearsal makes the same move, or its next landmark would belong to another screen.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.EndToEnd.Tests;

public sealed class PlayTests : WindowTest
{
    [Fact]
    public void A_new_player_follows_the_hand_wins_level_1_and_stays_on_level_2_after_a_restart_and_in_a_new_run()
    {
        using var rehearsal = new Rehearsal();
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);

        game.WaitForCall("GameAnalytics design ftue_step1_start");
        window.WaitToSee(rehearsal.Find("Hand"));
        // Kept as the picture of the old label, so that the wait on level 2 can tell a changed
        // label from one not yet redrawn.
        var levelOne = window.Capture().Ink(rehearsal.FindText("LEVEL 1"));
        rehearsal.SeatEveryone().ForEach(tap => window.Click(tap));
        window.Press(rehearsal.Press("NextButton"));

        game.WaitForLevel(2);
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        var label = rehearsal.FindText("LEVEL 2");
        HashSet<Vector2> levelTwo = [];
        // Two captures in a row must agree. On the first poll the earlier set is empty, so a label
        // with ink can pass on the second poll at the soonest, and one still moving or fading is
        // not taken as the reference.
        game.WaitFor("a new level label that holds still", () =>
        {
            var earlier = levelTwo;
            levelTwo = window.Capture().Ink(label);
            return levelTwo.Count > 0 && levelTwo.SetEquals(earlier) && !levelTwo.SetEquals(levelOne);
        });

        window.Press(rehearsal.Press("RestartButton"));
        // Winning level 1 journals the first start of level 2, so only a second one proves the
        // restart.
        game.WaitForCall("GameAnalytics progression start level_002", 2);
        game.WaitFor("the same level label after the restart", () => window.Capture().Ink(label).SetEquals(levelTwo));
        game.Quit();

        string[] story =
        [
            "GameAnalytics design game_start",
            "GameAnalytics progression start level_001",
            "GameAnalytics design ftue_step1_start",
            "GameAnalytics design ftue_step1_end",
            "GameAnalytics progression complete level_001",
            "GameAnalytics progression start level_002",
        ];
        // Lines outside the story are filtered out, while order and repeats count: the six lines
        // in turn, then the level 2 start again.
        Assert.Equal([.. story, story[^1]], game.Journal.Where(story.Contains));

        // The same data folder carries the progress over, so this run should journal the level 2
        // start and no other story line.
        using var nextDay = new GameProcess(Display, Data.Path);
        var nextWindow = new GameWindow(Display, nextDay, level: 2);
        nextDay.WaitFor("the same level label", () => nextWindow.Capture().Ink(label).SetEquals(levelTwo));
        nextDay.Quit();
        Assert.Equal([story[^1]], nextDay.Journal.Where(story.Contains));
    }

    [Fact]
    public void Twenty_instant_clicks_are_twenty_taps()
    {
        const int Clicks = 20;
        StorePreferences(PastTheTutorial);
        using var rehearsal = new Rehearsal(PastTheTutorial);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);

        window.Press(rehearsal.Press("SettingsButton"));
        window.Press(rehearsal.Find("MusicButton"), Clicks);

        // Clicks are handled in order, so once this one has shown, all the others have been counted.
        window.Click(rehearsal.Press("SoundButton").Area.Center);
        window.WaitToSee(rehearsal.Find("SoundButton"));
        // The settings and sound buttons give one tap each besides the twenty: 22 in all.
        game.WaitForCall(TapFeedback, Clicks + 2);
        game.Quit();

        Assert.Equal(Clicks + 2, game.Journal.Count(TapFeedback.Equals));
        // Twenty toggles, an even number, leave Music at 1, while the single press turns Sound to
        // 0.
        Assert.Equal((1, 0), (game.StoredNumber("Music"), game.StoredNumber("Sound")));
    }

    [Theory]
    [InlineData(1200, 600)]
    [InlineData(330, 700)]
    public void Tables_and_buttons_are_hit_where_they_are_drawn_after_a_resize(int width, int height)
    {
        StorePreferences(PastTheTutorial);
        // The rehearsal has the final size from the start, so its positions fit the window only
        // once that has been resized.
        using var rehearsal = new Rehearsal(PastTheTutorial) { WindowSize = new Vector2(width, height) };
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        Assert.Equal(Screen.ReferenceSize, window.Area.Size);

        window.Resize(new Vector2(width, height));
        window.WaitToSee(rehearsal.Find("SettingsButton"));
        rehearsal.SeatEveryone().ForEach(tap => window.Click(tap));
        window.Press(rehearsal.Find("NextButton"));

        game.WaitForLevel(2);
        game.Quit();
    }
}
