/*
 * Lays out the settings card once, in the constructor: three switches, a link for privacy and a
 * button to close. The controls are handed out through read-only properties. No handler is
 * attached and no saved value is read in this class, so its owner has to do both through those
 * properties.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

internal sealed class SettingsPanel
{
    private const float CardHeight = 490;
    private const float FirstRow = 60;
    /// <summary>
    /// Y points up, so each later row subtracts: 60, then 60 - 88 = -28, then 60 - 176 = -116. The
    /// flourish and the link below have fixed heights and don't follow a change of pitch.
    /// </summary>
    private const float RowPitch = 88;

    public SettingsPanel(SceneObject canvas)
    {
        Root = canvas.AddPanel("SettingsPanel");
        var card = Root.AddCard("Settings", Sprites.TealAwning, y: 10, CardHeight);
        Music = new SwitchRow(card, "MusicButton", "Music", Sprites.Notes, FirstRow);
        Sound = new SwitchRow(card, "SoundButton", "Sound", Sprites.Speaker, FirstRow - RowPitch);
        Haptics = new SwitchRow(card, "HapticButton", "Vibration", Sprites.Buzz, FirstRow - (2 * RowPitch));
        card.AddFlourish(y: -168);
        Privacy = AddLink(card, "PrivacyLink", "Privacy settings", y: -203);
        Close = card.AddIconButton("CloseButton", Sprites.RedButton, Sprites.Cross, new((Cards.Width / 2) - 2, (CardHeight / 2) + 24));
    }

    public SceneObject Root { get; }

    public SwitchRow Music { get; }

    public SwitchRow Sound { get; }

    public SwitchRow Haptics { get; }

    public Button Close { get; }

    public Button Privacy { get; }

    private static Button AddLink(SceneObject card, string name, string text, float y)
    {
        var link = card.AddBox(name, new(0, y), new(220, 34));
        link.AddLabel("Text", text, Vector2.Zero, 24, Theme.Walnut);
        return link.Add(new Button());
    }
}
