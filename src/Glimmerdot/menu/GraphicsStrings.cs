using System.Runtime.InteropServices;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;

namespace Glimmerdot.Menu;

/// <summary>
/// Fills the desktop's graphics description from the window's OpenGL context, on the window's thread,
/// the first time a report needs it. A headless run has no context and reports none.
/// </summary>
internal static partial class GraphicsStrings
{
    const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    public static void FillIn(GameHost host)
    {
        if (host.Backend.IsHeadless || host.Services.DeviceInfo is not DesktopDeviceInfo info || info.GraphicsDeviceName.Length > 0) return;
        try
        {
            info.GraphicsDeviceVendor = Read(Vendor);
            info.GraphicsDeviceName = Read(Renderer);
            info.GraphicsDeviceVersion = Read(Version);
            if (info.GraphicsDeviceVersion.Length > 0) info.GraphicsDeviceType = "OpenGLCore";
            // Everything is drawn from the game's one thread.
            info.GraphicsMultiThreaded = false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Config.LogWarning("Graphics description not read: " + e.Message);
        }
    }

    static string Read(uint name) => Marshal.PtrToStringAnsi(GetString(name)) ?? "";

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
