namespace Glimmerdot.Engine.Hosting;

/// <summary>The game view of the host current on this thread: the portrait area of the window that the game draws in.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int Width => (int)GameHost.Current.Viewport.Width;
    public static int Height => (int)GameHost.Current.Viewport.Height;
    public static float Dpi { get => GameHost.Current.Dpi; set => GameHost.Current.Dpi = value; }
    public static int RefreshRate { get => GameHost.Current.RefreshRate; set => GameHost.Current.RefreshRate = value; }
    /// <summary>Screen-sleep timeout: <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout { get => GameHost.Current.SleepTimeout; set => GameHost.Current.SleepTimeout = value; }
}
