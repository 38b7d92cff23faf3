/*
 * Assembles the game scene's interface and wires it to the game's own components. Build makes the
 * canvas, the HUD and the tutorial hand, then AddPanels makes the three panels, fills in UImanager
 * and connects the buttons. The HUD has to exist first, because both UImanager and FTUEhandler
 * take its restart and settings buttons. The two buttons left without a handler here go back to
 * the caller in KitControls.
 */
using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Ui;

/// <summary>Puts the game scene's interface together and hands its parts to the game.</summary>
internal static class GameCanvas
{
    /// <returns>The level label, and the controls that the kit is bound to.</returns>
    public static (Label Level, KitControls Kit) Build()
    {
        var root = new SceneObject("Canvas");
        var canvas = root.Add(new Canvas());
        var hud = new Hud(root);
        var hand = root.AddPicture("Hand", Sprites.HandAtRest, Vector2.Zero);
        // A child of the hand, so it follows wherever the hand is moved. It starts disabled so
        // that only one of the two pictures shows.
        var mirror = hand.Owner.AddPicture("MirroredHand", Sprites.HandAtRestFromTheLeft, Vector2.Zero);
        mirror.Enabled = false;
        // The map pairs both sprites that FTUEhandler is given below with their mirrored versions;
        // a further hand sprite would need its own entry here.
        hand.Owner.Add(new HandSide(hand, mirror, new Dictionary<Sprite, Sprite>
        {
            [Sprites.HandAtRest] = Sprites.HandAtRestFromTheLeft,
            [Sprites.HandPressing] = Sprites.HandPressingFromTheLeft,
        }));
        var kit = AddPanels(root, hud);
        new SceneObject("Tutorial").Add(new FTUEhandler
        {
            canvas = canvas,
            handObject = hand.Owner,
            handImage = hand,
            normalHandSprite = Sprites.HandAtRest,
            tapHandSprite = Sprites.HandPressing,
            settingButton = hud.Settings.Owner,
            restartButton = hud.Restart.Owner,
        });
        return (hud.Level, kit);
    }

    private static KitControls AddPanels(SceneObject root, Hud hud)
    {
        // The panels are built before UImanager because its fields are filled from their roots,
        // buttons, tracks and knobs.
        var (settings, complete, failed) = (new SettingsPanel(root), EndPanel.Complete(root), EndPanel.Failed(root));
        var ui = new SceneObject("Panels").Add(new UImanager
        {
            levelCompleteUI = complete.Root,
            levelFailedUI = failed.Root,
            settingButton = hud.Settings.Owner,
            restartButton = hud.Restart.Owner,
            settingPanel = settings.Root,
            musicButton = settings.Music.Button,
            soundButton = settings.Sound.Button,
            hapticButton = settings.Haptics.Button,
            bgMusicsprite = settings.Music.Track,
            bgSoundsprite = settings.Sound.Track,
            bgHapticSprite = settings.Haptics.Track,
            ToggleMusicSprite = settings.Music.Knob,
            ToggleSoundSprite = settings.Sound.Knob,
            ToggleHapticSprite = settings.Haptics.Knob,
            toggleEnable = Theme.Pebble,
            toggleDisable = Theme.Basil,
            toggleEnableSprite = Sprites.KnobOn,
            toggleDisableSprite = Sprites.KnobOff,
            onvalue = SwitchRow.KnobOn,
            offvalue = SwitchRow.KnobOff,
        });
        // The handlers are methods of ui, so they are attached only once its fields are set.
        hud.Settings.Clicked += ui.TapOnSettingButton;
        hud.Restart.Clicked += ui.OnClickOnRestartButton;
        settings.Close.Clicked += ui.TapCloseSettingButton;
        complete.Button.Clicked += ui.OnClickOnLevelCompleteButton;
        failed.Button.Clicked += ui.OnClickOnLevelFailedButton;
        PromoSpots.AddToComplete(complete.Root);
        PromoSpots.AddToFailed(failed.Root);
        // Only EndPanel.Failed supplies a Reward, so it is not null here, whereas the complete
        // panel's would be. KitBindings.Bind attaches the handlers for this button and for the
        // privacy button, and uses ui to reload the level after a reward.
        return new KitControls(ui, complete.Root, failed.Reward!, settings.Privacy);
    }
}

/// <summary>What the game scene offers the kit: the panels' state and the buttons that only the kit answers.</summary>
internal sealed record KitControls(UImanager Ui, SceneObject CompletePanel, Button WatchAd, Button PrivacySettings);
