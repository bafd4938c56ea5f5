/*
 * Compares the cost of drawing one layout through the engine with drawing it by direct raylib
 * calls, and turns the result into a pass or fail. Run parses the options into Settings, opens one
 * window, builds both sides from the same FrameLayout and warms each up. It then times them in
 * alternating rounds with Time and summarises the samples through Median and Percentile. The exit
 * code is 0 when the ratio meets the target, 1 when it is above it and 2 for bad options or no
 * window. Time and Median also serve the scene start benchmark.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Bench.Window;

/// <summary>
/// Window frame time of the engine (game host, scene, canvas, raylib backend) against a bare raylib
/// loop drawing the same primitives in the same window and run. Needs a display: run it under
/// xvfb-run -a -s "-screen 0 1280x1024x24".
/// </summary>
public static class WindowFrameBench
{
    /// <summary>
    /// Highest engine-to-raylib ratio that still gives exit code 0; the bound itself passes.
    /// </summary>
    const double TargetRatio = 1.25;

    public static void RegisterCommands() => BenchCommands.Register("window-frame", Run);

    /// <summary>
    /// Parse lets only positive numbers into the numeric fields, so the averages in Run never meet
    /// an empty list. A null Screenshot means no pictures are saved.
    /// </summary>
    sealed record Settings(int Frames, int Warmup, int Rounds, int Sprites, int Buttons, int Width, int Height, bool Msaa, string? Screenshot);

    static int Run(string[] args)
    {
        Settings s;
        try { s = Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: window-frame [--frames N] [--warmup N] [--rounds N] [--sprites N] [--buttons N] [--width W] [--height H] [--no-msaa] [--screenshot DIR]");
            return 2;
        }

        if (BenchWindow.Open(new RaylibBackendOptions { Width = s.Width, Height = s.Height, VSync = false, Unthrottled = true, Msaa = s.Msaa }) is not { } backend) return 2;

        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-window-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new GameHost(backend, new TestPlatformServices(dir).Build());
        var layout = new FrameLayout(s.Sprites, s.Buttons);
        var textures = BenchTextures.Make(FrameLayout.TextureCount);
        EngineFrameScene.Build(layout, textures);
        using var bare = new BareRaylibFrame(layout, FrameLayout.TextureCount, backend.FontPath);
        var clock = Stopwatch.StartNew();

        for (int i = 0; i < s.Warmup; i++) host.Step();
        // Has to come before the bare loop draws, because both sides share the window and the
        // picture is of the latest frame.
        if (s.Screenshot != null) backend.SaveScreenshot(Path.Combine(s.Screenshot, "window-frame-engine.png"));
        for (int i = 0; i < s.Warmup; i++) bare.Draw(clock.Elapsed.TotalSeconds);
        if (s.Screenshot != null) backend.SaveScreenshot(Path.Combine(s.Screenshot, "window-frame-bare.png"));

        var engine = new List<double>();
        var raw = new List<double>();
        var ratios = new List<double>();
        // Short interleaved rounds, so load from other processes hits both sides alike;
        // the ratio is the median of the rounds' ratios.
        for (int round = 0; round < s.Rounds; round++)
        {
            var e = Time(s.Frames, host.Step);
            var r = Time(s.Frames, () => bare.Draw(clock.Elapsed.TotalSeconds));
            engine.AddRange(e);
            raw.AddRange(r);
            // Each round gives one ratio of means: 3 ms against 2 ms adds 1.5. A round disturbed
            // by other load then shifts the median little, while it would pull the ratio of the
            // overall means.
            ratios.Add(e.Average() / r.Average());
        }

        double ratio = Median(ratios);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Window {backend.WindowWidth}x{backend.WindowHeight}, {s.Sprites} sprites, {s.Buttons} buttons with labels, MSAA {(s.Msaa ? "on" : "off")}, vsync off, no frame cap"));
        Console.WriteLine(string.Create(inv, $"Font: {backend.FontPath ?? "built-in"}; {s.Rounds} interleaved rounds of {s.Frames} frames a side, after {s.Warmup} warm-up frames"));
        Console.WriteLine(string.Create(inv, $"  engine   {engine.Average():F3} ms/frame mean, {Median(engine):F3} median, {Percentile(engine, 0.95):F3} p95"));
        Console.WriteLine(string.Create(inv, $"  raylib   {raw.Average():F3} ms/frame mean, {Median(raw):F3} median, {Percentile(raw, 0.95):F3} p95"));
        // Only the median of the rounds decides the exit code; the ratio of the means is printed
        // for comparison.
        Console.WriteLine(string.Create(inv, $"  engine / raylib = {ratio:F2} median of rounds ({Percentile(ratios, 0.1):F2} to {Percentile(ratios, 0.9):F2} over 80 % of them), {engine.Average() / raw.Average():F2} of the means (target at most {TargetRatio:F2})"));

        foreach (var t in textures) t.Dispose();
        return ratio <= TargetRatio ? 0 : 1;
    }

    /// <summary>
    /// Runs the action the given number of times and returns each duration in milliseconds, in
    /// order. The elapsed time is read before the list is touched, so bookkeeping isn't counted.
    /// </summary>
    internal static List<double> Time(int frames, Action frame)
    {
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    internal static double Median(List<double> xs) => Percentile(xs, 0.5);

    /// <summary>
    /// Picks the nearest actual sample from a sorted copy, without interpolating: for 20 values and
    /// p = 0.95, 0.95 * 19 = 18.05 gives index 18. Halves round to the even index, so the median of
    /// four values is the third (1.5 to 2), not a mean of the middle two. An empty list throws.
    /// </summary>
    internal static double Percentile(List<double> xs, double p)
    {
        var sorted = xs.OrderBy(x => x).ToArray();
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Starts from the defaults and applies options from left to right, so a repeated one overrides
    /// the earlier. Unknown names and bad values throw FormatException, which Run answers with the
    /// usage text.
    /// </summary>
    static Settings Parse(string[] args)
    {
        var s = new Settings(Frames: 60, Warmup: 120, Rounds: 20, Sprites: 1000, Buttons: 500, Width: 540, Height: 960, Msaa: true, Screenshot: null);
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own increment then passes to the next option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            // NumberStyles.None takes digits only, so "-5", "+5" and "1,000" are refused, and zero
            // fails the check after it. Next has already advanced i, which is why the message
            // names args[i - 1].
            int Count() => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"{args[i - 1]} needs a positive whole number");
            s = args[i] switch
            {
                "--frames" => s with { Frames = Count() },
                "--warmup" => s with { Warmup = Count() },
                "--rounds" => s with { Rounds = Count() },
                "--sprites" => s with { Sprites = Count() },
                "--buttons" => s with { Buttons = Count() },
                "--width" => s with { Width = Count() },
                "--height" => s with { Height = Count() },
                "--no-msaa" => s with { Msaa = false },
                "--screenshot" => s with { Screenshot = Next() },
                _ => throw new FormatException($"unknown option {args[i]}"),
            };
        }
        return s;
    }
}
