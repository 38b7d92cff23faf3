/*
 * Builds one settings row on a card and hands out the parts that its user works with: Button for
 * taps, Track and Knob for showing the state. The constructor does all the building and keeps no
 * on or off state of its own. Whoever owns the row shows the state by moving Knob to KnobOn or
 * KnobOff.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>A setting: its icon, its name and its switch. The whole row takes the tap.</summary>
internal sealed class SwitchRow
{
    public static readonly Vector3 KnobOn = new(21, 0, 0);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below KnobOn; above
    /// it, it would negate a zero vector.
    /// </summary>
    public static readonly Vector3 KnobOff = -KnobOn;

    private static readonly Vector2 Size = new(368, 76);
    private static readonly Vector2 TrackSize = new(94, 52);
    private static readonly Vector2 IconPlace = new(-144, 0);
    private static readonly Vector2 CaptionStart = new(-110, 1);
    private static readonly Vector2 TrackPlace = new(123, 0);

    public SwitchRow(SceneObject card, string name, string caption, Sprite icon, float y)
    {
        var row = card.AddBox(name, new(0, y), Size);
        Button = row.Add(new Button());
        row.AddRounded("Strip", Vector2.Zero, Size, 22, Theme.Linen);
        row.AddPicture("Icon", icon, IconPlace, Theme.Walnut);
        row.AddBox("Caption", CaptionStart, Vector2.Zero).Add(new Label { Text = caption, Size = 36, Color = Theme.Cocoa, AlignsLeft = true });
        Track = row.AddImage("Track", Sprites.Rounded, TrackPlace, TrackSize);
        // A child of the track, so KnobOn and KnobOff count from the track's middle; it starts
        // between the two.
        Knob = Track.Owner.AddPicture("Knob", Sprites.KnobOn, Vector2.Zero);
    }

    public Button Button { get; }

    public Image Track { get; }

    public Image Knob { get; }
}
