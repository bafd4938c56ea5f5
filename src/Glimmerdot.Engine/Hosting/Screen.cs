namespace Glimmerdot.Engine.Hosting;

/// <summary>The game view of the host current on this thread: the whole window, in window pixels, as of this frame.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int Width => (int)GameHost.Current.Viewport.Width;
    public static int Height => (int)GameHost.Current.Viewport.Height;
    public static bool IsLandscape => Width > Height;

    /// <summary>
    /// Raised on the game's thread at the start of the first frame with a new window size, after its
    /// input and before any per-frame step, so a scene can lay itself out again before it is drawn.
    /// Subscribe while a component lives and leave when it goes.
    /// </summary>
    public static event Action? Resized
    {
        add => GameHost.Current.Resized += value;
        remove { if (GameHost.HasCurrent) GameHost.Current.Resized -= value; }
    }

    public static float Dpi { get => GameHost.Current.Dpi; set => GameHost.Current.Dpi = value; }
    public static int RefreshRate { get => GameHost.Current.RefreshRate; set => GameHost.Current.RefreshRate = value; }
    /// <summary>Screen-sleep timeout: <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout { get => GameHost.Current.SleepTimeout; set => GameHost.Current.SleepTimeout = value; }
}
