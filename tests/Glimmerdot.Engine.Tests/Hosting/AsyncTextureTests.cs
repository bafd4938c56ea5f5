/*
 * Checks that textures are decoded away from the game thread and that each outcome can be waited
 * for: ready, failed or disposed early. Most tests start a Loader component, whose coroutine waits
 * on the texture, and step the host until it records the frame in which the wait ended. Decoding
 * takes real time while the host's clock is virtual, so waits are limited by the wall clock. The
 * FromFile tests need no host, as they look at the texture directly.
 */
using System.Collections;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Raylib_cs;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Hosting;

/// <summary>Pictures decoded on a worker while frames go on, waited for in a frame task.</summary>
public sealed class AsyncTextureTests
{
    sealed class Loader : Component
    {
        public Texture2D? Texture;
        /// <summary>
        /// Stays at -1 while the coroutine is waiting. It is set last, so once it is 0 or more,
        /// Error has been filled in too.
        /// </summary>
        public int ShownAtFrame = -1;
        public string? Error;
        public Func<Texture2D>? Load;

        protected internal override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            Texture = Load!();
            // Both outcomes must end the wait: a failed load never becomes ready, and without the
            // LoadError test the coroutine would wait forever.
            yield return new WaitUntil(() => Texture.IsReady || Texture.LoadError != null);
            Error = Texture.LoadError;
            ShownAtFrame = (int)Time.FrameCount;
        }
    }

    // The virtual clock runs far ahead of a worker: frames are stepped until the wall clock says it had its time.
    static bool StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < limit)
        {
            if (condition()) return true;
            host.Step();
            // Gives the worker real time to get on, and keeps the loop from spinning through
            // frames.
            Thread.Sleep(1);
        }
        // Asked once more, in case the condition came true during the last step.
        return condition();
    }

    static Loader Start(HeadlessHost host, Func<Texture2D> load)
    {
        var loader = new SceneObject("loader").AddComponent<Loader>();
        // Has to be set before the step below, because the component's Start runs in that frame
        // and calls Load.
        loader.Load = load;
        host.Step();
        return loader;
    }

    [Theory]
    [InlineData(".png", 300, 200)]
    [InlineData(".jpg", 1040, 720)]
    public void A_picture_decodes_off_the_game_thread_and_is_ready_at_its_size_with_its_smaller_copies(string type, int width, int height)
    {
        using var host = new HeadlessHost();
        var bytes = TestPictures.Solid(width, height, 200, 40, 40, type);
        int decodedOn = -1;
        int gameThread = Environment.CurrentManagedThreadId;
        // The delegate that supplies the bytes runs on the worker too, so the thread id it records
        // shows where the work was done.
        var loader = Start(host, () => Texture2D.LoadAsync(() => { decodedOn = Environment.CurrentManagedThreadId; return bytes; }, "picture"));

        Assert.True(StepUntil(host, () => loader.ShownAtFrame >= 0), "the picture never became ready");
        var t = loader.Texture!;
        Assert.Null(loader.Error);
        Assert.True(t.IsReady);
        Assert.False(t.IsLoading);
        Assert.Equal((width, height), (t.Width, t.Height));
        Assert.NotEqual(gameThread, decodedOn);
        Assert.True(t.Pixels.Mipmaps > 1, "a large picture comes with its mipmaps made on the worker");
        // Disposing also ends readiness, so IsReady can go from true back to false.
        t.Dispose();
        Assert.False(t.IsReady);
    }

    [Fact]
    public void Bytes_that_are_no_picture_and_a_missing_file_end_the_wait_with_a_reason()
    {
        using var host = new HeadlessHost();
        var garbage = Start(host, () => Texture2D.LoadAsync(new byte[] { 1, 2, 3, 4, 5 }));
        var missing = Start(host, () => Texture2D.LoadFileAsync(Path.Combine(Path.GetTempPath(), "glimmerdot-" + Guid.NewGuid().ToString("N") + ".png")));
        // An exception from the delegate does not escape on the worker. Its message becomes the
        // texture's LoadError.
        var thrown = Start(host, () => Texture2D.LoadAsync(() => throw new InvalidDataException("the stored picture is damaged")));
        // GetTempFileName creates the file with zero length, so this is a file that exists but
        // holds nothing, unlike the missing one above.
        var emptyFile = Path.GetTempFileName();
        var empty = Start(host, () => Texture2D.LoadFileAsync(emptyFile));

        Assert.True(StepUntil(host, () => garbage.ShownAtFrame >= 0 && missing.ShownAtFrame >= 0 && thrown.ShownAtFrame >= 0 && empty.ShownAtFrame >= 0));
        // Deleted only after the waits have ended, since the load reads it in the background.
        File.Delete(emptyFile);
        Assert.Contains("not a PNG or JPEG", garbage.Error);
        Assert.Contains("not a PNG or JPEG", empty.Error);
        Assert.NotNull(missing.Error);
        Assert.Equal("the stored picture is damaged", thrown.Error);
        Assert.False(garbage.Texture!.IsReady);
    }

    [Fact]
    public void A_texture_disposed_while_it_decodes_never_becomes_ready()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        var bytes = TestPictures.Solid(64, 64, 0, 255, 0);
        // The gate holds the worker inside the delegate, so Dispose is certain to come before the
        // bytes are delivered.
        var t = Texture2D.LoadAsync(() => { gate.Wait(); return bytes; });
        Assert.True(t.IsLoading);
        t.Dispose();
        gate.Set();
        host.Step(5);
        // Leaves the worker time to finish after the gate opens, so that a late result would have
        // a chance to show up.
        Thread.Sleep(50);
        Assert.False(t.IsReady);
        Assert.False(t.HasPixels);
    }

    [Theory]
    [InlineData(".png", 37, 21)]
    [InlineData(".jpg", 640, 480)]
    public void A_packaged_picture_knows_its_size_at_once_and_decodes_on_a_worker(string type, int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), $"glimmerdot-packaged-{Guid.NewGuid():N}{type}");
        File.WriteAllBytes(path, TestPictures.Solid(width, height, 10, 200, 30, type));
        try
        {
            var t = Texture2D.FromFile(path)!;
            // The size is asserted before the pixels are waited for, so it must be known when
            // FromFile returns.
            Assert.Equal((width, height), (t.Width, t.Height));
            var limit = DateTime.UtcNow.AddSeconds(10);
            while (!t.HasPixels && DateTime.UtcNow < limit) Thread.Sleep(1);
            Assert.True(t.HasPixels);
            Assert.Equal((width, height), (t.Pixels.Width, t.Pixels.Height));
            t.Dispose();
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_or_one_that_is_no_picture_gives_no_packaged_texture()
    {
        var path = Path.Combine(Path.GetTempPath(), $"glimmerdot-packaged-{Guid.NewGuid():N}.png");
        Assert.Null(Texture2D.FromFile(path));
        // The same path now exists but holds text, so the second null comes from the content and
        // not from a missing file.
        File.WriteAllText(path, "not a picture at all");
        try { Assert.Null(Texture2D.FromFile(path)); }
        finally { File.Delete(path); }
    }
}
