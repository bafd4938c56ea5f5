/*
 * Checks that a RaylibBackend built without a usable X display throws DisplayUnavailableException
 * with an exact message, and that the failed attempt does not stop a later window from opening.
 * Both theories take their rows from Missing and go through Refusal, which swaps the two display
 * variables for the length of one constructor call. Those variables belong to the whole process,
 * so the class shares the window collection, whose tests xunit does not run in parallel with one
 * another.
 */
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

[Collection(RaylibWindowCollection.Name)]
public sealed class NoDisplayTests
{
    const string NotLinux = "only Linux and FreeBSD look for an X display before opening the window";

    // The window speaks X11 only, so a Wayland session without XWayland has no display for it.
    public static TheoryData<string?, string?, string> Missing => new()
    {
        { null, null, "no display: set DISPLAY or run with --headless" },
        { null, "wayland-0", "no display: set DISPLAY or run with --headless" },
        { ":987", null, "no display: cannot connect to X display ':987'; set DISPLAY or run with --headless" },
    };

    [SkippableTheory]
    [MemberData(nameof(Missing))]
    public void RefusesToOpenAWindowWithoutADisplay(string? display, string? wayland, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), NotLinux);
        Assert.Equal(message, Refusal(display, wayland).Message);
    }

    [SkippableTheory]
    [MemberData(nameof(Missing))]
    public void TheRefusalLeavesNoWindowHalfClaimedForTheNextAttempt(string? display, string? wayland, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), NotLinux);
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Assert.Equal(message, Refusal(display, wayland).Message);
        // Refusal has put the real variables back by now, so this opens on the real display. An
        // exception from the constructor is what would fail the test.
        new RaylibBackend(new RaylibBackendOptions { Width = 90, Height = 160, VSync = false }).Dispose();
    }

    static DisplayUnavailableException Refusal(string? display, string? wayland)
    {
        var realDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var realWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        // The finally also runs when Assert.Throws fails, so later tests keep their display.
        // Setting a variable to null removes it.
        try
        {
            return Assert.Throws<DisplayUnavailableException>(() => new RaylibBackend());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", realDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", realWayland);
        }
    }
}
