using System.Numerics;
using System.Runtime.InteropServices;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

internal static class Display
{
    private const int TitleBarAllowance = 48;

    public static void Open()
    {
        // The click that brings the window to the front is a tap like any other.
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_VIDEO_ALLOW_SCREENSAVER", "1");

        // Looking for a Wayland display that cannot be there prints a complaint of its own.
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY") && !IsSet("XDG_RUNTIME_DIR"))
        {
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");
        }

        // Without a display SDL falls back to drivers that show nothing, and the game would run unseen.
        if (Sdl.InitSubSystem(Sdl.VideoSubsystem) != 0 || Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver()) is "offscreen" or "dummy" or "evdev")
        {
            throw new StartupException("There is no display to open a window on. Start the game from a desktop, or set DISPLAY.");
        }

        static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
    }

    /// <summary>The largest window of the wanted shape, up to the wanted size, that the screen has room for.</summary>
    public static Vector2 Fit(Vector2 wanted)
    {
        if (Sdl.GetDisplayUsableBounds(0, out var usable) != 0)
        {
            return wanted;
        }

        var share = new Vector2(usable.Width, usable.Height - TitleBarAllowance) / wanted;
        return Vector2.Max(Vector2.One, Vector2.Round(wanted * Math.Min(1, Math.Min(share.X, share.Y))));
    }

    public static void KeepAwake(bool awake)
    {
        if (awake)
        {
            Sdl.DisableScreenSaver();
        }
        else
        {
            Sdl.EnableScreenSaver();
        }
    }

    public static void SetIcon(nint window, Sprite icon)
    {
        var pixels = GCHandle.Alloc(MemoryMarshal.AsBytes(icon.Pixels.AsSpan()).ToArray(), GCHandleType.Pinned);
        var surface = Sdl.CreateSurface(pixels.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4, Sdl.RgbaBytes);
        Sdl.SetWindowIcon(window, surface);
        Sdl.FreeSurface(surface);
        pixels.Free();
    }
}
