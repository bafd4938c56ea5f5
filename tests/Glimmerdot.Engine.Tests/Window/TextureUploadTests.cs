/*
 * Follows textures through upload, change and disposal on a real window, checking both the pixel
 * drawn and the backend's count of textures on the GPU. DrawAndRead does a full round for each
 * step: draw a frame, save it as a PNG, load that and read one pixel. Disposal is tried on the
 * window's thread, where the count drops at once, and on another, where it waits for the next
 * frame.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;
using Raylib_cs;
using Color = Glimmerdot.Engine.Rendering.Color;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Window;

[Collection(RaylibWindowCollection.Name)]
public sealed class TextureUploadTests
{
    [SkippableFact]
    public void ReuploadsChangedPixelsAndReleasesDisposedTextures()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        var dir = Directory.CreateTempSubdirectory("glimmerdot-upload-").FullName;
        try
        {
            using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 200, Height = 200, VSync = false });
            var texture = new Texture2D(2, 2);
            Assert.True(texture.LoadImage(Png(255, 0, 0)));
            Assert.Equal((255, 0, 0), DrawAndRead(backend, texture, Path.Combine(dir, "first.png")));

            Assert.True(texture.LoadImage(Png(0, 0, 255)));
            Assert.Equal((0, 0, 255), DrawAndRead(backend, texture, Path.Combine(dir, "second.png")));
            // The count is still 1 after the second upload, so the new pixels did not leave the
            // old GPU texture behind.
            Assert.Equal(1, backend.TexturesOnGpu);

            texture.Dispose();
            Assert.Equal(0, backend.TexturesOnGpu);
            // Drawing a disposed texture must not throw and must leave the clear colour showing.
            Assert.Equal((0x1B, 0x1F, 0x3A), DrawAndRead(backend, texture, Path.Combine(dir, "disposed.png")));

            // Disposed on another thread: released on the window thread when the next frame starts.
            var other = new Texture2D(2, 2);
            Assert.True(other.LoadImage(Png(0, 255, 0)));
            Assert.Equal((0, 255, 0), DrawAndRead(backend, other, Path.Combine(dir, "other.png")));
            var disposer = new Thread(other.Dispose);
            disposer.Start();
            // Join makes sure Dispose has finished, so the count of 1 below shows a release that
            // is pending and not one that has yet to be asked for.
            disposer.Join();
            Assert.Equal(1, backend.TexturesOnGpu);
            backend.BeginFrame();
            backend.EndFrame();
            Assert.Equal(0, backend.TexturesOnGpu);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The texture fills x and y from 50 to 150, so the pixel read at (100, 100) is its middle,
    /// away from filtered edges. The source rectangle matches the 16 by 16 picture from Png.
    /// </summary>
    static (int, int, int) DrawAndRead(RaylibBackend backend, Texture2D texture, string path)
    {
        backend.BeginFrame();
        backend.Clear(Color.FromBytes(0x1B, 0x1F, 0x3A));
        backend.DrawTexture(texture, new Rect(0, 0, 16, 16), new Rect(50, 50, 100, 100), System.Numerics.Vector2.Zero, 0, Color.White);
        backend.EndFrame();
        Assert.True(backend.SaveScreenshot(path));
        var image = Raylib.LoadImage(path);
        var c = Raylib.GetImageColor(image, 100, 100);
        // Raylib's image memory is not garbage collected; the colour read from it is a value and
        // stays usable.
        Raylib.UnloadImage(image);
        return (c.R, c.G, c.B);
    }

    static byte[] Png(byte r, byte g, byte b) => TestPictures.Solid(16, 16, r, g, b);
}
