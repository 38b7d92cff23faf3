using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>A slider for each tunable number that a component of the loaded scenes offers.</summary>
[DefaultVisibility(false)]
public sealed class CustomParameters : ITesterGUIFoldout
{
    public string Name => "Custom Params";

    public void FillContent(IElementFactory factory)
    {
        var parameters = Runtime.Current.Scenes.FindLive<ICustomParameter>().ToList();
        if (parameters.Count == 0)
        {
            factory.AddLabel("No custom parameter listeners found \n Add ParameterReceiver to the scene");
            factory.Content.Visible = false;
            return;
        }

        foreach (var parameter in parameters)
        {
            if (parameter is Component component)
            {
                factory.AddLabel("[" + component.Owner.Name + "] " + parameter.ParameterName);
            }

            var (low, high) = parameter.Range;
            var slider = new FloatSlider("", low, high);

            // Only the tester's move writes the value: a value beyond the range is shown at its end, and kept.
            slider.SetValueWithoutNotify(Math.Min(parameter.Value, high));
            slider.ValueChanged += value => parameter.Value = value;
            factory.Add(slider);
        }
    }
}
