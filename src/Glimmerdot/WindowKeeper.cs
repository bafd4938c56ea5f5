using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot;

/// <summary>
/// The window's size, place and full screen, kept in the preferences and opened there again: on a monitor
/// since unplugged it opens centred on the first one, and on the first start it takes a size that suits the screen.
/// </summary>
public static class WindowKeeper
{
    /// <summary>Our own key beside the game's: the placement as the engine formats it.</summary>
    public const string Key = "windowPlacement";

    /// <summary>Opens the window where it was, or where the first start puts it.</summary>
    public static void Restore(IRenderBackend backend, IPreferenceStore prefs) =>
        backend.Place(WindowPlacement.Parse(prefs.GetString(Key, "")));

    /// <summary>Writes down where the window is now; nothing for a window with no size (minimised on some systems).</summary>
    public static void Save(IRenderBackend backend, IPreferenceStore prefs)
    {
        if (backend.Placement is { Width: > 0, Height: > 0 } place) prefs.SetString(Key, place.Format());
    }

    /// <summary>Keeps every change of size or full screen as it happens; a move alone is kept when the game quits.</summary>
    public static void Follow(GameHost host, IPreferenceStore prefs) => host.Resized += () => Save(host.Backend, prefs);
}
