using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>
/// An idle window that another window covered and then uncovered: without a compositor the X server
/// keeps no copy of the covered pixels, so the window must draw its unchanged frame again.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class UncoveredWindowTests
{
    const int Width = 480, Height = 360;
    // Magenta in a 24-bit TrueColor visual; any value the scene does not show would do.
    const nuint CoverPixel = 0xFF00FF;
    static readonly Color Sky = Color.FromBytes(0x22, 0x28, 0x4A);
    static readonly (int X, int Y)[] Points = { (Width / 2, Height / 2), (8, 8), (Width - 8, Height - 8) };

    static GameHost OpenHost(RaylibBackendOptions options, out string dataDir)
    {
        dataDir = Directory.CreateTempSubdirectory("glimmerdot-window-uncover-").FullName;
        var backend = new RaylibBackend(options with { Width = Width, Height = Height, VSync = false });
        var host = new GameHost(backend, new TestPlatformServices(dataDir).Build());
        host.TargetFrameRate = 60;
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = Sky;
        return host;
    }

    [SkippableFact]
    public void AnUncoveredIdleWindowIsDrawnAgainAndThenGoesBackToIdle()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var screen = new XScreen();
        Skip.If(screen.Composited, "a compositing manager keeps covered windows' pixels");
        // The title is matched byte for byte in UTF-8.
        using var host = OpenHost(new RaylibBackendOptions { Title = "Glimmerdot uncover test — ✓" }, out var dir);
        try
        {
            var backend = (RaylibBackend)host.Backend;
            Assert.True(backend.HearsExposes, "the window's X id was not found");
            Assert.True(StepUntilIdle(host), "the window never went idle");
            var shown = screen.Pixels(backend.XWindow, Points);
            Assert.DoesNotContain(CoverPixel, shown);

            screen.Cover(CoverPixel);
            screen.Uncover();
            var uncovered = screen.Pixels(backend.XWindow, Points);
            Skip.If(uncovered.SequenceEqual(shown), "this X server kept the covered pixels");
            Assert.All(uncovered, p => Assert.Equal(CoverPixel, p));

            long before = host.FramesPresented;
            Assert.True(StepUntil(host, () => host.FramesPresented > before), "no frame was drawn after the window was uncovered");
            // The swap can reach the screen a moment after the frame; steps keep GLFW's connection flushed.
            nuint[] now = uncovered;
            Assert.True(StepUntil(host, () => (now = screen.Pixels(backend.XWindow, Points)).SequenceEqual(shown)),
                $"the screen shows {string.Join(", ", now.Select(p => $"#{p:X6}"))} instead of {string.Join(", ", shown.Select(p => $"#{p:X6}"))}");
            Assert.True(StepUntilIdle(host), "the window kept drawing after it was repainted");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void WithoutTheWindowsXIdAnIdleWindowIsStillRedrawnNowAndThen()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var host = OpenHost(new RaylibBackendOptions { Title = "Glimmerdot uncover fallback test", WatchExposes = false }, out var dir);
        try
        {
            Assert.False(((RaylibBackend)host.Backend).HearsExposes);
            Assert.True(StepUntilIdle(host), "the window never went idle");
            long before = host.FramesPresented;
            double idleSince = host.Backend.Now;
            Assert.True(StepUntil(host, () => host.FramesPresented > before, maxFrames: 600), "an idle window was never redrawn");
            // Once a second: the frames between are still skipped.
            Assert.True(host.Backend.Now - idleSince >= 0.5, $"redrawn {host.Backend.Now - idleSince:F2} s after going idle");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Steps until a few frames in a row were not drawn.</summary>
    static bool StepUntilIdle(GameHost host)
    {
        int idle = 0;
        return StepUntil(host, () => (idle = host.LastFramePresented ? 0 : idle + 1) >= 5);
    }

    /// <summary>Steps frames (60 a second) until the condition holds; false when it never did.</summary>
    static bool StepUntil(GameHost host, Func<bool> condition, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (condition()) return true;
        }
        return false;
    }
}
