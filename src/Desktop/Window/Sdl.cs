using System.Runtime.InteropServices;

namespace Cloudacre.Desktop;

/// <summary>The few calls to the window library under MonoGame for which MonoGame has no counterpart.</summary>
internal static unsafe class Sdl
{
    private const string Library = "SDL2";
    private const uint Video = 0x20;
    private const uint RgbaBytes = 0x16762004;
    private const uint ErrorBox = 0x10;

    static Sdl()
    {
        var file =
            OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, assembly, path) => name == Library ? NativeLibrary.Load(file, assembly, path) : 0
        );
    }

    public delegate int EventWatch(nint data, Event* happened);

    public enum EventType : uint
    {
        Window = 0x200,
        MouseMotion = 0x400,
        MouseDown = 0x401,
        MouseUp = 0x402,
        MouseWheel = 0x403,
    }

    public enum WindowChange : byte
    {
        Shown = 1,
        Minimised = 7,
        Maximised = 8,
        Restored = 9,
    }

    public static bool HasDisplay()
    {
        // Left to try Wayland where there is none, the library complains on the terminal.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
            SetHint("SDL_VIDEODRIVER", "x11");
        return SDL_InitSubSystem(Video) == 0
            && Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is not ("offscreen" or "dummy");
    }

    /// <summary>
    /// Tells of a failure in a box of the system's own, for a player who started the game from a desktop and would
    /// see no terminal; returns once it is closed, or at once where there is no display. The box is drawn with the
    /// display's own fonts.
    /// </summary>
    public static void ShowError(string title, string message) => SDL_ShowSimpleMessageBox(ErrorBox, title, message, 0);

    /// <summary>The two-letter code of the player's first language.</summary>
    public static string? PreferredLanguage()
    {
        var locales = SDL_GetPreferredLocales();
        var language = locales is null ? null : Marshal.PtrToStringUTF8(*locales);
        SDL_free(locales);
        return language;
    }

    public static void SetIcon(nint window, ReadOnlySpan<byte> rgba, int width, int height, int rowBytes)
    {
        fixed (byte* pixels = rgba)
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pixels, width, height, 32, rowBytes, RgbaBytes);
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
    }

    [DllImport(Library)]
    private static extern int SDL_ShowSimpleMessageBox(uint flags, string title, string message, nint window);

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText")]
    public static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint(string name, string value);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventWatch watch, nint data);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void RemoveEventWatch(EventWatch watch, nint data);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetMinimumSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_RestoreWindow")]
    public static extern void RestoreWindow(nint window);

    [DllImport(Library, EntryPoint = "SDL_RaiseWindow")]
    public static extern void RaiseWindow(nint window);

    [DllImport(Library, EntryPoint = "SDL_HideWindow")]
    public static extern void HideWindow(nint window);

    [DllImport(Library)]
    private static extern int SDL_InitSubSystem(uint flags);

    [DllImport(Library)]
    private static extern nint SDL_GetCurrentVideoDriver();

    [DllImport(Library)]
    private static extern nint* SDL_GetPreferredLocales();

    [DllImport(Library)]
    private static extern void SDL_free(void* memory);

    [DllImport(Library)]
    private static extern nint SDL_CreateRGBSurfaceWithFormatFrom(
        byte* pixels,
        int width,
        int height,
        int depth,
        int pitch,
        uint format
    );

    [DllImport(Library)]
    private static extern void SDL_SetWindowIcon(nint window, nint surface);

    [DllImport(Library)]
    private static extern void SDL_FreeSurface(nint surface);

    /// <summary>A union: which fields hold something depends on the type.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct Event
    {
        [FieldOffset(0)]
        public EventType Type;

        [FieldOffset(12)]
        public WindowChange Change;

        [FieldOffset(16)]
        public byte Button;

        [FieldOffset(20)]
        public int X;

        [FieldOffset(24)]
        public int Y;

        [FieldOffset(32)]
        public float Notches;
    }
}
