using System.Globalization;
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Scenes;
using Raylib_cs;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Bench.Play;

/// <summary>
/// The play scene's window frame, zoomed in, against a bare raylib loop that draws the same two
/// pictures at the same zoom in the same window and run. Run it under xvfb-run.
/// </summary>
public static class PlayFrameBench
{
    const double TargetRatio = 1.25;
    const float Zoom = 2.5f;

    public static void RegisterCommands() => BenchCommands.Register("play-frame", Run);

    static int Run(string[] args)
    {
        int frames = 60, rounds = 20, warmup = 120;
        string? shots = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--screenshot") shots = args[i + 1];
        }
        var package = PlayBenchSetup.Package();
        if (Window.BenchWindow.Open(new RaylibBackendOptions { VSync = false, Unthrottled = true }) is not { } backend) return 2;
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-play-frame-" + Guid.NewGuid().ToString("N"));
        using var host = PlayBenchSetup.Host(backend, package, data);
        if (LevelLauncher.Start(host.World, 1) is { } refused) { Console.Error.WriteLine(refused); return 2; }
        for (int i = 0; i < 60; i++) host.Step();
        var focus = PlayLayout.Picture1Centre + new Vector2(1.2f, 0.8f);
        GameManager.Instance.zoom!.ZoomAt(focus, Zoom);
        var offset = GameManager.Instance.zoom.Offset;

        var pictures = new[] { Picture(1), Picture(2) };
        // Every measured frame is drawn, as while the player pans; an unchanged frame would not be.
        void Frame()
        {
            host.World.RequestRedraw();
            host.Step();
        }
        for (int i = 0; i < warmup; i++) Frame();
        if (shots != null) backend.SaveScreenshot(Path.Combine(shots, "play-frame-engine.png"));
        for (int i = 0; i < warmup; i++) Bare(pictures, offset);
        if (shots != null) backend.SaveScreenshot(Path.Combine(shots, "play-frame-bare.png"));

        var engine = new List<double>();
        var raw = new List<double>();
        var ratios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var e = Window.WindowFrameBench.Time(frames, Frame);
            var b = Window.WindowFrameBench.Time(frames, () => Bare(pictures, offset));
            engine.AddRange(e);
            raw.AddRange(b);
            ratios.Add(e.Average() / b.Average());
        }
        double ratio = Window.WindowFrameBench.Median(ratios);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Play scene, level 1 zoomed {Zoom}x, window {backend.WindowWidth}x{backend.WindowHeight}, vsync off, no frame cap; {rounds} interleaved rounds of {frames} frames"));
        Console.WriteLine(string.Create(inv, $"  engine   {engine.Average():F3} ms/frame mean, {Window.WindowFrameBench.Median(engine):F3} median"));
        Console.WriteLine(string.Create(inv, $"  raylib   {raw.Average():F3} ms/frame mean, {Window.WindowFrameBench.Median(raw):F3} median (the two pictures only)"));
        Console.WriteLine(string.Create(inv, $"  engine / raylib = {ratio:F2} median of rounds, {engine.Average() / raw.Average():F2} of the means (target at most {TargetRatio:F2})"));
        foreach (var p in pictures) Raylib.UnloadTexture(p);
        try { Directory.Delete(data, true); } catch (IOException) { }
        return ratio <= TargetRatio ? 0 : 1;
    }

    static Raylib_cs.Texture2D Picture(int no)
    {
        var grid = no == 1 ? Codes.code1 : Codes.code2;
        var jpeg = LevelPicture.Restore(File.ReadAllBytes(LevelPicture.PathOf(1, no)), new[] { grid[0, 0], grid[0, 1], grid[0, 2] }, Communicator.pos);
        var image = Raylib.LoadImageFromMemory(".jpg", jpeg);
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>The two pictures, each cut at its frame, magnified about the same offset.</summary>
    static void Bare(Raylib_cs.Texture2D[] pictures, Vector2 offset)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float ppu = h / (Metrics.CameraHalfHeight * 2);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0x1B, 0x1F, 0x3A, 255));
        for (int no = 1; no <= 2; no++)
        {
            var frame = PlayLayout.Frame(no, PlayArrangement.Stacked);
            float fx = w / 2 + frame.X * ppu, fy = h / 2 - frame.YMax * ppu;
            Raylib.BeginScissorMode((int)fx, (int)fy, (int)(frame.Width * ppu), (int)(frame.Height * ppu));
            var centre = frame.Center + offset;
            float dw = frame.Width * Zoom * ppu, dh = frame.Height * Zoom * ppu;
            var dst = new Rectangle(w / 2 + centre.X * ppu - dw / 2, h / 2 - centre.Y * ppu - dh / 2, dw, dh);
            var p = pictures[no - 1];
            Raylib.DrawTexturePro(p, new Rectangle(0, 0, p.Width, p.Height), dst, Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndScissorMode();
        }
        Raylib.EndDrawing();
    }
}
