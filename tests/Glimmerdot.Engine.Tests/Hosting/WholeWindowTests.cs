/*
 * Checks that the window's size reaches the screen, the canvas, the resize handlers and a fitted
 * camera. Each test creates its own HeadlessHost before any scene object, changes the size with
 * SetWindowSize and then steps, because the new size takes effect within a step. Results are read
 * back as pixels or scene points, or from lists that small probe components fill in their Update.
 * The lists belong to the tests, which hand them to the probes before stepping.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tests.UI;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.Hosting;

/// <summary>The game view is the whole window at any shape, and follows it when it is resized.</summary>
public sealed class WholeWindowTests
{
    static Vector2 PixelOf(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToPixel(canvasPoint);

    [Fact]
    public void Resizing_to_landscape_moves_the_screen_the_canvas_and_its_stretched_rects_to_the_whole_window()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1;
        var backdrop = new SceneObject("backdrop", ui: true);
        backdrop.Transform.SetParent(canvas.Transform, false);
        backdrop.RectTransform.Stretch();
        backdrop.AddComponent<Image>();
        int resized = 0;
        Vector2 seenByHandler = default;
        // Reads the canvas size inside the handler, which shows whether the layout is already up
        // to date when Resized is raised.
        host.Host.Resized += () => { resized++; seenByHandler = canvas.RectTransform.Size; };
        host.Step();
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.False(Screen.IsLandscape);
        // The first step takes up the starting size without counting it as a resize.
        Assert.Equal(0, resized);

        host.SetWindowSize(1600, 900);
        host.Step();
        Assert.Equal(1, resized);
        // Dividing pixels by ScaleFactor gives canvas units, so the check holds whatever scale the
        // CanvasScaler picks.
        Assert.Equal(new Vector2(1600, 900) / canvas.ScaleFactor, seenByHandler);
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        Assert.True(Screen.IsLandscape);
        Assert.Equal(new Rect(0, 0, 1600, 900), host.Host.Viewport);
        var r = backdrop.RectTransform.WorldRect;
        // Canvas y grows upwards and pixel y downwards, so the rect's YMax maps to pixel row 0 and
        // its Y to row 900.
        var topLeft = PixelOf(canvas, new Vector2(r.X, r.YMax));
        var bottomRight = PixelOf(canvas, new Vector2(r.XMax, r.Y));
        Assert.Equal(0, topLeft.X, 2);
        Assert.Equal(0, topLeft.Y, 2);
        Assert.Equal(1600, bottomRight.X, 2);
        Assert.Equal(900, bottomRight.Y, 2);

        host.Step(3);
        // Steps at an unchanged size must not raise the event again.
        Assert.Equal(1, resized);
        host.SetWindowSize(540, 960);
        host.Step();
        Assert.Equal(2, resized);
        Assert.Equal(540 / canvas.ScaleFactor, canvas.RectTransform.Size.X, 1);
    }

    [Fact]
    public void A_resize_handler_runs_before_the_frame_s_updates_and_a_failing_one_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        new SceneObject("probe").AddComponent<UpdateProbe>().Log = order;
        // Registered ahead of the logging handler, so that one runs only if the exception is
        // caught for each handler separately.
        host.Host.Resized += () => throw new InvalidOperationException("broken handler");
        host.Host.Resized += () => order.Add($"resized {Screen.Width}x{Screen.Height}");
        host.Step();
        // Drops the update logged at the starting size, leaving just the resized frame.
        order.Clear();

        host.SetWindowSize(1280, 720);
        host.Step();
        // Both entries carry the new size, so Screen is updated before the handlers run, and they
        // run before Update.
        Assert.Equal(new[] { "resized 1280x720", "update 1280x720" }, order);
    }

    sealed class UpdateProbe : Component
    {
        public List<string> Log = new();
        protected internal override void Update() => Log.Add($"update {Screen.Width}x{Screen.Height}");
    }

    // Window size and insets (left, bottom, right, top); the fitted rect must land inside the window less the insets, touching it on one axis.
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 0)]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1280, 500, 0, 60, 0, 115)]
    [InlineData(600, 1400, 20, 124, 20, 115)]
    public void A_fitted_camera_shows_its_rect_whole_and_as_large_as_the_window_allows(int width, int height, float left, float bottom, float right, float top)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(50, 50, -10);
        // 10.4 by 14.6 units, centred on (0, 0.1) and far from the camera's position of (50, 50),
        // so the fit has to override where the camera starts.
        var fit = new Rect(-5.2f, -7.2f, 10.4f, 14.6f);
        cam.FitRect = fit;
        cam.FitInsets = new ViewInsets(left, bottom, right, top);
        host.Step();

        var lo = cam.WorldToScreenPoint(new Vector3(fit.X, fit.Y, 0));
        var hi = cam.WorldToScreenPoint(new Vector3(fit.XMax, fit.YMax, 0));
        const float slack = 0.01f;
        Assert.InRange(lo.X, left - slack, width);
        Assert.InRange(lo.Y, bottom - slack, height);
        Assert.InRange(hi.X, 0, width - right + slack);
        Assert.InRange(hi.Y, 0, height - top + slack);
        // Centred in the free area, and filling it along the axis that binds.
        Assert.Equal((left + width - right) / 2, (lo.X + hi.X) / 2, 1);
        // With a 1280 x 500 window and insets of 60 below and 115 above, the free band runs from
        // 60 to 385 and its centre is 222.5, not the window's 250.
        Assert.Equal((bottom + height - top) / 2, (lo.Y + hi.Y) / 2, 1);
        // Which axis binds depends on the shape. In 600 x 1400 less its insets, 560 x 1161 pixels
        // are free: the width allows 53.8 pixels a unit and the height 79.5, so the width binds.
        // In 1280 x 500 the height does.
        bool fillsWidth = MathF.Abs(hi.X - lo.X - (width - left - right)) < 0.1f;
        bool fillsHeight = MathF.Abs(hi.Y - lo.Y - (height - bottom - top)) < 0.1f;
        Assert.True(fillsWidth || fillsHeight, $"the rect spans {hi.X - lo.X} x {hi.Y - lo.Y} pixels");
        // The view keeps the window's shape: a pixel is as wide as it is tall in scene units.
        Assert.Equal(cam.ViewWidth / width, cam.ViewHeight / height, 4);
        // Goes back from pixels to the scene, so both conversions have to agree on the fitted
        // view.
        var back = cam.ScreenToWorldPoint(new Vector3(lo.X, lo.Y, 0));
        Assert.Equal(fit.X, back.X, 3);
        Assert.Equal(fit.Y, back.Y, 3);
    }

    [Fact]
    public void A_fitted_camera_follows_the_window_through_a_resize_and_taps_land_on_the_scene()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Three times as wide as high, so the width binds in both windows: the view is 38.4 units
        // high at 540 x 960 and 12.15 at 1920 x 1080.
        cam.FitRect = new Rect(-10.8f, -3.6f, 21.6f, 7.2f);
        var hits = new List<Vector2>();
        new SceneObject("probe").AddComponent<TapProbe>().Hits = hits;
        host.Step();
        float portraitSize = cam.OrthographicSize;

        host.SetWindowSize(1920, 1080);
        host.Step();
        Assert.NotEqual(portraitSize, cam.OrthographicSize);
        // Close to the rect's corner at (10.8, 3.6), where a mapping left over from the portrait
        // window would miss by a lot.
        host.TapWorld(new Vector2(9, 3));
        Assert.Single(hits);
        Assert.Equal(9, hits[0].X, 2);
        Assert.Equal(3, hits[0].Y, 2);
    }

    sealed class TapProbe : Component
    {
        public List<Vector2> Hits = new();
        protected internal override void Update()
        {
            // Records only the frame in which the button goes down, so one tap gives one hit, and
            // skips the frame when there is no main camera.
            if (!Input.Input.GetMouseButtonDown(0) || Camera.Main is not { } cam) return;
            var w = cam.ScreenToWorldPoint(Input.Input.MousePosition);
            Hits.Add(new Vector2(w.X, w.Y));
        }
    }
}
