using Glimmerdot.Engine;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class NoDisplayTests
{
    // The window speaks X11 only, so a Wayland session without XWayland has no display for it.
    [Theory]
    [InlineData(null, null, "no display: set DISPLAY or run with --headless")]
    [InlineData(null, "wayland-0", "no display: set DISPLAY or run with --headless")]
    [InlineData(":987", null, "no display: cannot connect to X display ':987'; set DISPLAY or run with --headless")]
    public void RefusesToOpenAWindowWithoutADisplay(string? display, string? wayland, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        var realDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var realWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        try
        {
            var e = Assert.Throws<DisplayUnavailableException>(() => new RaylibBackend());
            Assert.Equal(message, e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", realDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", realWayland);
        }

        // The refusal leaves no window half-claimed for the next attempt.
        if (!WindowFrame.HasDisplay) return;
        new RaylibBackend(new RaylibBackendOptions { Width = 90, Height = 160, VSync = false }).Dispose();
    }
}
