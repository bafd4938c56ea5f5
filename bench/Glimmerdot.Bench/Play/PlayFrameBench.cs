/*
 * Compares the cost of a play scene frame with a hand-written raylib frame that shows the same
 * pictures in the same window. Run opens the window, starts level 1, zooms in, and then for each
 * window shape resizes, warms up and times three variants in interleaved rounds: the scene, the
 * bare drawing, and the scene without its HUD. Picture loads the textures for the bare drawing,
 * and DrawBare places them from the scene's current layout and zoom offset. The exit code is 0
 * only if each shape meets the target ratio.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Scenes;
using Raylib_cs;
using Screen = Glimmerdot.Engine.Hosting.Screen;

namespace Glimmerdot.Bench.Play;

/// <summary>
/// The play scene's window frame, zoomed in, against a bare raylib loop that draws the same two pictures at
/// the same zoom where the layout puts them (<see cref="PlayFit.PictureOnScreen"/>), cut at their frames, in
/// the same window and run; and the scene with its HUD switched off, so the HUD's share shows. Each window
/// shape in turn: a portrait one (pictures stacked) and a landscape one (side by side). Run it under xvfb-run
/// with a screen that holds the largest window.
/// </summary>
public static class PlayFrameBench
{
    /// <summary>
    /// Upper limit for engine time over bare time: at 1.25 the scene may take 5 ms where the bare
    /// loop takes 4.
    /// </summary>
    const double TargetRatio = 1.25;
    /// <summary>
    /// Used both to zoom the scene and to size the bare pictures; the comparison holds only while
    /// both use the same factor.
    /// </summary>
    const float Zoom = 2.5f;

    public static void RegisterCommands() => BenchCommands.Register("play-frame", Run);

    static int Run(string[] args)
    {
        int frames = 60, rounds = 20, warmup = 120;
        string? shots = null;
        var shapes = new List<(int W, int H)>();
        // Arguments are read as option and value pairs, so a last word without a partner is
        // ignored. "--size 800x600" may be repeated, and each use adds a shape; a value that
        // doesn't split into two parts at the x adds none.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--screenshot") shots = args[i + 1];
            if (args[i] == "--size" && args[i + 1].Split('x') is [var w, var h])
                shapes.Add((int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture)));
        }
        if (shapes.Count == 0) shapes.AddRange(new[] { (540, 960), (1600, 900) });
        var package = PlayBenchSetup.Package();
        // The window opens at the first shape's size. Vsync and the frame cap are off because
        // waiting for the display would otherwise hide the difference between the variants.
        if (Window.BenchWindow.Open(new RaylibBackendOptions { VSync = false, Unthrottled = true, Width = shapes[0].W, Height = shapes[0].H }) is not { } backend) return 2;
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-play-frame-" + Guid.NewGuid().ToString("N"));
        using var host = PlayBenchSetup.Host(backend, package, data);
        if (LevelLauncher.Start(host.World, 1) is { } refused) { Console.Error.WriteLine(refused); return 2; }
        // Waits at most 600 frames for the level to become ready, then runs 60 more so that work
        // left over from the start stays out of the measurement.
        for (int i = 0; i < 600 && !(GameManager.HasInstance && GameManager.Instance.IsReady); i++) host.Step();
        for (int i = 0; i < 60; i++) host.Step();
        var game = GameManager.Instance;
        game.zoom!.ZoomAt(PlayLayout.Picture1Centre + new Vector2(1.2f, 0.8f), Zoom);
        // Read back from the zoom rather than computed here, so the bare drawing uses the offset
        // the scene really has.
        var offset = game.zoom.Offset;
        // The object is looked up once and kept, because the rounds below switch it off and on
        // through this reference.
        var hud = SceneObject.Find("HUD") ?? throw new InvalidOperationException("the play scene has no HUD canvas");
        // Loaded only after the window is open, since raylib needs its graphics context to create
        // textures.
        var pictures = new[] { Picture(1), Picture(2) };
        var inv = CultureInfo.InvariantCulture;
        bool ok = true;

        // Every measured frame is drawn, as while the player pans; an unchanged frame would not be.
        void Frame()
        {
            host.World.RequestRedraw();
            host.Step();
        }
        foreach (var (w, h) in shapes)
        {
            if (backend.WindowWidth != w || backend.WindowHeight != h)
            {
                Raylib.SetWindowSize(w, h);
                // A resize may take several frames to arrive, so frames run until Screen reports
                // the new size, at most 300. Ten more let the layout follow before it is read.
                for (int i = 0; i < 300 && (Screen.Width != w || Screen.Height != h); i++) Frame();
                for (int i = 0; i < 10; i++) Frame();
            }
            // Taken after the resize, because the arrangement and the picture rects depend on the
            // window's shape.
            var fit = SceneObject.FindObjectOfType<PlayScreenLayout>()!.Current;
            void Bare() => DrawBare(pictures, fit, offset);
            void NoHud() { hud.SetActive(false); Frame(); hud.SetActive(true); }

            for (int i = 0; i < warmup; i++) Frame();
            // Each screenshot is taken straight after its own variant's warm-up, so it shows that
            // variant, and saving it stays outside the timed rounds.
            if (shots != null) backend.SaveScreenshot(Path.Combine(shots, $"play-frame-engine-{w}x{h}.png"));
            for (int i = 0; i < warmup; i++) Bare();
            if (shots != null) backend.SaveScreenshot(Path.Combine(shots, $"play-frame-bare-{w}x{h}.png"));
            for (int i = 0; i < warmup; i++) NoHud();

            var engine = new List<double>();
            var bare = new List<double>();
            var noHud = new List<double>();
            var ratios = new List<double>();
            var hudless = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                var e = Window.WindowFrameBench.Time(frames, Frame);
                var b = Window.WindowFrameBench.Time(frames, Bare);
                // The HUD is switched outside the timed call, so the cost of toggling it isn't
                // counted as frame time.
                hud.SetActive(false);
                var n = Window.WindowFrameBench.Time(frames, Frame);
                hud.SetActive(true);
                engine.AddRange(e);
                bare.AddRange(b);
                noHud.AddRange(n);
                // Each ratio compares times from the same round, so a slowdown lasting the whole
                // round affects both sides. The median of these ratios is then judged: rounds of
                // 1.1, 1.2 and 3.0 give 1.2, where their mean would be about 1.77.
                ratios.Add(e.Average() / b.Average());
                hudless.Add(n.Average() / b.Average());
            }
            double ratio = Window.WindowFrameBench.Median(ratios);
            var one = fit.PictureOnScreen(1);
            var two = fit.PictureOnScreen(2);
            Console.WriteLine(string.Create(inv, $"Play scene, level 1 zoomed {Zoom}x, window {w}x{h}, {fit.Arrangement}: pictures {one.Width:F0}x{one.Height:F0} px at {one.X:F0},{one.Y:F0} and {two.X:F0},{two.Y:F0}; vsync off, no frame cap; {rounds} interleaved rounds of {frames} frames"));
            Console.WriteLine(string.Create(inv, $"  engine          {engine.Average():F3} ms/frame mean, {Window.WindowFrameBench.Median(engine):F3} median, p99 {Startup.Stats.Percentile(engine, 0.99):F2}, worst {engine.Max():F2}"));
            Console.WriteLine(string.Create(inv, $"  engine, no HUD  {noHud.Average():F3} ms/frame mean, {Window.WindowFrameBench.Median(noHud):F3} median (the HUD costs {engine.Average() - noHud.Average():F3} ms a frame)"));
            Console.WriteLine(string.Create(inv, $"  raylib          {bare.Average():F3} ms/frame mean, {Window.WindowFrameBench.Median(bare):F3} median, p99 {Startup.Stats.Percentile(bare, 0.99):F2}, worst {bare.Max():F2} (the two pictures only)"));
            Console.WriteLine(string.Create(inv, $"  engine / raylib = {ratio:F2} median of rounds, {engine.Average() / bare.Average():F2} of the means; without the HUD {Window.WindowFrameBench.Median(hudless):F2} (target at most {TargetRatio:F2})"));
            // One shape over the target fails the whole run, but the remaining shapes are still
            // measured and printed.
            ok &= ratio <= TargetRatio;
        }
        // These textures were created directly through raylib, so they are released here, before
        // the host is disposed on return.
        foreach (var p in pictures) Raylib.UnloadTexture(p);
        try { Directory.Delete(data, true); } catch (IOException) { }
        return ok ? 0 : 1;
    }

    /// <summary>A level picture as the game shows it: restored, with its smaller copies, sampled between them.</summary>
    static Raylib_cs.Texture2D Picture(int no)
    {
        // Each picture has its own code grid, and the three entries of the grid's first row are
        // the pieces that Restore needs.
        var grid = no == 1 ? Codes.code1 : Codes.code2;
        var jpeg = LevelPicture.Restore(File.ReadAllBytes(LevelPicture.PathOf(1, no)), new[] { grid[0, 0], grid[0, 1], grid[0, 2] }, Communicator.pos);
        var image = Raylib.LoadImageFromMemory(".jpg", jpeg);
        // The smaller copies must exist before the upload, because the trilinear filter set below
        // blends between them. Once the texture is created, the image in main memory is no longer
        // needed.
        Raylib.ImageMipmaps(ref image);
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    /// <summary>The two pictures at the rects the layout gives them, each cut at its frame, magnified about the same offset.</summary>
    static void DrawBare(Raylib_cs.Texture2D[] pictures, PlayFit fit, Vector2 offset)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0x1B, 0x1F, 0x3A, 255));
        for (int no = 1; no <= 2; no++)
        {
            var frame = fit.PictureOnScreen(no);
            // The zoomed picture is larger than its frame, so drawing is clipped to the frame,
            // rounded to whole pixels; without this the two pictures would spill over their
            // frames.
            Raylib.BeginScissorMode((int)MathF.Round(frame.X), (int)MathF.Round(frame.Y), (int)MathF.Round(frame.Width), (int)MathF.Round(frame.Height));
            // Scene y is up, the window's down.
            var centre = frame.Center + new Vector2(offset.X, -offset.Y) * fit.PixelsPerUnit;
            // The picture grows about its shifted centre: a frame 400 px wide gives dw = 1000,
            // drawn from 500 px left of the centre, and the clip leaves 400 px of it visible. The
            // offset is in scene units, hence the factor PixelsPerUnit.
            float dw = frame.Width * Zoom, dh = frame.Height * Zoom;
            var p = pictures[no - 1];
            Raylib.DrawTexturePro(p, new Rectangle(0, 0, p.Width, p.Height), new Rectangle(centre.X - dw / 2, centre.Y - dh / 2, dw, dh), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndScissorMode();
        }
        Raylib.EndDrawing();
    }
}
