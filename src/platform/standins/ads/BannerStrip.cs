/*
 * Builds a hidden bar, 76 units tall and anchored across the full width of the canvas, once in the
 * constructor. Show and Hide then only switch its Active flag, which IsShown reads back, and taps
 * on its button come out through Clicked.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The banner along the bottom of the window. A tap on it is a click on the ad.</summary>
internal sealed class BannerStrip
{
    private const float Height = 76;

    private static readonly Color Background = Color.Hex(0x24324A);

    private readonly SceneObject strip;
    private readonly Label line;

    public BannerStrip(SceneObject canvas)
    {
        // Half of the height, 38 units, lifts the strip so that it stands on the bottom edge its
        // anchors name.
        strip = new SceneObject("BannerStrip", canvas) { Active = false, LocalPosition = new Vector3(0, Height / 2, 0) };
        strip.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.UnitX, Size = new(0, Height) });
        strip.Add(new Image { Color = Background });
        var button = strip.Add(new Button());
        button.Clicked += () => Clicked?.Invoke();
        strip.AddSimulatedTag(new(-190, 0));
        line = strip.AddText("Line", "", new(70, 0), 24, Color.White);
    }

    public event Action? Clicked;

    public bool IsShown => strip.Active;

    public void Show(string text)
    {
        line.Text = text;
        strip.Active = true;
    }

    public void Hide() => strip.Active = false;
}
