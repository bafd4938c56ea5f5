/*
 * Probes the single frame that WindowFrame draws and saves, comparing chosen pixels with the
 * colours its primitives should leave there. The other tests read facts the fixture recorded while
 * its window was open: the PNG file, the measured caption, the texture's state and raylib's own
 * capture. The window is already closed when a test runs, so nothing here draws. The probe
 * coordinates follow the shapes in WindowFrame.Draw and must change with them.
 */
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Tests.Window;

[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibBackendTests : IClassFixture<WindowFrame>
{
    readonly WindowFrame _frame;

    /// <summary>
    /// xunit builds one WindowFrame for the class and hands it to each test's new instance, so the
    /// window opens once and not once per row.
    /// </summary>
    public RaylibBackendTests(WindowFrame frame) { _frame = frame; }

    // Points of the drawn frame and the colour each must show ("bg" for the background).
    [SkippableTheory]
    [InlineData("texture left half", 332, 164, "#FF0000")]
    [InlineData("texture right half", 396, 164, "#0000FF")]
    [InlineData("flipped texture left", 332, 314, "#0000FF")]
    [InlineData("flipped texture right", 396, 314, "#FF0000")]
    [InlineData("rotated texture top", 364, 420, "#FF0000")]
    [InlineData("rotated texture bottom", 364, 508, "#0000FF")]
    [InlineData("clockwise triangle", 50, 230, "#4CC46A")]
    [InlineData("counter-clockwise triangle", 50, 350, "#4CC46A")]
    [InlineData("stroke inside the edge", 120, 453, "#FFC93C")]
    [InlineData("stroke not outside the edge", 120, 446, "bg")]
    [InlineData("stroke leaves the middle", 120, 500, "bg")]
    [InlineData("inside the clip", 350, 670, "#FF00FF")]
    [InlineData("left of the clip", 280, 670, "bg")]
    [InlineData("right of the clip", 450, 670, "bg")]
    [InlineData("above the clip", 350, 600, "bg")]
    [InlineData("inside both nested clips", 170, 660, "#00FFFF")]
    [InlineData("inside only the outer clip", 100, 660, "bg")]
    [InlineData("below the inner clip", 170, 710, "bg")]
    [InlineData("outer clip restored after the pop", 40, 710, "#00FFFF")]
    [InlineData("outer clip still cuts after the inner pop", 5, 735, "bg")]
    [InlineData("clip ended after the last pop", 5, 750, "#00FFFF")]
    [InlineData("rounded rectangle middle", 400, 850, "#FF8A3D")]
    [InlineData("rounded rectangle corner cut", 304, 804, "bg")]
    [InlineData("ring", 135, 850, "#3DDC84")]
    [InlineData("ring hole", 100, 850, "bg")]
    [InlineData("circle", 220, 850, "#3DB2FF")]
    [InlineData("gradient top", 480, 21, "#FF0000")]
    [InlineData("gradient bottom", 480, 219, "#0000FF")]
    [InlineData("thick line", 270, 941, "#FFFFFF")]
    public void DrawsEachPrimitiveWhereItBelongs(string what, int x, int y, string expected)
    {
        // Without a display the fixture returns early and has no screenshot, so the skip must come
        // before any pixel is read.
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Assert.True(_frame.Saved, "screenshot not saved");
        var want = expected == "bg" ? WindowFrame.Background : Color.Hex(expected);
        var got = _frame.Pixel(x, y);

        // The error is the largest difference of the three channels, with the wanted 0 to 1 values
        // scaled to 0 to 255. For #FFC93C (255, 201, 60), a pixel of (250, 201, 60) gives 5 and
        // passes.
        int error = Math.Max(Math.Abs(got.R - (int)(want.R * 255)), Math.Max(Math.Abs(got.G - (int)(want.G * 255)), Math.Abs(got.B - (int)(want.B * 255))));
        Assert.True(error <= 12, $"{what} at ({x},{y}) is #{got.R:X2}{got.G:X2}{got.B:X2}, wanted {expected}");
    }

    [SkippableFact]
    public void SavesTheWholeWindowAsAPng()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);

        Assert.True(_frame.Saved);
        // These eight bytes are the signature that opens every PNG file.
        var head = File.ReadAllBytes(_frame.ScreenshotPath!).Take(8).ToArray();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, head);
        Assert.Equal(WindowFrame.Width, _frame.ShotWidth);
        Assert.Equal(WindowFrame.Height, _frame.ShotHeight);
    }

    [SkippableFact]
    public void DrawsTrueTypeTextWithinItsMeasuredBox()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Assert.NotNull(_frame.FontPath);
        var size = _frame.CaptionSizeMeasured;
        var at = WindowFrame.CaptionAt;

        int lit = 0, right = 0, bottom = 0;
        // The scan stops short of the gradient at x 450 and the texture at y 100, whose red would
        // count as text.
        for (int y = 0; y < 95; y++)
        for (int x = 0; x < 440; x++)
        {
            // The background's red is 27 and the caption's 255, so 200 keeps only pixels mostly
            // covered by a glyph.
            if (_frame.Pixel(x, y).R < 200) continue;
            lit++;
            right = Math.Max(right, x);
            bottom = Math.Max(bottom, y);
        }

        Assert.True(lit > 500, $"only {lit} text pixels");
        Assert.InRange(size.Y, WindowFrame.CaptionSize - 0.5f, WindowFrame.CaptionSize + 0.5f);
        // With a measured width of 250, the last lit column must lie between 232.5 and 272.
        Assert.InRange(right, at.X + size.X * 0.85f, at.X + size.X + 2);
        // The caption has no letters reaching below the baseline, so its lowest pixel may sit well
        // above the bottom of the measured box.
        Assert.InRange(bottom, at.Y + size.Y * 0.6f, at.Y + size.Y + 2);
    }

    [SkippableFact]
    public void HandsTheTextureToTheGpuAndDropsTheCpuCopy()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);

        Assert.True(_frame.TextureUploaded);
        Assert.True(_frame.CpuCopyFreed);
    }

    [SkippableFact]
    public void RaylibsOwnCapturesGoToAPrivateFolderThatLeavesWithTheWindow()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);

        Assert.False(_frame.RaylibCaptureInWorkingDirectory, "raylib's capture was written into the working directory");
        Assert.True(_frame.RaylibCaptureLanded, $"raylib's capture is not in {_frame.RaylibCaptureFolder}");
        // The capture was found in this folder while the window was open, so its absence now means
        // it was removed and not that the path was null.
        Assert.False(Directory.Exists(_frame.RaylibCaptureFolder), "the capture folder outlived the window");
    }
}
