using System.Runtime.InteropServices;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Connections to the X server, to find out whether it takes them. raylib's GLFW here speaks only
/// X11, and when it cannot connect raylib crashes the process instead of failing, so we ask first.
/// </summary>
internal static unsafe class X11Display
{
    const int Attempts = 5;
    // libX11's functions, loaded once for the process.
    static readonly object Gate = new();
    static bool _loaded;
    static delegate* unmanaged<nint, nint> _open;
    static delegate* unmanaged<nint, int> _close;

    /// <summary>Null when a connection to the display opens, else why not.</summary>
    public static string? Problem(string display)
    {
        var connection = Connect(display, out var problem);
        if (connection != 0) Disconnect(connection);
        return problem;
    }

    /// <summary>
    /// Opens a connection, trying again when the server drops it at once. Xvfb can drop a new
    /// client whose socket number was freed by a client that hung up in the same instant, so a
    /// caller about to let another client connect keeps this one open until that client is in.
    /// </summary>
    public static nint Connect(string display, out string? problem)
    {
        problem = Load();
        if (problem != null) return 0;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(50);
                nint connection = _open(name);
                if (connection != 0) return connection;
            }
            problem = $"cannot connect to X display '{display}'";
            return 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    public static void Disconnect(nint connection)
    {
        if (connection != 0 && _loaded) _close(connection);
    }

    static string? Load()
    {
        lock (Gate)
        {
            if (_loaded) return null;
            // Never unloaded: GLFW opens the same library, and libX11 does not survive being unloaded and loaded again.
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return "libX11 is not installed";
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return "libX11 has no XOpenDisplay";
            _open = (delegate* unmanaged<nint, nint>)open;
            _close = (delegate* unmanaged<nint, int>)close;
            _loaded = true;
            return null;
        }
    }
}
