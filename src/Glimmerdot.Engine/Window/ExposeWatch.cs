using System.Runtime.InteropServices;
using System.Text;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Hears from the X server when the window lost some of its pixels. Without a compositing window
/// manager nobody keeps a covered window's pixels: once uncovered it shows whatever lay on top until
/// it draws again, and an idle scene would not. The server sends Expose events to every client that
/// asked for them on a window, so our own connection asks too; GLFW keeps its events to itself.
/// </summary>
internal sealed unsafe class ExposeWatch
{
    const nint ExposureMask = 1 << 15;
    const int ExposeEvent = 12;
    const int Success = 0;
    // A window manager's frame, and one wrapper more that some put around it.
    const int SearchDepth = 3;

    // libX11's functions, loaded once for the process.
    static readonly object Gate = new();
    static bool _loaded, _failed;
    static delegate* unmanaged<nint, nuint> _defaultRoot;
    static delegate* unmanaged<nint, byte*, int, nuint> _internAtom;
    static delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> _queryTree;
    static delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> _getProperty;
    static delegate* unmanaged<void*, int> _free;
    static delegate* unmanaged<nint, nuint, nint, int> _selectInput;
    static delegate* unmanaged<nint, int, int> _sync;
    static delegate* unmanaged<nint, int> _pending;
    static delegate* unmanaged<nint, long*, int> _nextEvent;
    static delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint> _setErrorHandler;

    readonly nint _display;

    ExposeWatch(nint display, IReadOnlyList<nuint> windows)
    {
        _display = display;
        Windows = windows;
    }

    /// <summary>The X windows watched: this process's windows with the title.</summary>
    public IReadOnlyList<nuint> Windows { get; }

    /// <summary>
    /// Finds the window that GLFW made for this process (it marks its windows with the process id and
    /// titles them) and asks for its Expose events on <paramref name="display"/>; null when there is none.
    /// </summary>
    public static ExposeWatch? Start(nint display, int processId, string title)
    {
        if (display == 0 || !Load()) return null;
        var found = new List<nuint>();
        // A window can vanish between being listed and being asked about; Xlib's own handler would end
        // the process for that. Only our connection reads while ours is in place, and the sync below
        // takes in every answer to what we asked before the old one is back.
        nint previous = (nint)_setErrorHandler(&IgnoreError);
        try
        {
            nuint pidAtom = Atom(display, "_NET_WM_PID"), nameAtom = Atom(display, "_NET_WM_NAME"), utf8 = Atom(display, "UTF8_STRING");
            if (pidAtom != 0 && nameAtom != 0 && utf8 != 0)
            {
                var search = new Search(display, (uint)processId, Encoding.UTF8.GetBytes(title), pidAtom, nameAtom, utf8, found);
                search.Children(_defaultRoot(display), 1);
            }
            foreach (var window in found) _selectInput(display, window, ExposureMask);
            _sync(display, 0);
        }
        finally
        {
            _setErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        }
        return found.Count > 0 ? new ExposeWatch(display, found) : null;
    }

    /// <summary>Reads what the server sent without waiting; true when part of the window needs drawing again.</summary>
    public bool TakeExposed()
    {
        bool exposed = false;
        // An XEvent is 24 longs.
        long* ev = stackalloc long[24];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            if (*(int*)ev == ExposeEvent) exposed = true;
        }
        return exposed;
    }

    readonly struct Search(nint display, uint processId, byte[] title, nuint pidAtom, nuint nameAtom, nuint utf8, List<nuint> found)
    {
        public void Children(nuint parent, int depth)
        {
            nuint root, up;
            nuint* children = null;
            uint count = 0;
            if (_queryTree(display, parent, &root, &up, &children, &count) == 0) return;
            try
            {
                for (uint i = 0; i < count; i++)
                {
                    nuint window = children[i];
                    if (IsOurs(window)) found.Add(window);
                    else if (depth < SearchDepth) Children(window, depth + 1);
                }
            }
            finally
            {
                if (children != null) _free(children);
            }
        }

        bool IsOurs(nuint window)
        {
            var pid = Property(window, pidAtom, 0, 1, out int format, out nuint items);
            bool samePid = pid != null && format == 32 && items == 1 && (uint)*(nint*)pid == processId;
            if (pid != null) _free(pid);
            if (!samePid) return false;
            // A process in another pid namespace can share the number; the title tells them apart.
            var name = Property(window, nameAtom, utf8, title.Length / 4 + 1, out format, out items);
            if (name == null) return false;
            bool sameName = format == 8 && items == (nuint)title.Length && new ReadOnlySpan<byte>(name, title.Length).SequenceEqual(title);
            _free(name);
            return sameName;
        }

        /// <summary>The property's items (longs for format 32), or null when the window has none.</summary>
        byte* Property(nuint window, nuint property, nuint type, nint longs, out int format, out nuint items)
        {
            nuint actualType, after;
            byte* data = null;
            int f = 0;
            nuint n = 0;
            int status = _getProperty(display, window, property, 0, longs, 0, type, &actualType, &f, &n, &after, &data);
            format = f;
            items = n;
            if (status == Success && actualType != 0 && data != null) return data;
            if (data != null) _free(data);
            return null;
        }
    }

    static nuint Atom(nint display, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        // Only if it exists: an atom nobody made is on no window.
        fixed (byte* p = bytes) return _internAtom(display, p, 1);
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(nint display, nint error) => 0;

    static bool Load()
    {
        lock (Gate)
        {
            if (_loaded || _failed) return _loaded;
            var names = new[]
            {
                "XDefaultRootWindow", "XInternAtom", "XQueryTree", "XGetWindowProperty", "XFree",
                "XSelectInput", "XSync", "XPending", "XNextEvent", "XSetErrorHandler",
            };
            var f = new nint[names.Length];
            // Never unloaded, as in X11Display.
            _failed = true;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
            for (int i = 0; i < names.Length; i++)
                if (!NativeLibrary.TryGetExport(lib, names[i], out f[i])) return false;
            _failed = false;
            _defaultRoot = (delegate* unmanaged<nint, nuint>)f[0];
            _internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)f[1];
            _queryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)f[2];
            _getProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)f[3];
            _free = (delegate* unmanaged<void*, int>)f[4];
            _selectInput = (delegate* unmanaged<nint, nuint, nint, int>)f[5];
            _sync = (delegate* unmanaged<nint, int, int>)f[6];
            _pending = (delegate* unmanaged<nint, int>)f[7];
            _nextEvent = (delegate* unmanaged<nint, long*, int>)f[8];
            _setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)f[9];
            _loaded = true;
            return true;
        }
    }
}
