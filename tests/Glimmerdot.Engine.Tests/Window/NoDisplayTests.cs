using Glimmerdot.Engine;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class NoDisplayTests
{
    [Fact]
    public void RefusesToOpenAWindowWithoutADisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var e = Assert.Throws<DisplayUnavailableException>(() => new RaylibBackend());
            Assert.Equal("no display: set DISPLAY or run with --headless", e.Message);

            // The refusal leaves no window half-claimed for the next attempt.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            if (display == null && wayland == null) return;
            new RaylibBackend(new RaylibBackendOptions { Width = 90, Height = 160, VSync = false }).Dispose();
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
