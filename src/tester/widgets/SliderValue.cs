using System.Globalization;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// The number beside a console slider. It reads what the thumb shows, also when code sets the slider without
/// reporting a change, so the two never disagree.
/// </summary>
public static class SliderValue
{
    /// <summary>Puts the value label on the slider and keeps it in step with every reported change.</summary>
    internal static void Attach(FloatSlider slider, TextLabel label)
    {
        label.AddToClassList(UIStyles.sliderValueClass);
        label.Text = Text(slider.Value);
        slider.ValueChanged += value => label.Text = Text(value);
        slider.Add(label);
    }

    /// <summary>Moves the thumb without reporting a change, and the value label with it.</summary>
    public static void ShowWithoutNotify(this FloatSlider slider, float value)
    {
        slider.SetValueWithoutNotify(value);
        if (slider.Tree().OfType<TextLabel>().FirstOrDefault(label => label.ClassListContains(UIStyles.sliderValueClass)) is { } label)
        {
            label.Text = Text(slider.Value);
        }
    }

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
