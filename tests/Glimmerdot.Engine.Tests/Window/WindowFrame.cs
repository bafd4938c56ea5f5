/*
 * Draws one frame of test shapes on a real window and records what can only be seen while that
 * window is open. All the work happens in the constructor: draw, save the screenshot, load it
 * back, note the texture's state and try raylib's own capture. The backend is closed before the
 * constructor returns, and tests then read the loaded image through Pixel and the recorded
 * properties. Without a display these keep their defaults and Saved stays false.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;
using Raylib_cs;
using Color = Glimmerdot.Engine.Rendering.Color;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>
/// Opens a real window once (when there is a display), draws one frame of every kind of
/// primitive and keeps its screenshot for the probes to read.
/// </summary>
public sealed class WindowFrame : IDisposable
{
    public const int Width = 540, Height = 960;
    public static readonly Color Background = Color.FromBytes(0x1B, 0x1F, 0x3A);
    public const string Caption = "Glimmerdot";
    public static readonly Vector2 CaptionAt = new(20, 20);
    public const float CaptionSize = 48;

    /// <summary>
    /// Created even without a display, so Dispose can delete it in either case.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("glimmerdot-window-").FullName;
    Raylib_cs.Image _shot;

    public WindowFrame()
    {
        if (!HasDisplay) return;
        using var backend = new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height, VSync = false });
        FontPath = backend.FontPath;
        // Locals declared with using are disposed in reverse order, so the texture goes while its
        // backend is still open.
        using var halves = TwoColourTexture();
        backend.BeginFrame();
        Draw(backend, halves);
        CaptionSizeMeasured = backend.MeasureText(Caption, CaptionSize);
        backend.EndFrame();
        ScreenshotPath = Path.Combine(_dir, "shots", "frame.png");
        Saved = backend.SaveScreenshot(ScreenshotPath);
        // Both facts are read after the frame that drew the texture and before it is disposed.
        TextureUploaded = halves.BackendHandle != null;
        CpuCopyFreed = !halves.HasPixels;
        // The loaded image lives in ordinary memory, so its pixels can be read after the window
        // closes.
        if (Saved) _shot = Raylib.LoadImage(ScreenshotPath);

        // raylib's own capture, as its F12 key makes one: it must not land in the working directory.
        RaylibCaptureFolder = backend.RaylibCaptureFolder;
        Raylib.TakeScreenshot(ProbeName);
        // The probe is looked for in the capture folder now, because that folder is expected to go
        // with the window.
        RaylibCaptureLanded = RaylibCaptureFolder is { } folder && File.Exists(Path.Combine(folder, ProbeName));
        RaylibCaptureInWorkingDirectory = File.Exists(ProbeName);
        // A stray probe would litter the working directory and make the next run report a capture
        // there.
        if (RaylibCaptureInWorkingDirectory) File.Delete(ProbeName);
    }

    const string ProbeName = "screenshot-probe.png";
    public string? RaylibCaptureFolder { get; }
    public bool RaylibCaptureLanded { get; }
    public bool RaylibCaptureInWorkingDirectory { get; }

    /// <summary>A display the window can open on; without one the window tests are skipped.</summary>
    public static bool HasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
        && (!OperatingSystem.IsLinux() || X11Display.Problem(display) == null);

    public const string NoDisplayReason = "no display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\" to check the real window";

    public string? FontPath { get; }
    public string? ScreenshotPath { get; }
    public bool Saved { get; }
    public bool TextureUploaded { get; }
    public bool CpuCopyFreed { get; }
    public Vector2 CaptionSizeMeasured { get; }
    public int ShotWidth => _shot.Width;
    public int ShotHeight => _shot.Height;

    public Raylib_cs.Color Pixel(int x, int y) => Raylib.GetImageColor(_shot, x, y);

    static void Draw(RaylibBackend b, Texture2D halves)
    {
        b.Clear(Background);
        b.DrawText(Caption, CaptionAt, CaptionSize, Color.White);

        var whole = new Rect(0, 0, 64, 64);
        b.DrawTexture(halves, whole, new Rect(300, 100, 128, 128), Vector2.Zero, 0, Color.White);
        // The negative source width mirrors the texture, so blue comes out on the left.
        b.DrawTexture(halves, whole with { Width = -64 }, new Rect(300, 250, 128, 128), Vector2.Zero, 0, Color.White);
        // The origin is the middle of the 128 by 128 target, so the texture turns about (364, 464)
        // and covers y 400 to 528. A quarter turn clockwise brings the red left half to the top.
        b.DrawTexture(halves, whole, new Rect(364, 464, 128, 128), new Vector2(64, 64), 90, Color.White);

        var green = Color.FromBytes(0x4C, 0xC4, 0x6A);
        // The two triangles list their corners in opposite directions, since a GPU that culls back
        // faces would drop one of them.
        b.FillTriangle(new(20, 200), new(120, 200), new(20, 300), green);
        b.FillTriangle(new(20, 320), new(20, 420), new(120, 320), green);

        // The 8 pixel stroke lies inside the rectangle: the top edge covers y 450 to 458, so the
        // probe at 453 hits and the one at 446 misses.
        b.StrokeRoundedRect(new Rect(20, 450, 200, 100), 20, 8, Color.FromBytes(0xFF, 0xC9, 0x3C));

        b.PushClip(new Rect(300, 620, 100, 100));
        // The fill reaches past the clip on all four sides, so a missing cut would show.
        b.FillRect(new Rect(250, 570, 300, 300), Color.FromBytes(0xFF, 0x00, 0xFF));
        b.PopClip();

        b.PushClip(new Rect(20, 620, 200, 100));
        // Nested clips intersect: x 20 to 220 with 120 to 320, and y 620 to 720 with 580 to 680,
        // leave 120 to 220 by 620 to 680.
        b.PushClip(new Rect(120, 580, 200, 100));
        b.FillRect(new Rect(0, 560, 540, 200), Color.FromBytes(0x00, 0xFF, 0xFF));
        b.PopClip();
        b.FillRect(new Rect(20, 700, 40, 20), Color.FromBytes(0x00, 0xFF, 0xFF)); // still inside the outer clip after the pop
        b.FillRect(new Rect(0, 730, 10, 10), Color.FromBytes(0x00, 0xFF, 0xFF));  // outside it
        b.PopClip();
        b.FillRect(new Rect(0, 745, 10, 10), Color.FromBytes(0x00, 0xFF, 0xFF));

        // The rounding of 50 is half the height, so the ends are half circles and the probe at
        // (304, 804) sees background.
        b.FillRoundedRect(new Rect(300, 800, 200, 100), 50, Color.FromBytes(0xFF, 0x8A, 0x3D));
        // The probe at (135, 850) is 35 from the centre, between the radii 30 and 40.
        b.StrokeRing(new Vector2(100, 850), 30, 40, 0, 360, Color.FromBytes(0x3D, 0xDC, 0x84));
        b.FillCircle(new Vector2(220, 850), 20, Color.FromBytes(0x3D, 0xB2, 0xFF));
        b.FillRectGradientV(new Rect(450, 20, 60, 200), Color.Red, new Color(0, 0, 1));
        b.DrawLine(new Vector2(20, 940), new Vector2(520, 940), 6, Color.White);
    }

    // Left half red, right half blue.
    static Texture2D TwoColourTexture()
    {
        var image = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(255, 0, 0, 255));
        Raylib.ImageDrawRectangle(ref image, 32, 0, 32, 64, new Raylib_cs.Color(0, 0, 255, 255));
        return Texture2D.FromImage(image, "halves");
    }

    public void Dispose()
    {
        // The image was loaded only if the screenshot was saved.
        if (Saved) Raylib.UnloadImage(_shot);
        Directory.Delete(_dir, true);
    }
}
