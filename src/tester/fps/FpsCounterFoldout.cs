using System.Globalization;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The page "FPS Counter": shows and hides the graph, places it, and sets the target frame rate.</summary>
public sealed class FpsCounterFoldout : ITesterGUIFoldout
{
    private static readonly float[] Top = [0.025f, 0.98f, 0.01f, 0.12f];
    private static readonly float[] Bottom = [0.02f, 0.98f, 0.86f, 0.95f];

    public string Name => "FPS Counter";

    public void FillContent(IElementFactory factory)
    {
        var counter = Core.GetService<FpsCounterService>();
        PushButton show = null!, hide = null!;
        show = factory.AddButton("Show Fps Counter", () =>
        {
            counter?.SetVisbile(true);
            Look.SetEnabled(show, false);
            Look.SetEnabled(hide, true);
        });
        hide = factory.AddButton("Hide Fps Counter", () =>
        {
            counter?.SetVisbile(false);
            Look.SetEnabled(hide, false);
            Look.SetEnabled(show, true);
        });
        Look.SetEnabled(hide, false);

        var opacity = factory.GetSlider("Opacity", "fpsOpacity", 0.8f, value =>
        {
            if (counter?.Displayer is { } graph)
            {
                graph.Opacity = value;
            }
        });
        opacity.LowValue = 0.2f;
        factory.Add(opacity);

        var positioning = factory.GetSubFactory("Positioning");
        factory.Add(positioning.Content);
        FloatSlider[] sliders =
        [
            Position(positioning, counter, "X Start", "fpsXStart", Top[0], (graph, value) => graph.xStart = value),
            Position(positioning, counter, "X End", "fpsXEnd", Top[1], (graph, value) => graph.xEnd = value),
            Position(positioning, counter, "Y Start", "fpsYStart", Top[2], (graph, value) => graph.yStart = value),
            Position(positioning, counter, "Y End", "fpsYEnd", Top[3], (graph, value) => graph.yEnd = value),
        ];
        if (counter?.Displayer is { } placed)
        {
            (placed.xStart, placed.xEnd, placed.yStart, placed.yEnd) = (sliders[0].Value, sliders[1].Value, sliders[2].Value, sliders[3].Value);
            placed.RecaluclateRect();
        }

        positioning.AddButton("Position on top", () => MoveTo(sliders, Top));
        positioning.AddButton("Position on Bottom", () => MoveTo(sliders, Bottom));

        FloatSlider rate = null!;
        rate = factory.AddSlider("Target Frame Rate", 60, value =>
        {
            var screen = Runtime.Current.Screen;
            screen.TargetFrameRate = (int)value;
            rate.SetValueWithoutNotify(screen.TargetFrameRate);
            if (Core.GetService<TesterGUIService>() is { IsVisible: true } console)
            {
                console.DisplayStatus(string.Format(CultureInfo.CurrentCulture, "Set target frame rate = {0} ", screen.TargetFrameRate));
            }
        });
        rate.LowValue = 5;
        rate.HighValue = 60;
        rate.SetValueWithoutNotify(60);
        factory.AddButton("Place marker", () => counter?.PlaceFPSMarker(""));
    }

    private static FloatSlider Position(IElementFactory factory, FpsCounterService? counter, string label, string key, float fallback, Action<FpsGraphDisplayer, float> set)
    {
        var slider = factory.GetSlider(label, key, fallback, value =>
        {
            if (counter?.Displayer is { } graph)
            {
                set(graph, value);
                graph.RecaluclateRect();
            }
        });
        factory.Add(slider);
        return slider;
    }

    // Both buttons apply and store every value, also one that a slider already shows.
    private static void MoveTo(FloatSlider[] sliders, float[] values)
    {
        for (var i = 0; i < sliders.Length; i++)
        {
            sliders[i].SetValueWithoutNotify(float.NaN);
            sliders[i].Value = values[i];
        }
    }
}
