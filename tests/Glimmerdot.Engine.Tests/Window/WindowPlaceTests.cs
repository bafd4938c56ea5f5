/*
 * Checks that a real window opens at the place it is given, reports that place back, and takes a
 * title and an icon. The placement tests first call TheScreen, which skips them unless the display
 * is one screen without panels, because the expected places are computed from its size. They then
 * open windows with or without a saved placement, step the host, and compare Backend.Placement and
 * the viewport.
 */
using System.Diagnostics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;
using Raylib_cs;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>A real window opening where it was, telling where it is, and its title and icon, on whatever one screen the display has.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class WindowPlaceTests
{
    /// <summary>The display's one screen, which must be all work area (no panels), as Xvfb's is; else the test is skipped.</summary>
    static Rect TheScreen()
    {
        // Comes first because the XScreen constructor throws when it cannot connect to a display.
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var screen = new XScreen();
        var whole = new Rect(0, 0, screen.Width, screen.Height);
        // Hidden, and opened only to ask the backend for its work areas. A panel or a second
        // monitor makes the list differ from the one whole rectangle. The probe is closed on
        // return, before the caller opens its own window.
        using var probe = new TestWindow("Glimmerdot screen probe", 100, 100, new RaylibBackendOptions { Hidden = true });
        Skip.IfNot(probe.Backend.WorkAreas.SequenceEqual(new[] { whole }),
            "the display is not one screen free of panels: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        return whole;
    }

    static TestWindow Open(WindowPlacement? saved, bool fitScreen = false) =>
        new("Glimmerdot place test", 540, 960, new RaylibBackendOptions { Placement = saved, FitScreen = fitScreen });

    /// <summary>
    /// The strings only choose a case in the switch: attribute arguments must be constants, and the
    /// places depend on a screen size known at run time.
    /// </summary>
    [SkippableTheory]
    [InlineData("on the screen")]
    [InlineData("on a monitor that is gone")]
    [InlineData("its top above the screen")]
    [InlineData("larger than the screen now")]
    [InlineData("none")]
    public void Opens_where_it_was_or_where_it_fits(string saved)
    {
        var screen = TheScreen();
        int width = (int)screen.Width, height = (int)screen.Height;
        var kept = new WindowPlacement(100, 80, 700, 500, false);
        var centred = kept with { X = (int)MathF.Round((width - 700) / 2f), Y = (int)MathF.Round((height - 500) / 2f) };
        // On a 1280 x 1024 screen, X 1380 is past the right edge and gives the centred place (290,
        // 262). Y -200 gives it too, although 300 rows would still show. The 2000 x 1400 window
        // shrinks to 1280 x 1024 at the origin.
        var (place, expected) = saved switch
        {
            "on the screen" => (kept, kept),
            "on a monitor that is gone" => (kept with { X = width + 100 }, centred),
            "its top above the screen" => (kept with { X = 20, Y = -200 }, centred),
            "larger than the screen now" => (new WindowPlacement(-100, 100, width + 720, height + 376, false), new WindowPlacement(0, 0, width, height, false)),
            // The first start: 80 % of the height in the screen's shape.
            _ => ((WindowPlacement?)null, WindowPlacement.FirstStart(new[] { screen })),
        };

        using var window = Open(place, fitScreen: place == null);
        window.Host.Step();
        Assert.Equal(expected, window.Backend.Placement);
        // The viewport must follow the placement, not the 540 x 960 that Open asks for.
        Assert.Equal(expected.Width, window.Host.Viewport.Width);
    }

    [SkippableFact]
    public void Opened_unseen_it_shows_where_it_is_placed_or_at_the_first_frame()
    {
        var screen = TheScreen();
        var options = new RaylibBackendOptions { PlaceLater = true };
        using (var window = new TestWindow("Glimmerdot place later test", 540, 960, options))
        {
            window.Backend.Place(new WindowPlacement(40, 30, 600, 400, false));
            window.Host.Step();
            Assert.Equal(new WindowPlacement(40, 30, 600, 400, false), window.Backend.Placement);
            Assert.Equal(new Rendering.Rect(0, 0, 600, 400), window.Host.Viewport);
            Assert.True(window.Backend.HearsExposes, "the window opened unseen was not found to watch");
        }
        using var unplaced = new TestWindow("Glimmerdot place later test", 540, 960, options);
        unplaced.Host.Step();
        unplaced.Host.Step();
        // Place was not called on this window, so it takes the first-start place rather than the
        // constructor's 540 x 960.
        Assert.Equal(WindowPlacement.FirstStart(new[] { screen }), unplaced.Backend.Placement);
    }

    [SkippableFact]
    public void Full_screen_fills_the_screen_and_keeps_the_place_to_go_back_to()
    {
        int width = (int)TheScreen().Width;
        var saved = new WindowPlacement(100, 80, 700, 500, false);
        using (var window = Open(saved))
        {
            window.Backend.ToggleFullscreen();
            Assert.True(XDo.StepUntil(window.Host, () => window.Host.Viewport.Width == width), $"full screen is {window.Host.Viewport}");
            Assert.True(window.Backend.IsFullscreen);
            // Placement keeps the windowed rectangle and only sets the flag; if it held the
            // screen's size, the place to go back to would be lost.
            Assert.Equal(saved with { Fullscreen = true }, window.Backend.Placement);

            window.Backend.ToggleFullscreen();
            Assert.True(XDo.StepUntil(window.Host, () => window.Host.Viewport.Width == 700), $"back to {window.Host.Viewport}");
            Assert.Equal(saved, window.Backend.Placement);
        }

        // Saved while full screen: the next start is full screen again, and leaving it goes to the saved place.
        using var again = Open(saved with { Fullscreen = true });
        Assert.True(XDo.StepUntil(again.Host, () => again.Host.Viewport.Width == width), $"reopened at {again.Host.Viewport}");
        Assert.True(again.Backend.IsFullscreen);
        again.Backend.ToggleFullscreen();
        Assert.True(XDo.StepUntil(again.Host, () => again.Host.Viewport.Width == 700), $"back to {again.Host.Viewport}");
        Assert.Equal(saved, again.Backend.Placement);
    }

    [SkippableFact]
    public void Takes_a_title_and_an_icon()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Skip.IfNot(XDo.Installed(), XDo.MissingReason);
        var png = TestPictures.Solid(24, 24, 255, 138, 61);

        using var window = new TestWindow("Glimmerdot icon test", 300, 300, new RaylibBackendOptions { Icon = png });
        window.Host.Step();
        var id = XDo.FindWindow(window.Title);
        Assert.True(id != null, "xdotool did not find the window");
        // xprop prints the size of an icon it finds in the property, so this checks that a 24 x 24
        // picture arrived, not its colours.
        Assert.Contains("Icon (24 x 24)", XProp(id!, "_NET_WM_ICON"));

        window.Backend.SetTitle("Glimmerdot renamed");
        window.Host.Step();
        // The id was found under the old title and stays valid through the rename. Run returns
        // null on failure, which fails this comparison.
        Assert.Equal("Glimmerdot renamed", XDo.Run("getwindowname", id!)?.Trim());
        Assert.False(window.Backend.SetIcon(new byte[] { 1, 2, 3, 4 }));
    }

    static string XProp(string window, string property)
    {
        var start = new ProcessStartInfo("xprop", $"-id {window} {property}") { RedirectStandardOutput = true, UseShellExecute = false };
        try
        {
            using var p = Process.Start(start)!;
            // Read to the end before waiting: a child that fills the pipe would block and never
            // exit.
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Skip.If throws here, so the return below only satisfies the compiler.
            Skip.If(true, "xprop is missing: install x11-utils to read the window's properties");
            return "";
        }
    }
}
