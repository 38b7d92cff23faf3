namespace PartyOfSix.Engine.Toolkit;

/// <summary>A key, or typed text, on its way from the focused element up to the root.</summary>
public sealed class KeyEventArgs(Element target, Key key, KeyModifiers modifiers, string text)
{
    public Element Target { get; } = target;

    public Key Key { get; } = key;

    public KeyModifiers Modifiers { get; } = modifiers;

    /// <summary>What the key typed; empty for a key that types nothing.</summary>
    public string Text { get; } = text;

    public bool IsPropagationStopped { get; private set; }

    public void StopPropagation() => IsPropagationStopped = true;
}
