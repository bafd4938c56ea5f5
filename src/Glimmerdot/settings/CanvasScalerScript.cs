using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Settings;

/// <summary>
/// Phones keep the layout's width, tablets its height. On the desktop the "device" is the game's window
/// on its monitor: the window's pixels and the monitor's density decide.
/// </summary>
public sealed class CanvasScalerScript : Component
{
    public CanvasScaler? canvasScaler;

    protected override void Start() => ChangeCanvasScaler();

    public void ChangeCanvasScaler()
    {
        if (canvasScaler != null) canvasScaler.MatchWidthOrHeight = IsTablet(-1, -1, -1) ? 1 : 0;
    }

    /// <summary>A longer side of 800 pixels or more and a diagonal of at least 6.5 inches; −1 stands for the current screen.</summary>
    public static bool IsTablet(int width, int height, float dpi)
    {
        if (width == -1) width = WindowWidth;
        if (height == -1) height = WindowHeight;
        if (dpi == -1) dpi = Screen.Dpi;
        if (Math.Max(width, height) < 800) return false;
        float w = width / dpi, h = height / dpi;
        // A density of 0 makes the diagonal infinite, as the platform's own arithmetic does.
        return MathF.Sqrt(w * w + h * h) >= 6.5f;
    }

    static int WindowWidth => GameHost.HasCurrent ? GameHost.Current.Backend.WindowWidth : Screen.Width;
    static int WindowHeight => GameHost.HasCurrent ? GameHost.Current.Backend.WindowHeight : Screen.Height;
}
