using System.Reflection;
using System.Runtime.InteropServices;

namespace CardCraft.Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not expose. They must reach the very SDL library MonoGame loaded, so the name is
/// resolved to the copy shipped beside the program before any system one.
/// </summary>
static unsafe partial class Sdl
{
    const string Library = "SDL2";

    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;
    public const uint WindowEvent = 0x200;
    public const byte WindowEventLeave = 11;
    public const byte ButtonLeft = 1;
    public const byte ButtonRight = 3;
    public const uint TouchMouseId = uint.MaxValue;
    public const uint WheelFlipped = 1;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in Candidates())
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return IntPtr.Zero;
    }

    static IEnumerable<string> Candidates()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx"
            : RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var folder = AppContext.BaseDirectory;
        yield return Path.Combine(folder, file);
        yield return Path.Combine(folder, "runtimes", rid, "native", file);
        yield return file;
    }

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    /// <summary>Waits up to <paramref name="milliseconds"/> for an event; with a null event it leaves the event queued.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    public static partial int WaitEventTimeout(IntPtr sdlEvent, int milliseconds);

    /// <summary>SDL_PIXELFORMAT_RGBA8888: one 32-bit value a pixel, red in the high byte, as sprites keep them.</summary>
    public const uint PixelFormatRgba8888 = 0x16462004;

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    public static partial IntPtr CreateSurfaceFrom(void* pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(IntPtr window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMaximumSize")]
    public static partial void SetWindowMaximumSize(IntPtr window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    private static partial int GetDisplayUsableBounds(int index, DisplayArea* rect);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(IntPtr window);

    /// <summary>Each display's area less its panels and task bars; empty before SDL video starts.</summary>
    public static List<DisplayArea> Displays()
    {
        var displays = new List<DisplayArea>();
        int count = GetNumVideoDisplays();
        for (int i = 0; i < count; i++)
        {
            DisplayArea area;
            if (GetDisplayUsableBounds(i, &area) == 0 && area.Width > 0 && area.Height > 0) displays.Add(area);
        }
        return displays;
    }

    /// <summary>The display a window is on, or null when SDL cannot tell.</summary>
    public static DisplayArea? DisplayOf(IntPtr window)
    {
        int index = GetWindowDisplayIndex(window);
        DisplayArea area;
        if (index < 0 || GetDisplayUsableBounds(index, &area) != 0 || area.Width <= 0 || area.Height <= 0) return null;
        return area;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriverRaw();

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardTextRaw();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    public static partial bool SetHint(string name, string value);

    /// <summary>Sets a variable in the process's native environment, where SDL reads some of its settings.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    private static partial IntPtr GetErrorRaw();

    [LibraryImport(Library, EntryPoint = "SDL_VideoInit", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int VideoInit(string driver);

    [LibraryImport(Library, EntryPoint = "SDL_VideoQuit")]
    private static partial void VideoQuit();

    /// <summary>Starts SDL video again on one driver only and hands back why it fails, empty when it does not.</summary>
    public static string WhyDriverFails(string driver)
    {
        VideoQuit();
        return VideoInit(driver) < 0 ? LastError() : "";
    }

    /// <summary>SDL's last error message, empty when it has none.</summary>
    public static string LastError() => Marshal.PtrToStringUTF8(GetErrorRaw()) ?? "";

    /// <summary>The video driver SDL is running on, or null before SDL video starts.</summary>
    public static string? CurrentVideoDriver() => Marshal.PtrToStringUTF8(GetCurrentVideoDriverRaw());

    public static string ClipboardText()
    {
        var text = GetClipboardTextRaw();
        if (text == IntPtr.Zero) return "";
        try { return Marshal.PtrToStringUTF8(text) ?? ""; }
        finally { Free(text); }
    }
}
