/*
 * Opens real windows and checks what the game host draws and hears in them, judging the picture by
 * single pixels of a saved screenshot. A test builds scene objects or a canvas, runs frames with
 * host.Step, then compares pixels or the state of the world's input. Resizes, pointer moves and
 * keys come from xdotool, a separate program, so the tests step the host until the effect shows.
 * Without a display, or without xdotool where it is needed, they skip.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tests.UI;
using Glimmerdot.Engine.Window;
using Raylib_cs;
using Color = Glimmerdot.Engine.Rendering.Color;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>The game host on a real landscape window: the view over the whole window, and input driven through the X server.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class WindowHostTests
{
    const string Title = "Glimmerdot window host test";
    static readonly Color Sky = Color.FromBytes(0x22, 0x28, 0x4A);
    [SkippableFact]
    public void DrawsTheSceneAndTheCanvasOverTheWholeLandscapeWindow()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var window = new TestWindow(Title, 960, 540);
        var host = window.Host;
        var shot = Path.Combine(window.Dir, "host.png");
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Half the view's height in world units, so 540 pixels show 10 units at 54 pixels each.
        // The wide sprite at y -3 is therefore centred on row 270 + 3 * 54 = 432, the row checked
        // below.
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Sky;
        var texture = SolidTexture(100, 100, 255, 60, 60);
        var sprite = Sprite.Whole(texture);
        new SceneObject("centre").AddComponent<SpriteRenderer>().Sprite = sprite;
        var wide = new SceneObject("wide");
        wide.Transform.LocalScale = new Vector3(20, 1, 1);
        wide.Transform.Position = new Vector3(0, -3, 0);
        wide.AddComponent<SpriteRenderer>().Sprite = sprite;
        BottomStrip();

        host.Step();
        host.Step();
        Assert.True(host.Backend.SaveScreenshot(shot));

        Assert.Equal(new Rect(0, 0, 960, 540), host.Viewport);
        // The image is native memory that the garbage collector does not free, so the finally
        // block unloads it even when an assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            AssertColour(image, 480, 270, 255, 60, 60, "sprite at the window's centre");
            AssertColour(image, 480, 200, Sky, "camera background above it");
            AssertColour(image, 5, 5, Sky, "camera background at the top-left corner");
            AssertColour(image, 954, 5, Sky, "camera background at the top-right corner");
            AssertColour(image, 10, 432, 255, 60, 60, "wide sprite at the window's left edge");
            AssertColour(image, 950, 432, 255, 60, 60, "wide sprite at the window's right edge");
            AssertColour(image, 3, 537, 60, 220, 90, "full-width canvas strip at the left");
            AssertColour(image, 956, 537, 60, 220, 90, "full-width canvas strip at the right");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void FollowsTheWindowWhenTheUserResizesIt()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Skip.IfNot(XDo.Installed(), XDo.MissingReason);
        using var window = new TestWindow("Glimmerdot resize test", 540, 960);
        var host = window.Host;
        new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Sky;
        BottomStrip();
        var sizes = new List<(int, int)>();
        host.Resized += () => sizes.Add((Screen.Width, Screen.Height));
        host.Step();
        var id = XDo.FindWindow(window.Title);
        Assert.True(id != null, "xdotool did not find the window");

        XDo.Run("windowsize", id!, "900", "500");
        Assert.True(XDo.StepUntil(host, () => sizes.Contains((900, 500))), $"the resize was not seen ({string.Join(", ", sizes)})");
        // Runs one more whole frame after the resize was seen, so the screenshot shows a frame
        // begun at the new size.
        host.Step();
        var shot = Path.Combine(window.Dir, "resized.png");
        Assert.True(window.Backend.SaveScreenshot(shot));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((900, 500), (image.Width, image.Height));
            // Column 890 lies beyond the old width of 540, so this check and the next fail if
            // drawing still keeps to the old size.
            AssertColour(image, 890, 10, Sky, "background at the new top-right corner");
            AssertColour(image, 895, 495, 60, 220, 90, "the stretched strip at the new bottom-right corner");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void ReadsPointerKeysAndTextFromTheDisplay()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Skip.IfNot(XDo.Installed(), XDo.MissingReason);
        using var window = new TestWindow(Title, 960, 540);
        var host = window.Host;
        host.Step();
        var id = XDo.FindWindow(Title);
        Assert.True(id != null, "xdotool did not find the window");
        var input = host.World.Input;

        XDo.Run("mousemove", "--window", id!, "480", "135");
        // X counts rows down from the top and the input counts up from the bottom, so row 135 is
        // expected as 540 - 135 = 405.
        Assert.True(XDo.StepUntil(host, () => input.PointerPosition == new Vector2(480, 540 - 135)), $"pointer at {input.PointerPosition}");

        XDo.Run("mousedown", "1");
        // StepUntil stops on the very frame where the press shows, and no frame runs before the
        // next line, so GetPointer is read in that same frame.
        Assert.True(XDo.StepUntil(host, () => input.GetPointerDown(0)), "press not seen");
        Assert.True(input.GetPointer(0));
        XDo.Run("mouseup", "1");
        Assert.True(XDo.StepUntil(host, () => input.GetPointerUp(0)), "release not seen");

        XDo.Run("keydown", "Escape");
        Assert.True(XDo.StepUntil(host, () => input.GetKeyDown(KeyCode.Escape)), "Escape not seen");
        XDo.Run("keyup", "Escape");
        Assert.True(XDo.StepUntil(host, () => input.GetKeyUp(KeyCode.Escape)), "Escape release not seen");
        // Raylib's default exit key is Escape, so a host that left it in force would be quitting
        // by now.
        Assert.False(host.IsQuitting, "Escape closed the window");

        var typed = "";
        XDo.Run("type", "--delay", "30", "Ab1");
        // The condition has a side effect: it runs once per frame and appends that frame's text,
        // because the letters may arrive over several frames ("A", "Ab", "Ab1"). The result is
        // ignored, since the assertion below shows what was typed.
        XDo.StepUntil(host, () => (typed += input.TypedText) == "Ab1");
        Assert.Equal("Ab1", typed);
    }

    /// <summary>A canvas with a green strip 100 units tall along the whole of its bottom edge.</summary>
    static void BottomStrip()
    {
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        var strip = new SceneObject("strip", ui: true);
        strip.Transform.SetParent(canvas.Transform, false);
        // The anchors span the bottom edge, so a SizeDelta of 0 across means the full canvas
        // width, while 100 is the height itself because both anchors have y 0. The pivot on the
        // lower edge makes the strip grow upwards.
        strip.RectTransform.AnchorMin = Vector2.Zero;
        strip.RectTransform.AnchorMax = new Vector2(1, 0);
        strip.RectTransform.Pivot = new Vector2(0.5f, 0);
        strip.RectTransform.SizeDelta = new Vector2(0, 100);
        strip.AddComponent<Glimmerdot.Engine.UI.Image>().Color = Color.FromBytes(60, 220, 90);
    }

    static Texture2D SolidTexture(int w, int h, byte r, byte g, byte b) =>
        Texture2D.FromImage(Raylib.GenImageColor(w, h, new Raylib_cs.Color(r, g, b, (byte)255)));

    static void AssertColour(Raylib_cs.Image image, int x, int y, Color want, string what) =>
        AssertColour(image, x, y, (int)MathF.Round(want.R * 255), (int)MathF.Round(want.G * 255), (int)MathF.Round(want.B * 255), what);

    /// <summary>
    /// Passes when the worst of the three channels is at most 12 off, so a wanted 60 accepts 48 to
    /// 72. Alpha is not compared.
    /// </summary>
    static void AssertColour(Raylib_cs.Image image, int x, int y, int r, int g, int b, string what)
    {
        var got = Raylib.GetImageColor(image, x, y);
        int error = Math.Max(Math.Abs(got.R - r), Math.Max(Math.Abs(got.G - g), Math.Abs(got.B - b)));
        Assert.True(error <= 12, $"{what} at ({x},{y}) is #{got.R:X2}{got.G:X2}{got.B:X2}, wanted #{r:X2}{g:X2}{b:X2}");
    }
}
