namespace PartyOfSix.Engine;

/// <summary>Clicked by a press and a release that both lie in its box.</summary>
public sealed class Button : Component
{
    internal const float PressedScale = 0.93f;

    public event Action? Clicked;

    public bool IsPressed { get; internal set; }

    internal void Click() => Clicked?.Invoke();
}
