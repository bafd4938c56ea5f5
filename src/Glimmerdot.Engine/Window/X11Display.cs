using System.Runtime.InteropServices;

namespace Glimmerdot.Engine;

/// <summary>
/// Asks the X server whether it takes connections. raylib's GLFW here speaks only X11, and when it
/// cannot connect raylib crashes the process instead of failing, so we ask first.
/// </summary>
internal static class X11Display
{
    /// <summary>Null when a connection to the display opens, else why not.</summary>
    public static unsafe string? Problem(string display)
    {
        // Left loaded: GLFW opens the same library next, and libX11 does not survive being unloaded and loaded again.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return "libX11 is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return "libX11 has no XOpenDisplay";
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return $"cannot connect to X display '{display}'";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
