using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>A check toggle that shows a stored setting and stores every change.</summary>
public sealed class PrefsToggle
{
    private readonly BoolParam setting;

    public PrefsToggle(string name, bool defaultValue)
    {
        setting = new BoolParam(name, defaultValue);
        Toggle = new CheckToggle(name, setting.Value);
        Toggle.ValueChanged += value => setting.Value = value;
    }

    public CheckToggle Toggle { get; }
}
