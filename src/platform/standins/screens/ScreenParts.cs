/*
 * Builds the badge, texts, buttons and switches of a simulated screen as scene objects under a
 * given parent. Each piece starts from AddBox, which sets the place and size, and then gets its
 * image, label or button. SimulatedScreen calls these methods while it lays out its rows and
 * passes the height of each row's middle as y.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The pieces of a simulated screen. Places are canvas units from the card's middle, Y up.</summary>
internal static class ScreenParts
{
    private const float BadgeWidth = 150;
    private const float BadgeHeight = 32;
    private const float SwitchWidth = 84;
    private const float SwitchHeight = 44;
    private const float KnobSize = 36;

    public static SceneObject AddBox(this SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var box = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        box.Add(new Box { Size = size });
        return box;
    }

    /// <summary>
    /// The box is centred on x and as tall as the letters. Left-aligned text gets a box of half the
    /// card's width, 240 units, so x must lie 120 to the right of the wanted left edge.
    /// </summary>
    public static void AddText(this SceneObject parent, string name, string text, float y, float size, Color color, float x = 0, bool alignsLeft = false) =>
        parent.AddBox(name, new Vector2(x, y), new Vector2(alignsLeft ? SimulatedScreen.Width / 2 : SimulatedScreen.Width, size))
            .Add(new Label { Text = text, Size = size, Color = color, AlignsLeft = alignsLeft });

    /// <summary>Says plainly that no real vendor is behind the screen.</summary>
    public static void AddBadge(this SceneObject parent, float y)
    {
        var badge = parent.AddBox("Simulated", new Vector2(0, y), new Vector2(BadgeWidth, BadgeHeight));
        badge.Add(new Image { Sprite = Look.Rounded, Color = Look.Badge });
        badge.LocalScale = Vector3.One;
        badge.AddText("Mark", "Simulated", 0, 22, Look.Ink);
    }

    public static Button AddButton(this SceneObject parent, string text, Vector2 at, Vector2 size, Action tapped)
    {
        var button = parent.AddBox(text + "Button", at, size);
        button.Add(new Image { Sprite = Look.Rounded, Color = Look.Action });
        button.AddText("Text", text, 0, 26, Look.ActionText);
        var control = button.Add(new Button());
        control.Clicked += tapped;
        return control;
    }

    public static void AddSwitch(this SceneObject parent, string label, float y, SwitchState state)
    {
        // The card spans -240 to 240, so left is -210. The label's box is centred on -90 and ends
        // at 30, clear of the switch.
        var left = (-SimulatedScreen.Width / 2) + 30;
        parent.AddText("Label", label, y, 24, Look.Ink, x: left + (SimulatedScreen.Width / 4), alignsLeft: true);
        // This gives 240 - 30 - 42 = 168, so the track spans 126 to 210 and keeps the same 30
        // units from the edge as the label.
        var x = (SimulatedScreen.Width / 2) - 30 - (SwitchWidth / 2);
        var track = parent.AddBox(label + "Switch", new Vector2(x, y), new Vector2(SwitchWidth, SwitchHeight));
        var trackImage = track.Add(new Image { Sprite = Look.Rounded });
        var knob = track.AddBox("Knob", Vector2.Zero, new Vector2(KnobSize));
        knob.Add(new Image { Sprite = Look.Rounded, Color = Color.White });
        // This gives (84 - 44) / 2 = 20. The knob, 36 wide, then ends 38 from the track's middle,
        // 4 short of the edge, the same gap as above and below it.
        var travel = (SwitchWidth - SwitchHeight) / 2;

        // Colour and knob both follow from the state, so it must run after each change of On made
        // here.
        void Paint()
        {
            trackImage.Color = state.On ? Look.Action : Look.SwitchOff;
            knob.LocalPosition = new Vector3(state.On ? travel : -travel, 0, 0);
        }

        track.Add(new Button()).Clicked += () =>
        {
            state.On = !state.On;
            Paint();
        };
        // The first paint shows the starting state: until then the track has no colour set here
        // and the knob sits in the middle.
        Paint();
    }
}

/// <summary>
/// A class and not a struct, so that the tap handler in AddSwitch and the getter from
/// SimulatedScreen.Switch share one value.
/// </summary>
internal sealed class SwitchState(bool on)
{
    public bool On { get; set; } = on;
}
