using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Ui;

internal static class GameCanvas
{
    public static void Prepare() { }

    /// <returns>The level label.</returns>
    public static Label Build()
    {
        var root = new SceneObject("Canvas");
        var canvas = root.Add(new Canvas());
        var label = Boxed("LevelLabel", root, 0, 430).Add(new Label());
        var settings = Control("SettingsButton", new SceneObject("SettingsHolder", root), 220, 430);
        var restart = Control("RestartButton", new SceneObject("RestartHolder", root), -220, 430);
        var hand = Boxed("Hand", root, 0, 0);
        var (panel, won, lost) = (Panel("SettingsPanel", root), Panel("CompletePanel", root), Panel("FailedPanel", root));
        var card = new SceneObject("Card", panel);
        var (music, sound, haptic) = (Control("MusicButton", card, 0, 80), Control("SoundButton", card, 0, 0), Control("HapticButton", card, 0, -80));
        var ui = new SceneObject("Panels").Add(new UImanager
        {
            levelCompleteUI = won,
            levelFailedUI = lost,
            settingButton = settings.Owner,
            settingPanel = panel,
            musicButton = music,
            soundButton = sound,
            hapticButton = haptic,
            bgMusicsprite = music.Owner.Require<Image>(),
            bgSoundsprite = sound.Owner.Require<Image>(),
            bgHapticSprite = haptic.Owner.Require<Image>(),
            ToggleMusicSprite = Boxed("Knob", music.Owner, 0, 0).Add(new Image()),
            ToggleSoundSprite = Boxed("Knob", sound.Owner, 0, 0).Add(new Image()),
            ToggleHapticSprite = Boxed("Knob", haptic.Owner, 0, 0).Add(new Image()),
            toggleEnable = Color.Hex(0x999999),
            toggleDisable = Color.Hex(0x55BB66),
            toggleEnableSprite = Sprite.Solid,
            toggleDisableSprite = Sprite.Solid,
        });
        settings.Clicked += ui.TapOnSettingButton;
        restart.Clicked += ui.OnClickOnRestartButton;
        Control("CloseButton", card, 150, 180).Clicked += ui.TapCloseSettingButton;
        Control("NextButton", won, 0, -100).Clicked += ui.OnClickOnLevelCompleteButton;
        Control("RetryButton", lost, 0, -100).Clicked += ui.OnClickOnLevelFailedButton;
        new SceneObject("Tutorial").Add(new FTUEhandler
        {
            canvas = canvas,
            handObject = hand,
            handImage = hand.Add(new Image()),
            normalHandSprite = Sprite.Solid,
            tapHandSprite = Sprite.Solid,
            settingButton = settings.Owner,
            restartButton = restart.Owner,
        });
        return label;
    }

    private static SceneObject Panel(string name, SceneObject parent) =>
        new SceneObject(name, parent) { Active = false }.Add(new Image { Color = Color.Black.WithAlpha(0.5f), BlocksPointer = true }).Owner;

    private static SceneObject Boxed(string name, SceneObject parent, float x, float y) =>
        new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0) }.Add(new Box { Size = new Vector2(64) }).Owner;

    private static Button Control(string name, SceneObject parent, float x, float y) => Boxed(name, parent, x, y).Add(new Image()).Owner.Add(new Button());
}
