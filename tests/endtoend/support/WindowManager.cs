using System.Runtime.InteropServices;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The virtual display has no window manager, and xdotool alone can only destroy a window.</summary>
internal static class WindowManager
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int BitsPerItem = 32;
    private const int WordsPerEvent = 24;

    /// <summary>Sends what a click on the close box sends.</summary>
    public static void AskToClose(string displayName, nint window)
    {
        var display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);
        nint[] message = [ClientMessage, 0, 0, display, window, XInternAtom(display, "WM_PROTOCOLS", 0), BitsPerItem, XInternAtom(display, "WM_DELETE_WINDOW", 0)];
        Array.Resize(ref message, WordsPerEvent);
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
}
