using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>A named box that is lit while its value is true.</summary>
public sealed class BoolStatusDisplay : Element, IBoolStatusDisplay
{
    private bool value;

    public BoolStatusDisplay(string name, bool value)
    {
        AddToClassList(UIStyles.statusBoxInactive);
        Add(new TextLabel(name));
        Value = value;
    }

    public bool Value
    {
        get => value;
        set
        {
            this.value = value;
            EnableInClassList(UIStyles.statusBoxActive, value);
        }
    }

    public Element GetElement() => this;
}
