/*
 * Turns SDL's key presses and typed text into the engine's KeyEvent. KeyOf looks the key code up
 * in a table and adds the modifiers, while TextOf carries the characters under Key.Other.
 */
using System.Text;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>SDL's key codes and modifiers as the engine's keys.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// SDL sets this bit in the code of a key that has no character and puts the scancode below it,
    /// so Right is 0x4000004F.
    /// </summary>
    private const int ScancodeKey = 0x40000000;

    private static readonly Dictionary<int, Key> Keys = new()
    {
        [27] = Key.Escape,
        [13] = Key.Enter,
        [ScancodeKey | 0x58] = Key.Enter,
        [9] = Key.Tab,
        [8] = Key.Backspace,
        [127] = Key.Delete,
        [32] = Key.Space,
        ['a'] = Key.A,
        ['c'] = Key.C,
        ['v'] = Key.V,
        ['x'] = Key.X,
        [ScancodeKey | 0x4F] = Key.Right,
        [ScancodeKey | 0x50] = Key.Left,
        [ScancodeKey | 0x51] = Key.Down,
        [ScancodeKey | 0x52] = Key.Up,
        [ScancodeKey | 0x4A] = Key.Home,
        [ScancodeKey | 0x4D] = Key.End,
        [ScancodeKey | 0x4B] = Key.PageUp,
        [ScancodeKey | 0x4E] = Key.PageDown,
    };

    /// <summary>
    /// A key code missing from the table gives the default value of Key rather than an exception.
    /// </summary>
    public static KeyEvent KeyOf(Sdl.Event pressed) => new(Keys.GetValueOrDefault(pressed.KeyCode), ModifiersOf(pressed.KeyModifiers));

    public static KeyEvent TextOf(Sdl.Event typed)
    {
        ReadOnlySpan<byte> bytes = typed.Text;
        // The text ends at the first zero byte, and what follows must not reach the string;
        // without a zero, the whole buffer is text.
        var end = bytes.IndexOf((byte)0);
        return new(Key.Other, Text: Encoding.UTF8.GetString(end < 0 ? bytes : bytes[..end]));
    }

    private static KeyModifiers ModifiersOf(ushort mods)
    {
        // Each mask covers the left and the right key, so either one counts.
        var result = KeyModifiers.None;
        result |= (mods & 0x3) != 0 ? KeyModifiers.Shift : 0;

        // The command key of a Mac does what the control key does elsewhere.
        result |= (mods & 0xCC0) != 0 ? KeyModifiers.Control : 0;
        result |= (mods & 0x300) != 0 ? KeyModifiers.Alt : 0;
        return result;
    }
}
