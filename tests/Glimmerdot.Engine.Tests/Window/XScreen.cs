using System.Runtime.InteropServices;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>
/// A second X client, as another program on the desktop would be: it lays a window over the whole
/// screen and takes it away again, and reads what the screen shows.
/// </summary>
internal sealed unsafe class XScreen : IDisposable
{
    const string Lib = "libX11.so.6";
    const nuint CWBackPixel = 1 << 1, CWOverrideRedirect = 1 << 9;
    const uint InputOutput = 1;
    const int ZPixmap = 2;
    const int IsViewable = 2;

    readonly nint _display;
    readonly nuint _root;
    readonly int _screen;
    const int RevertToParent = 2;
    nuint _cover;
    readonly List<nuint> _others = new();

    public XScreen()
    {
        // Tried again when the server drops it: it does that to a client that follows one that just hung up.
        _display = X11Display.Connect(Environment.GetEnvironmentVariable("DISPLAY") ?? "", out var problem);
        if (_display == 0) throw new InvalidOperationException(problem);
        _screen = XDefaultScreen(_display);
        _root = XRootWindow(_display, _screen);
    }

    public int Width => XDisplayWidth(_display, _screen);
    public int Height => XDisplayHeight(_display, _screen);

    /// <summary>Whether the window is mapped and all its parents are: what the screen can show and the keyboard can go to.</summary>
    public bool Viewable(nuint window) =>
        XGetWindowAttributes(_display, window, out var attributes) != 0 && attributes.MapState == IsViewable;

    /// <summary>A compositing manager keeps every window's pixels, so nothing is lost under a cover.</summary>
    public bool Composited
    {
        get
        {
            var atom = XInternAtom(_display, $"_NET_WM_CM_S{_screen}", 0);
            return XGetSelectionOwner(_display, atom) != 0;
        }
    }

    /// <summary>Shows a window of one colour (a pixel value of the screen's visual) over everything.</summary>
    public void Cover(nuint pixel)
    {
        // Override-redirect: a window manager, if any, neither moves it nor frames it.
        var attributes = new SetWindowAttributes { BackgroundPixel = pixel, OverrideRedirect = 1 };
        _cover = XCreateWindow(_display, _root, 0, 0, (uint)XDisplayWidth(_display, _screen), (uint)XDisplayHeight(_display, _screen),
            0, 0, InputOutput, 0, CWBackPixel | CWOverrideRedirect, ref attributes);
        XMapRaised(_display, _cover);
        XSync(_display, 0);
    }

    /// <summary>Shows a small window of another program at the screen's corner and gives it the keyboard.</summary>
    public nuint ShowFocused(int x, int y, uint width, uint height)
    {
        var attributes = new SetWindowAttributes { BackgroundPixel = 0, OverrideRedirect = 1 };
        var window = XCreateWindow(_display, _root, x, y, width, height, 0, 0, InputOutput, 0, CWBackPixel | CWOverrideRedirect, ref attributes);
        XMapRaised(_display, window);
        XSync(_display, 0);
        Focus(window);
        _others.Add(window);
        return window;
    }

    /// <summary>Gives a window the keyboard, as a window manager does when the user clicks it.</summary>
    /// <exception cref="InvalidOperationException">The server refused: Xlib's own handler would end the test process for that.</exception>
    public void Focus(nuint window)
    {
        _error = 0;
        var previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&KeepError);
        try
        {
            XSetInputFocus(_display, window, RevertToParent, 0);
            XSync(_display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        if (_error != 0)
            throw new InvalidOperationException($"the X server refused the focus to window 0x{window:X} (error {_error}{(Viewable(window) ? "" : "; it is not on screen")})");
    }

    // Only the test thread talks to the server through this class.
    static byte _error;

    [UnmanagedCallersOnly]
    static int KeepError(nint display, nint error)
    {
        // XErrorEvent: type, display, resource id, serial, then the error code.
        _error = ((byte*)error)[32];
        return 0;
    }

    /// <summary>The window that has the keyboard.</summary>
    public nuint Focused
    {
        get
        {
            XGetInputFocus(_display, out var window, out _);
            return window;
        }
    }

    /// <summary>Takes the cover away; once this returns the server has sent its Expose events.</summary>
    public void Uncover()
    {
        if (_cover == 0) return;
        XDestroyWindow(_display, _cover);
        _cover = 0;
        XSync(_display, 0);
    }

    /// <summary>The pixel values on screen at points of a window, given in the window's coordinates.</summary>
    public nuint[] Pixels(nuint window, IReadOnlyList<(int X, int Y)> points)
    {
        var values = new nuint[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            XTranslateCoordinates(_display, window, _root, points[i].X, points[i].Y, out int x, out int y, out _);
            // The root's image is what the screen shows, whichever window is on top.
            var image = XGetImage(_display, _root, x, y, 1, 1, ~(nuint)0, ZPixmap);
            if (image == 0) throw new InvalidOperationException($"cannot read the screen at ({x},{y})");
            values[i] = XGetPixel(image, 0, 0);
            XDestroyImage(image);
        }
        return values;
    }

    public void Dispose()
    {
        Uncover();
        foreach (var w in _others) XDestroyWindow(_display, w);
        if (_others.Count > 0) XSync(_display, 0);
        X11Display.Disconnect(_display);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct SetWindowAttributes
    {
        public nuint BackgroundPixmap, BackgroundPixel, BorderPixmap, BorderPixel;
        public int BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint EventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nuint Colormap, Cursor;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [DllImport(Lib)] static extern int XDefaultScreen(nint display);
    [DllImport(Lib)] static extern nuint XRootWindow(nint display, int screen);
    [DllImport(Lib)] static extern int XDisplayWidth(nint display, int screen);
    [DllImport(Lib)] static extern int XDisplayHeight(nint display, int screen);
    [DllImport(Lib)] static extern nuint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(Lib)] static extern nuint XGetSelectionOwner(nint display, nuint selection);
    [DllImport(Lib)]
    static extern nuint XCreateWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth,
        int depth, uint windowClass, nint visual, nuint valueMask, ref SetWindowAttributes attributes);
    [DllImport(Lib)] static extern int XMapRaised(nint display, nuint window);
    [DllImport(Lib)] static extern int XDestroyWindow(nint display, nuint window);
    [DllImport(Lib)] static extern int XSync(nint display, int discard);
    [DllImport(Lib)] static extern int XSetInputFocus(nint display, nuint focus, int revertTo, nuint time);
    [DllImport(Lib)] static extern int XGetWindowAttributes(nint display, nuint window, out WindowAttributes attributes);
    [DllImport(Lib)] static extern nint XSetErrorHandler(nint handler);
    [DllImport(Lib)] static extern int XGetInputFocus(nint display, out nuint focus, out int revertTo);
    [DllImport(Lib)]
    static extern int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);
    [DllImport(Lib)]
    static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);
    [DllImport(Lib)] static extern nuint XGetPixel(nint image, int x, int y);
    [DllImport(Lib)] static extern int XDestroyImage(nint image);
}
