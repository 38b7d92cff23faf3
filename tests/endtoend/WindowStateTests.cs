/*
 * Flips the music and sound switches in the real window and checks that each reaches the
 * preferences file only after the window is minimized or loses the focus. Further presses after
 * each show that the game goes on.
 */
namespace PartyOfSix.EndToEnd.Tests;

public sealed class WindowStateTests : WindowTest
{
    // A switch reaches the disk only when the game has a reason to save, and these are two.
    [Fact]
    public void Minimizing_and_losing_the_focus_each_save_and_the_game_goes_on_after_them()
    {
        StorePreferences(PastTheTutorial);
        using var rehearsal = new Rehearsal(PastTheTutorial);
        using var game = new GameProcess(Display, Data.Path);
        var window = new GameWindow(Display, game);
        window.Press(rehearsal.Press("SettingsButton"));
        window.Press(rehearsal.Find("MusicButton"));
        game.WaitForCall(TapFeedback, 2);
        // Null means that the key is not in the file yet, so the 0 awaited below must come from
        // minimizing.
        Assert.Null(game.StoredNumberOrNull("Music"));

        window.Minimize();
        game.WaitFor("the music switch on the disk", () => game.StoredNumberOrNull("Music") == 0);
        window.Restore();
        window.Press(rehearsal.Find("SoundButton"));
        game.WaitForCall(TapFeedback, 3);
        Assert.Null(game.StoredNumberOrNull("Sound"));

        window.Unfocus();
        game.WaitFor("the sound switch on the disk", () => game.StoredNumberOrNull("Sound") == 0);
        window.Press(rehearsal.Press("CloseButton"));
        window.WaitToSee(rehearsal.Find("RestartButton"));
        game.Quit();
        // Settings, music, sound and close: four presses, none lost or doubled.
        Assert.Equal(4, game.Journal.Count(TapFeedback.Equals));
    }
}
