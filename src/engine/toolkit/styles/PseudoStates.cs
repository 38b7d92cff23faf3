namespace PartyOfSix.Engine.Toolkit;

/// <summary>The passing states of an element that a rule can ask for, as in <c>.push-button:hover</c>.</summary>
[Flags]
public enum PseudoStates
{
    None = 0,
    Hover = 1,
    Active = 2,
    Focus = 4,
    Checked = 8,
    Disabled = 16,
}
