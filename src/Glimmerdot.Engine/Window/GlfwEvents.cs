using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Mouse buttons and keys in the order GLFW delivers them, with the pointer's place at each button.
/// raylib keeps only the state at the end of its event poll, so a click whose press and release
/// fall between two frames (a touchpad tap, a quick click) never shows in it; GLFW's callbacks see
/// both. raylib's own callbacks are kept and called first, so raylib's state stays as it was.
/// Window thread only: GLFW calls back from inside raylib's event poll.
/// </summary>
internal static unsafe class GlfwEvents
{
    public static readonly InputEventQueue Pending = new();
    static nint _window;
    static delegate* unmanaged<nint, int, int, int, void> _raylibMouse;
    static delegate* unmanaged<nint, int, int, int, int, void> _raylibKey;
    static delegate* unmanaged<nint, uint, void> _raylibChar;

    /// <summary>Whether typed characters come in order with the buttons and keys (else from raylib after them).</summary>
    public static bool HasCharacters { get; private set; }

    /// <summary>Whether the callbacks are in place on the open window.</summary>
    public static bool Installed => _window != 0;

    public static bool Install()
    {
        var glfw = GlfwNative.Get();
        var window = (nint)Raylib.GetWindowHandle();
        if (glfw == null || window == 0) return false;
        Pending.Clear();
        _raylibMouse = (delegate* unmanaged<nint, int, int, int, void>)glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton);
        _raylibKey = (delegate* unmanaged<nint, int, int, int, int, void>)glfw.SetKeyCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey);
        HasCharacters = glfw.SetCharCallback != null;
        if (HasCharacters)
            _raylibChar = (delegate* unmanaged<nint, uint, void>)glfw.SetCharCallback(window, (nint)(delegate* unmanaged<nint, uint, void>)&OnChar);
        _window = window;
        return true;
    }

    /// <summary>Forgets the window before it closes; its callbacks go with it.</summary>
    public static void Forget()
    {
        _window = 0;
        _raylibMouse = null;
        _raylibKey = null;
        _raylibChar = null;
        HasCharacters = false;
        Pending.Clear();
    }

    [UnmanagedCallersOnly]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibMouse != null) _raylibMouse(window, button, action, mods);
        if (window != _window) return;
        // raylib's own cursor callback has run for every motion before this press.
        try { Pending.Add(new InputEvent(true, button, action, Raylib.GetMousePosition())); }
        catch (OutOfMemoryException) { }
    }

    [UnmanagedCallersOnly]
    static void OnChar(nint window, uint codepoint)
    {
        if (_raylibChar != null) _raylibChar(window, codepoint);
        if (window != _window) return;
        try { Pending.Add(InputEvent.Character((int)codepoint)); }
        catch (OutOfMemoryException) { }
    }

    [UnmanagedCallersOnly]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_raylibKey != null) _raylibKey(window, key, scancode, action, mods);
        if (window != _window || key < 0) return;
        try { Pending.Add(new InputEvent(false, key, action, default)); }
        catch (OutOfMemoryException) { }
    }
}
