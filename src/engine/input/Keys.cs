namespace PartyOfSix.Engine;

/// <summary>The keys that the engine tells apart; any other is <see cref="Other"/>.</summary>
public enum Key
{
    Other,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Space,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>A key that went down, or text that was typed (with <see cref="Key.Other"/>).</summary>
public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None, string Text = "");
