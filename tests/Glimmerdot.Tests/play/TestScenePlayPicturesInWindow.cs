/*
 * Runs a level in a real window and checks that the veil stays down until both pictures are ready.
 * The test starts level 2 on a GameHost with the Raylib backend and steps frames by hand, watching
 * IsReady, the veil's animation state and the recorded quit calls. With a broken picture the level
 * must not become ready; its files are wiped and the game quits once.
 */
using System.Text;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Scenes;

namespace Glimmerdot.Tests.play;

/// <summary>In a real window a level's pictures decode off the game's thread while the frames go on, behind the veil.</summary>
public sealed class TestScenePlayPicturesInWindow : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the broken run cannot spoil the files of the
    /// good one.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("glimmerdot-play-window-").FullName;

    public void Dispose()
    {
        // A file still in use must not turn a finished test into a failed one.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_veil_waits_down_until_both_pictures_are_in_and_a_broken_one_wipes_and_quits(bool broken)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display for the window: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        // Held to the end of the test. Disposal runs in reverse order, so the host is closed
        // before the display is released.
        using var display = DisplayLock.Take();
        var lifetime = new RecordingLifetime();
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        using var host = new GameHost(new RaylibBackend(new RaylibBackendOptions { VSync = false, Msaa = false, Title = "Glimmerdot play window test" }),
            new TestPlatformServices(_root) { Directories = new FixedDirectories(data, PackagedAssets.Directory), Lifetime = lifetime }.Build());
        host.Services.Preferences.SetInt("_isFirstTime", 1);
        GameScenes.Register(host.World);
        Assert.Null(LevelLauncher.Start(host.World, 2));
        // The bad bytes go in after Start and before the first frame, so the level starts normally
        // and only the decoding fails.
        if (broken) File.WriteAllBytes(LevelPicture.PathOf(2, 2), Encoding.ASCII.GetBytes("no picture here"));

        host.Step();
        var game = GameManager.Instance;
        // Uploads come at the start of a later frame, so the first one cannot have them.
        Assert.False(game.IsReady);
        Assert.Equal("Entry", game.transitionAnim!.CurrentStateName);
        // Decoding runs on another thread, so the number of frames it takes is not fixed; the loop
        // goes by the clock and gives up after 20 seconds.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!game.IsReady && lifetime.QuitCalls == 0 && DateTime.UtcNow < until)
        {
            Assert.Equal("Entry", game.transitionAnim.CurrentStateName);
            host.Step();
        }
        if (broken)
        {
            Assert.False(game.IsReady);
            Assert.Equal(1, lifetime.QuitCalls);
            Assert.False(Directory.Exists(Communicator.imagePath));
            return;
        }
        Assert.True(game.IsReady, "the level did not become ready");
        foreach (var image in new[] { game.image1!, game.image2! })
        {
            var sprite = image.GetComponent<SpriteRenderer>()!.Sprite!;
            Assert.True(sprite.Texture.IsReady);
            Assert.Equal((Contracts.ContentGeometry.PictureWidth, Contracts.ContentGeometry.PictureHeight), (sprite.Texture.Width, sprite.Texture.Height));
        }
        // The veil lifts in a frame after the one that made the level ready, hence one more step.
        host.Step();
        Assert.NotEqual("Entry", game.transitionAnim.CurrentStateName);
        Assert.Equal(0, lifetime.QuitCalls);
    }
}
