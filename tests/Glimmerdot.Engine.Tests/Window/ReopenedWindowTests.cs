/*
 * Opens one window, leaves it in an awkward state, closes it, and checks that a second window in
 * the same process starts afresh. The first is a bare RaylibBackend set up by the theory's row;
 * the second is a TestWindow whose host is stepped. XScreen gives the X server's view of
 * visibility and focus, to set against what the backend believes.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;
using Raylib_cs;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>A window opened after another one closed in the same process: nothing of the earlier one's state may carry over.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class ReopenedWindowTests
{
    const string Title = "Glimmerdot reopen test";
    const int Width = 300, Height = 200;

    [SkippableTheory]
    [InlineData("unseen")]
    [InlineData("full screen")]
    [InlineData("without the keyboard")]
    [InlineData("synced")]
    public void Opens_seen_windowed_focused_and_unsynced_whatever_the_earlier_window_was(string earlier)
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var screen = new XScreen();
        var options = new RaylibBackendOptions { Title = Title, Width = Width, Height = Height, VSync = false };
        using (var before = new RaylibBackend(earlier switch
               {
                   "unseen" => options with { Hidden = true },
                   "synced" => options with { VSync = true },
                   _ => options,
               }))
        {
            // The window is closed while still full screen, since that is the state that could
            // carry over.
            if (earlier == "full screen") before.ToggleFullscreen();
            if (earlier == "without the keyboard")
            {
                // The window gets the focus first, so that there is a focus to lose.
                screen.Focus(before.XWindow);
                screen.ShowFocused(screen.Width - 40, 0, 40, 40);
            }
            // Raylib learns of the lost focus only by polling events, so this polls for up to half
            // a second (50 times 10 ms). The other rows skip the loop.
            for (int i = 0; i < 50 && earlier == "without the keyboard" && Raylib.IsWindowFocused(); i++)
            {
                Thread.Sleep(10);
                Raylib.PollInputEvents();
            }
            Assert.False(earlier == "without the keyboard" && Raylib.IsWindowFocused(), "the earlier window kept the focus");
        }

        using var window = new TestWindow(Title, Width, Height);
        var host = window.Host;
        var backend = window.Backend;
        host.Step();
        Assert.True(screen.Viewable(backend.XWindow), "the window is not on screen");
        Assert.False(backend.IsFullscreen, "the window believes it is full screen");
        Assert.Equal(new Rect(0, 0, Width, Height), host.Viewport);
        // Focus arrives through window events, so frames are stepped until the backend reports it.
        Assert.True(XDo.StepUntil(host, () => backend.HasFocus), "the window has no focus");
        Assert.Equal(backend.XWindow, screen.Focused);
        Assert.False(Raylib.IsWindowState(ConfigFlags.VSyncHint), "the window waits for the screen's refresh");

        // A stale full-screen flag would turn this toggle the wrong way, and the viewport would
        // not reach the screen's width.
        backend.ToggleFullscreen();
        Assert.True(XDo.StepUntil(host, () => host.Viewport.Width == screen.Width), $"full screen is {host.Viewport}");
    }
}
