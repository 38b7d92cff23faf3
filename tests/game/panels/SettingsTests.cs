/*
 * Checks the settings panel through real clicks: what each switch silences, what is stored, and
 * how the panel and the board get in each other's way. AssertOnlyOff compares the complete state
 * of sound, haptics and switch graphics, so a switch that affects another one's feedback is
 * noticed.
 */
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class SettingsTests
{
    [Theory]
    [InlineData("Music")]
    [InlineData("Sound")]
    [InlineData("Haptic")]
    public void A_switch_turns_off_its_own_feedback_alone_and_is_remembered(string key)
    {
        using var folder = new TemporaryFolder();
        using (var level = PlayedLevel.Shipped(2, folder.Path))
        {
            AssertOnlyOff(level, null);
            level.OpenSettings();
            level.Click(Switch(level, key));
            AssertOnlyOff(level, key);
            // The default of 1 means that reading 0 proves a value was stored.
            Assert.Equal(0, level.Preferences.GetInt(key, 1));
        }

        // Starting again on the same folder shows that the choice is applied at launch, before the
        // settings are opened.
        using var nextRun = PlayedLevel.Launch(Records.Shipped, folder.Path);
        AssertOnlyOff(nextRun, key);
        nextRun.OpenSettings();
        nextRun.Click(Switch(nextRun, key));
        AssertOnlyOff(nextRun, null);
    }

    [Fact]
    public void Haptics_go_off_without_an_impact_and_come_back_with_two()
    {
        using var level = PlayedLevel.Start("RR GG", seats: [2, 2]);
        level.OpenSettings();

        level.Click(Switch(level, "Haptic"));
        level.Click(Switch(level, "Music"));
        // The one impact belongs to opening the panel. Neither switching haptics off nor the click
        // on the music switch after it adds another.
        Assert.Equal(["impact medium"], level.Haptics);

        level.Click(Switch(level, "Haptic"));
        Assert.Equal(["impact medium", "impact light", "impact medium"], level.Haptics);
        Assert.Equal([AudioManager.Instance.tapSound], level.Host.Runtime.Audio.Started);
    }

    [Fact]
    public void The_board_takes_no_taps_until_the_panel_has_closed()
    {
        using var level = PlayedLevel.Start("RR GG", seats: [2, 2]);
        level.OpenSettings();

        level.TapTable(0);
        level.CloseSettings();
        // The panel still blocks the board 0.15 seconds after closing, so the second tap is lost
        // like the first. After another 0.1 seconds the third one counts.
        level.Host.RunFor(0.15);
        level.TapTable(0);
        Assert.Equal("-- --", level.Chairs);

        level.Host.RunFor(0.1);
        level.TapTable(0);
        Assert.Equal("RR --", level.Chairs);
    }

    [Fact]
    public void A_level_that_ends_behind_the_settings_closes_them()
    {
        using var level = PlayedLevel.Start("RR", seats: [2]);
        // The tap seats the only group, and the settings open while it is still on its way, so the
        // win arrives behind the panel.
        level.TapTable(0);
        level.OpenSettings();
        Assert.True(level.Panels.settingPanel.Active);

        Assert.Equal(Outcome.Won, level.RunUntilSettled());

        Assert.False(level.Panels.settingPanel.Active);
    }

    /// <summary>
    /// Any key other than Music or Sound gives the haptic switch.
    /// </summary>
    private static SceneObject Switch(PlayedLevel level, string key) =>
        (key switch { "Music" => level.Panels.musicButton, "Sound" => level.Panels.soundButton, _ => level.Panels.hapticButton }).Owner;

    /// <summary>
    /// Null for the second argument means that everything is on.
    /// </summary>
    private static void AssertOnlyOff(PlayedLevel level, string? off)
    {
        var (audio, ui) = (AudioManager.Instance, level.Panels);
        Assert.Equal(off == "Music", audio.bgAudio.Mute);
        // The Sound switch governs every source apart from the background music, which has its
        // own.
        Assert.All(level.Host.FindAll<AudioSource>().Where(source => source != audio.bgAudio), effect => Assert.Equal(off == "Sound", effect.Mute));
        Assert.Equal(off != "Haptic", HapticTouchManager.hapticsEnabled);

        (string, Image, Image)[] switches =
        [
            ("Music", ui.bgMusicsprite, ui.ToggleMusicSprite),
            ("Sound", ui.bgSoundsprite, ui.ToggleSoundSprite),
            ("Haptic", ui.bgHapticSprite, ui.ToggleHapticSprite),
        ];
        foreach (var (key, background, knob) in switches)
        {
            // The names run crosswise: a switch that is off shows the toggleEnable colour behind
            // the toggleDisableSprite knob, and one that is on shows toggleDisable behind
            // toggleEnableSprite. The knob's position is compared too.
            Assert.Equal(
                key == off ? (ui.toggleEnable, ui.toggleDisableSprite, ui.offvalue) : (ui.toggleDisable, ui.toggleEnableSprite, ui.onvalue),
                (background.Color, knob.Sprite, knob.Owner.LocalPosition));
        }
    }
}
