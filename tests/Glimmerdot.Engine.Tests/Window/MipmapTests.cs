/*
 * Draws a fine black and white pattern at about a seventh of its size in a real window and checks
 * that the screenshot shows an even grey, which needs mipmaps. The backend and texture belong to
 * the inner try block, so they are disposed before the outer finally deletes the directory.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;
using Raylib_cs;
using Xunit.Abstractions;
using Color = Glimmerdot.Engine.Rendering.Color;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>
/// Raylib has one window per process, and xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class MipmapTests
{
    readonly ITestOutputHelper _out;

    public MipmapTests(ITestOutputHelper output) { _out = output; }

    [SkippableFact]
    public void APictureDrawnMuchSmallerAveragesInsteadOfShimmering()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        var dir = Directory.CreateTempSubdirectory("glimmerdot-mipmap-").FullName;
        try
        {
            using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 200, Height = 200, VSync = false, Msaa = false });
            // One-pixel black and white squares: without mipmaps a small copy samples single texels.
            var image = Raylib.GenImageChecked(256, 256, 1, 1, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(255, 255, 255, 255));
            // Declared after the backend and so disposed before it, while the window still exists.
            using var checks = Texture2D.FromImage(image, "checks");
            backend.BeginFrame();
            backend.Clear(Color.Black);
            backend.DrawTexture(checks, new Rect(0, 0, 256, 256), new Rect(10, 10, 37, 37), System.Numerics.Vector2.Zero, 0, Color.White);
            backend.EndFrame();
            var shot = Path.Combine(dir, "small.png");
            Assert.True(backend.SaveScreenshot(shot));

            var read = Raylib.LoadImage(shot);
            try
            {
                // The picture covers pixels 10 to 47, so samples from 14 to 41 keep clear of its
                // edges.
                for (int y = 14; y < 44; y += 3)
                    for (int x = 14; x < 44; x += 3)
                    {
                        var c = Raylib.GetImageColor(read, x, y);
                        // Half black and half white averages to about 127; a single texel would be
                        // near 0 or 255.
                        Assert.True(c.R is > 80 and < 175, $"({x},{y}) is {c.R}: the small copy is not averaged");
                    }
            }
            finally
            {
                Raylib.UnloadImage(read);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
