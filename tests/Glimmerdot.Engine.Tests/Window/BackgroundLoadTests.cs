/*
 * Checks in a real window that work done ahead of drawing gives the right pixels: a picture loaded
 * asynchronously, pictures read from files, and glyphs rasterised by FontCache.Prepare. Each test
 * draws a frame, saves a screenshot into the test window's directory, loads it back with raylib
 * and examines the colours. Tests are skipped where there is no display. Images that raylib loads
 * are unmanaged, so each is unloaded in a finally block even when an assertion fails.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Raylib_cs;
using Color = Glimmerdot.Engine.Rendering.Color;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>In a real window, pictures and glyphs prepared off the window thread: on the GPU before they are first drawn, and the same when drawn.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class BackgroundLoadTests
{
    [SkippableFact]
    public void A_picture_loaded_in_the_background_is_on_the_GPU_when_ready_and_draws_with_its_mipmaps()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var window = new TestWindow("Glimmerdot background load test", 300, 300, new RaylibBackendOptions { Msaa = false });
        var host = window.Host;
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 1.5f;
        host.Step();
        // Taken after a first frame, so that textures uploaded by then are not counted as the
        // picture's.
        int before = window.Backend.TexturesOnGpu;
        // One-pixel black and white squares: only mipmaps make them grey when drawn at a seventh of their size.
        var checks = TestPictures.Encode(Raylib.GenImageChecked(512, 512, 1, 1, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(255, 255, 255, 255)));
        var texture = Texture2D.LoadAsync(checks, "checks");

        // The load is given frames to finish in, and the loop ends on success, on a load error or
        // after ten seconds, so a stuck load fails the test instead of hanging it.
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (!texture.IsReady && texture.LoadError == null && DateTime.UtcNow < limit) host.Step();
        Assert.True(texture.IsReady, texture.LoadError ?? "the picture never became ready");
        // Nothing has drawn the picture yet, so the one extra texture must come from the load
        // itself.
        Assert.Equal(before + 1, window.Backend.TexturesOnGpu);
        Assert.False(texture.HasPixels, "the CPU copy outlived the upload");

        var shown = new SceneObject("checks");
        // 512 pixels at 512 / 0.7 pixels per unit make the sprite 0.7 units wide. The camera shows
        // 3 units over 300 pixels, so the sprite covers about 70 pixels, from 115 to 185 around
        // the centre.
        shown.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(texture, 512f / 0.7f);
        host.Step();
        var shot = Path.Combine(window.Dir, "checks.png");
        Assert.True(window.Backend.SaveScreenshot(shot));
        var image = Raylib.LoadImage(shot);
        try
        {
            // The samples stay well inside the sprite, away from its edges and the background.
            for (int y = 140; y <= 160; y += 5)
                for (int x = 140; x <= 160; x += 5)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // An even mix of black and white lies near 127, while single texels would read
                    // close to 0 or 255.
                    Assert.InRange(c.R, 70, 185);
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void A_packaged_picture_draws_whole_in_its_first_frame_and_one_that_fails_later_draws_nothing()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var window = new TestWindow("Glimmerdot packaged picture test", 200, 200, new RaylibBackendOptions { Msaa = false });
        var good = Path.Combine(window.Dir, "good.png");
        File.WriteAllBytes(good, TestPictures.Solid(400, 400, 250, 30, 30));
        var broken = Path.Combine(window.Dir, "broken.png");
        var bytes = TestPictures.Solid(400, 400, 30, 30, 250);
        // A whole header, then nothing that decodes.
        File.WriteAllBytes(broken, bytes.AsSpan(0, 40).ToArray());
        var b = window.Backend;
        var red = Texture2D.FromFile(good)!;
        var blue = Texture2D.FromFile(broken)!;
        // The size is known from the header alone, so the broken picture still yields a texture
        // and its failure shows up only later.
        Assert.Equal((400, 400), (blue.Width, blue.Height));

        b.BeginFrame();
        b.Clear(Color.Black);
        // The pictures fill the left and right halves of the 200 pixel window, red first, so the
        // samples at x = 50 and x = 150 each fall in the middle of one.
        b.DrawTexture(red, new Rect(0, 0, 400, 400), new Rect(0, 0, 100, 200), Vector2.Zero, 0, Color.White);
        b.DrawTexture(blue, new Rect(0, 0, 400, 400), new Rect(100, 0, 100, 200), Vector2.Zero, 0, Color.White);
        b.EndFrame();
        var shot = Path.Combine(window.Dir, "packaged.png");
        Assert.True(b.SaveScreenshot(shot));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(250, Raylib.GetImageColor(image, 50, 100).R);
            // The picture's blue is 250, so 0 means that only the black clear colour is there.
            Assert.Equal(0, Raylib.GetImageColor(image, 150, 100).B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void Glyphs_rasterised_ahead_on_a_worker_measure_and_draw_as_those_made_on_first_use()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var window = new TestWindow("Glimmerdot glyph test", 400, 200, new RaylibBackendOptions { Msaa = false });
        Skip.If(window.Backend.FontPath == null, "no TrueType font on this machine");
        // Two caches with the same font and scale, of which only this one is prepared, so any
        // difference in the results comes from preparing.
        using var ahead = new FontCache(window.Backend.FontPath, 1f);
        using var onUse = new FontCache(window.Backend.FontPath, 1f);
        float[] sizes = { 13, 27, 54, 96 };
        foreach (var size in sizes) ahead.Prepare(size);

        // The last text holds characters outside ASCII, so measuring has to agree for those as
        // well.
        foreach (var size in sizes)
            foreach (var text in new[] { "Level 12", "Spot the 5 differences!", "Ĵ€…" })
                Assert.Equal(onUse.Measure(text, size), ahead.Measure(text, size));

        // Sizes 27 and 96, which Shot draws, are both among the prepared ones.
        Assert.Equal(Shot(window, ahead, "ahead"), Shot(window, onUse, "on-use"));
    }

    /// <summary>
    /// Draws two fixed lines with the given cache and returns the red channel of the screenshot row
    /// by row. Red is enough to compare glyph shapes, because both text colours have red at 255 on
    /// a black background.
    /// </summary>
    static byte[] Shot(TestWindow window, FontCache fonts, string name)
    {
        var b = window.Backend;
        b.BeginFrame();
        b.Clear(Color.Black);
        fonts.Draw("Glimmerdot 27", new Vector2(10, 10), 27, new Raylib_cs.Color(255, 255, 255, 255));
        fonts.Draw("Level 96", new Vector2(10, 60), 96, new Raylib_cs.Color(255, 200, 0, 255));
        b.EndFrame();
        var path = Path.Combine(window.Dir, name + ".png");
        Assert.True(b.SaveScreenshot(path));
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new byte[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y).R;
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
