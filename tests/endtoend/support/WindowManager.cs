using System.Runtime.InteropServices;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>
/// The virtual display has no window manager, and xdotool alone can only destroy a window, so this does what one
/// would: it tells the window that it is closed, minimized or given back.
/// </summary>
internal static class WindowManager
{
    private const int Replace = 0;

    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int BitsPerItem = 32;
    private const int WordsPerEvent = 24;

    /// <summary>Sends what a click on the close box sends.</summary>
    public static void AskToClose(string displayName, nint window)
    {
        Use(displayName, display =>
        {
            nint[] message = [ClientMessage, 0, 0, display, window, XInternAtom(display, "WM_PROTOCOLS", 0), BitsPerItem, XInternAtom(display, "WM_DELETE_WINDOW", 0)];
            Array.Resize(ref message, WordsPerEvent);
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        });
    }

    /// <summary>Marks the window hidden, as a window manager does when it turns a window into an icon, and unmaps it.</summary>
    public static void Minimize(string displayName, nint window) => Use(displayName, display =>
    {
        nint[] hidden = [XInternAtom(display, "_NET_WM_STATE_HIDDEN", 0)];
        _ = XChangeProperty(display, window, XInternAtom(display, "_NET_WM_STATE", 0), XInternAtom(display, "ATOM", 0), BitsPerItem, Replace, hidden, hidden.Length);
        _ = XUnmapWindow(display, window);
    });

    public static void Restore(string displayName, nint window) => Use(displayName, display =>
    {
        _ = XDeleteProperty(display, window, XInternAtom(display, "_NET_WM_STATE", 0));
        _ = XMapWindow(display, window);
    });

    /// <summary>Gives the keyboard focus to no window at all.</summary>
    public static void Unfocus(string displayName) => Use(displayName, display => XSetInputFocus(display, 0, 0, 0));

    private static void Use(string displayName, Action<nint> work)
    {
        var display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);
        work(display);
        _ = XCloseDisplay(display);
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, nint[] data, int items);

    [DllImport(X11)]
    private static extern int XDeleteProperty(nint display, nint window, nint property);

    [DllImport(X11)]
    private static extern int XUnmapWindow(nint display, nint window);

    [DllImport(X11)]
    private static extern int XMapWindow(nint display, nint window);

    [DllImport(X11)]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
}
