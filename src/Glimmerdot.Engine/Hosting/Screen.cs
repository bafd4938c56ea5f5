namespace Glimmerdot.Engine.Hosting;

/// <summary>The game view: the portrait area of the window that the game draws in.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int Width => GameHost.HasCurrent ? (int)GameHost.Current.Viewport.Width : 540;
    public static int Height => GameHost.HasCurrent ? (int)GameHost.Current.Viewport.Height : 960;
    public static float Dpi { get; set; } = 96f;
    public static int RefreshRate { get; set; } = 60;
    /// <summary>Screen-sleep timeout: <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;
}
