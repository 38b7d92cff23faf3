/*
 * Declares the SDL2 functions, constants and structures that the desktop code uses directly. The
 * static constructor maps the shared library name to the platform's file before the first native
 * call. Results keep SDL's own form: status codes where zero means success, and raw pointers whose
 * ownership differs from call to call.
 */
using System.Runtime.InteropServices;

namespace PartyOfSix.Desktop;

/// <summary>The few calls that MonoGame does not pass on, made on the SDL that it ships.</summary>
internal static class Sdl
{
    public const uint VideoSubsystem = 0x20;
    public const uint RgbaBytes = 0x16762004;
    public const byte LeftButton = 1;

    private const string Library = "SDL2";

    static Sdl()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // An assembly can have just one such resolver, and setting a second throws. Returning 0
        // for other names leaves them to the runtime's normal search.
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, assembly, paths) => name == Library ? NativeLibrary.Load(file, assembly, paths) : 0);
    }

    /// <summary>
    /// SDL keeps only a function pointer, so hold a reference to the delegate for as long as it is
    /// registered, and pass the same delegate and user data to DelEventWatch.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, in Event raised);

    public enum EventType : uint
    {
        Window = 0x200,
        KeyDown = 0x300,
        TextInput = 0x303,
        MouseMotion = 0x400,
        MouseButtonDown = 0x401,
        MouseButtonUp = 0x402,
        MouseWheel = 0x403,
    }

    public enum WindowChange : byte
    {
        Minimized = 7,
        Maximized = 8,
        Restored = 9,
        FocusGained = 12,
        FocusLost = 13,
    }

    [DllImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static extern int InitSubSystem(uint subsystems);

    /// <summary>
    /// A pointer rather than a string, because SDL owns the text and the marshaller would try to
    /// free it. It is null while no driver is running.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    public static extern nint GetCurrentVideoDriver();

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static extern int GetDisplayUsableBounds(int display, out Bounds bounds);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void DelEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText")]
    public static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    /// <summary>
    /// The caller owns the returned UTF-8 text and must hand it to Free once it is copied.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_GetClipboardText")]
    public static extern nint GetClipboardText();

    [DllImport(Library, EntryPoint = "SDL_free")]
    public static extern void Free(nint memory);

    [DllImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    public static extern void EnableScreenSaver();

    [DllImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    public static extern void DisableScreenSaver();

    /// <summary>
    /// The surface uses the given pixels without copying them, so they must stay pinned until
    /// FreeSurface. Pitch is the bytes in a row: 128 for 32 pixels of 4 bytes.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    public static extern nint CreateSurface(nint pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static extern void FreeSurface(nint surface);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static extern void SetWindowIcon(nint window, nint surface);

    public readonly record struct Bounds(int X, int Y, int Width, int Height);

    /// <summary>The members of the event union that the window, the mouse and the keyboard use.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        /// <summary>
        /// Read this first, as it decides which other fields mean anything. They overlap: a wheel
        /// event with WheelY 1 also reads as X 1 and KeyCode 1.
        /// </summary>
        [FieldOffset(0)]
        public EventType Type;

        [FieldOffset(12)]
        public WindowChange Change;

        /// <summary>Of typed text: UTF-8, ended by a zero byte.</summary>
        [FieldOffset(12)]
        public TextBytes Text;

        [FieldOffset(16)]
        public byte Button;

        /// <summary>Of the wheel: steps to the right.</summary>
        [FieldOffset(16)]
        public int WheelX;

        [FieldOffset(20)]
        public int X;

        /// <summary>Of a key: the key's code in the current layout.</summary>
        [FieldOffset(20)]
        public int KeyCode;

        /// <summary>Of the wheel: steps away from the user.</summary>
        [FieldOffset(20)]
        public int WheelY;

        [FieldOffset(24)]
        public int Y;

        [FieldOffset(24)]
        public ushort KeyModifiers;

        /// <summary>Of the wheel: 1 when the system turns its direction around.</summary>
        [FieldOffset(24)]
        public uint WheelDirection;
    }

    /// <summary>
    /// Holds its 32 bytes in place, at offsets 12 to 43 of the event. An array or string would be a
    /// reference, which cannot overlap the plain values there.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(32)]
    public struct TextBytes
    {
        private byte first;
    }
}
