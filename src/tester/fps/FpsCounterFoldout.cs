using System.Globalization;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The page "FPS Counter": shows and hides the graph, places it, and sets the target frame rate.</summary>
public sealed class FpsCounterFoldout : ITesterGUIFoldout
{
    private const string OpacityKey = "fpsOpacity";
    private const float DefaultOpacity = 0.8f;
    private static readonly ValueRangeAttribute OpacityRange = new(0.2, 1);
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

        // The slider's bounds are the setting's too, so that a stored opacity below them keeps the default, as any
        // stored setting out of its range does, and building the page neither stores nor applies it.
        var opacitySetting = new FloatParam(OpacityKey, DefaultOpacity, OpacityRange);
        var opacity = factory.GetSlider("Opacity", (float)OpacityRange.Min, (float)OpacityRange.Max, opacitySetting.Value);
        opacity.ValueChanged += value =>
        {
            opacitySetting.Value = value;
            if (counter?.Displayer is { } graph)
            {
                graph.Opacity = value;
            }
        };
        factory.Add(opacity);

        var positioning = factory.GetSubFactory("Positioning");
        factory.Add(positioning.Content);
        Position[] positions =
        [
            new("X Start", "fpsXStart", Top[0], (graph, value) => graph.xStart = value),
            new("X End", "fpsXEnd", Top[1], (graph, value) => graph.xEnd = value),
            new("Y Start", "fpsYStart", Top[2], (graph, value) => graph.yStart = value),
            new("Y End", "fpsYEnd", Top[3], (graph, value) => graph.yEnd = value),
        ];
        foreach (var position in positions)
        {
            position.Build(positioning, counter);
            position.Apply(counter, position.Slider!.Value);
        }

        positioning.AddButton("Position on top", () => MoveTo(positions, counter, Top));
        positioning.AddButton("Position on Bottom", () => MoveTo(positions, counter, Bottom));

        var rate = factory.GetSlider("Target Frame Rate", 5, 60, 60);
        rate.ValueChanged += value =>
        {
            var screen = Runtime.Current.Screen;
            screen.TargetFrameRate = (int)value;
            rate.ShowWithoutNotify(screen.TargetFrameRate);
            if (Core.GetService<TesterGUIService>() is { IsVisible: true } console)
            {
                console.DisplayStatus(string.Format(CultureInfo.CurrentCulture, "Set target frame rate = {0} ", screen.TargetFrameRate));
            }
        };
        factory.Add(rate);
        factory.AddButton("Place marker", () => counter?.PlaceFPSMarker(""));
    }

    // Both buttons apply and store every value, also one that a slider shows already and would not report.
    private static void MoveTo(Position[] positions, FpsCounterService? counter, float[] values)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i].Slider!.ShowWithoutNotify(values[i]);
            positions[i].Apply(counter, values[i]);
            new FloatParam(positions[i].Key).SaveValue(values[i]);
        }
    }

    /// <summary>One edge of the graph's area: its slider, its stored setting and the field it sets.</summary>
    private sealed record Position(string Label, string Key, float Fallback, Action<FpsGraphDisplayer, float> Set)
    {
        public FloatSlider? Slider { get; private set; }

        public void Build(IElementFactory factory, FpsCounterService? counter)
        {
            Slider = factory.GetSlider(Label, Key, Fallback, value => Apply(counter, value));
            factory.Add(Slider);
        }

        public void Apply(FpsCounterService? counter, float value)
        {
            if (counter?.Displayer is { } graph)
            {
                Set(graph, value);
                graph.RecaluclateRect();
            }
        }
    }
}
