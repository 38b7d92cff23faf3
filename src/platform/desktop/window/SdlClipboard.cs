/*
 * Copies text between SDL's clipboard and managed strings, with null becoming an empty string in
 * both directions.
 */
using System.Runtime.InteropServices;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>The system's clipboard, through SDL.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public string GetText()
    {
        var text = Sdl.GetClipboardText();
        if (text == 0)
        {
            return "";
        }

        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            // In the finally block, so SDL's buffer is released even when decoding throws.
            Sdl.Free(text);
        }
    }

    public void SetText(string text) => Sdl.SetClipboardText(text ?? "");
}
