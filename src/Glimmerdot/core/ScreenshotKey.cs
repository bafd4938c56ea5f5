using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>F12 saves the frame on screen as a PNG in the data directory's "screenshots" folder.</summary>
public static class ScreenshotKey
{
    public static void Install(GameHost host) => host.AddFrameHook(() =>
    {
        if (!Input.GetKeyDown(KeyCode.F12)) return;
        var dir = Path.Combine(host.Services.Directories.PersistentDataPath, "screenshots");
        try
        {
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "glimmerdot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff") + ".png");
            // Between frames the backend holds the frame just presented.
            if (host.Backend.SaveScreenshot(path)) PlatformLog.Write(LogType.Log, "Screenshot saved: " + path);
        }
        catch (IOException e) { PlatformLog.Write(LogType.Warning, "Screenshot not saved: " + e.Message); }
    });
}
