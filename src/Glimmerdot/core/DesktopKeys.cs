using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>The desktop's own keys: F11 or Alt+Enter switches full screen, F12 saves the frame on screen as a PNG.</summary>
public static class DesktopKeys
{
    /// <summary>Alt+Enter this frame: it switches full screen rather than pressing a popup's button.</summary>
    public static bool AltEnter => Input.GetKeyDown(KeyCode.Return, KeyModifier.Alt);

    public static void Install(GameHost host) => host.AddFrameHook(() =>
    {
        if (Input.GetKeyDown(KeyCode.F11) || AltEnter)
        {
            host.Backend.ToggleFullscreen();
            host.World.RequestRedraw();
        }
        if (Input.GetKeyDown(KeyCode.F12)) Screenshot(host);
    });

    static void Screenshot(GameHost host)
    {
        var dir = Path.Combine(host.Services.Directories.PersistentDataPath, "screenshots");
        try
        {
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "glimmerdot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff") + ".png");
            // Between frames the backend holds the frame just presented.
            if (host.Backend.SaveScreenshot(path)) GameLog.Info("Screenshot saved: " + path);
        }
        catch (IOException e) { GameLog.Warning("Screenshot not saved: " + e.Message); }
    }
}
