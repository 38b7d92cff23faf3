/*
 * Runs the settings panel and its switches for music, sound and haptics. LoadSettings reads the
 * stored flags on the first frame. Each toggle flips its property, writes the flag through Store
 * and refreshes through ApplySwitches, which hands the values to the images, AudioManager and
 * HapticTouchManager. The panel opens and closes by scaling its card, and GameManager ignores
 * presses while isSettingPanelOpen is true.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public sealed partial class UImanager
{
    private const float OpenSeconds = 0.5f;
    private const float CloseSeconds = 0.2f;

    private static readonly StoredNumber Music = StoredNumber.Flag("Music", 1);
    private static readonly StoredNumber Sound = StoredNumber.Flag("Sound", 1);
    private static readonly StoredNumber Haptic = StoredNumber.Flag("Haptic", 1);

    /// <summary>Its first child is the card that pops in and out.</summary>
    public required SceneObject settingPanel { get; init; }

    public required Button musicButton { get; init; }

    public required Button soundButton { get; init; }

    public required Button hapticButton { get; init; }

    public required Image bgMusicsprite { get; init; }

    public required Image bgSoundsprite { get; init; }

    public required Image bgHapticSprite { get; init; }

    public required Image ToggleMusicSprite { get; init; }

    public required Image ToggleSoundSprite { get; init; }

    public required Image ToggleHapticSprite { get; init; }

    /// <summary>The background of a switch that is off, which a tap would enable.</summary>
    public required Color toggleEnable { get; init; }

    /// <summary>The background of a switch that is on, which a tap would disable.</summary>
    public required Color toggleDisable { get; init; }

    public required Sprite toggleEnableSprite { get; init; }

    public required Sprite toggleDisableSprite { get; init; }

    public Vector3 onvalue { get; init; } = new(-50, 0, 0);

    public Vector3 offvalue { get; init; } = new(50, 0, 0);

    public bool isMusicOn { get; private set; }

    public bool isSoundOn { get; private set; }

    public bool isHapticOn { get; private set; }

    /// <summary>True until the closing animation has ended.</summary>
    public bool isSettingPanelOpen { get; private set; }

    private SceneObject Card => settingPanel.Children[0];

    public void LoadSettings()
    {
        (isMusicOn, isSoundOn, isHapticOn) = (Music.Read() == 1, Sound.Read() == 1, Haptic.Read() == 1);
        ApplySwitches();
    }

    /// <summary>
    /// On shows toggleEnableSprite over the toggleDisable colour with the knob at onvalue, by
    /// default x -50; off swaps all three, by default to x 50.
    /// </summary>
    public void ApplySettingsUI(Image background, Image knob, bool isOn)
    {
        knob.Sprite = isOn ? toggleEnableSprite : toggleDisableSprite;
        background.Color = isOn ? toggleDisable : toggleEnable;
        knob.Owner.LocalPosition = isOn ? onvalue : offvalue;
    }

    public void ToggleMusic()
    {
        // The property is flipped while the arguments are evaluated, before Store calls
        // ApplySwitches, which reads the properties and not the argument.
        Store(Music, isMusicOn = !isMusicOn);
        ConfirmTap();
    }

    public void ToggleSound()
    {
        Store(Sound, isSoundOn = !isSoundOn);
        ConfirmTap();
    }

    public void ToggleHaptics()
    {
        Store(Haptic, isHapticOn = !isHapticOn);
        // Comes after Store, so switching on can be felt at once, while after switching off this
        // call does nothing.
        HapticTouchManager.LightHapticTouch();
        ConfirmTap();
    }

    public void TapOnSettingButton()
    {
        isSettingPanelOpen = true;
        ConfirmTap();
        // Shrunk before the panel becomes active, so the card does not appear at its full size
        // first.
        Card.LocalScale = Vector3.Zero;
        ScaleCard(Vector3.One, OpenSeconds, Eases.OutBack);
        settingPanel.Active = true;
    }

    public void TapCloseSettingButton()
    {
        ConfirmTap();
        // The flag falls together with the panel when the animation ends, so a press during those
        // 0.2 seconds does not reach the board.
        ScaleCard(Vector3.Zero, CloseSeconds, Eases.Linear).OnComplete(() => settingPanel.Active = isSettingPanelOpen = false);
    }

    protected override void OnFirstFrame()
    {
        // Loaded before the buttons are connected, so a toggle flips the stored value and not the
        // default false.
        LoadSettings();
        musicButton.Clicked += ToggleMusic;
        soundButton.Clicked += ToggleSound;
        hapticButton.Clicked += ToggleHaptics;
    }

    private void Store(StoredNumber setting, bool isOn)
    {
        setting.Write(isOn ? 1 : 0);
        ApplySwitches();
    }

    private void ApplySwitches()
    {
        ApplySettingsUI(bgMusicsprite, ToggleMusicSprite, isMusicOn);
        ApplySettingsUI(bgSoundsprite, ToggleSoundSprite, isSoundOn);
        ApplySettingsUI(bgHapticSprite, ToggleHapticSprite, isHapticOn);
        AudioManager.Instance.ToggleMusic(isMusicOn);
        AudioManager.Instance.ToggleSound(isSoundOn);
        HapticTouchManager.SetHaptics(isHapticOn);
    }

    private Tween ScaleCard(Vector3 to, float seconds, Ease ease)
    {
        // Stops a tween still running on the card, so that opening during a close does not leave
        // two of them driving one scale.
        Runtime.Tweens.Stop(Card);
        return Runtime.Tweens.Scale(Card, to, seconds, ease);
    }
}
