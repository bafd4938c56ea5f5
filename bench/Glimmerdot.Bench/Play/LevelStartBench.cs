/*
 * Measures how long a level takes to start by loading the play scene repeatedly in one headless
 * host. LevelLauncher starts level 1 first, and the later loads only change Communicator.level
 * before loading the scene again. Each timing covers the scene load and one step, and the median
 * decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Level;
using Glimmerdot.Play;

namespace Glimmerdot.Bench.Play;

/// <summary>
/// Level start headless, with local content: from the scene load to the end of the first frame
/// that takes input (pictures restored, markers placed, HUD and popups built).
/// </summary>
public static class LevelStartBench
{
    const double TargetMs = 120;

    public static void RegisterCommands() => BenchCommands.Register("level-start", Run);

    static int Run(string[] args)
    {
        // The option is recognised only as the first argument; otherwise 30 starts are measured.
        int rounds = args.Length > 1 && args[0] == "--rounds" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30;
        var package = PlayBenchSetup.Package();
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-level-start-" + Guid.NewGuid().ToString("N"));
        using var host = PlayBenchSetup.Host(new HeadlessBackend(), package, data);
        // Start returns a message when it refuses and null when it succeeds. Exit code 2 means
        // nothing could be measured, while 1 means the target was missed.
        if (LevelLauncher.Start(host.World, 1) is { } refused) { Console.Error.WriteLine(refused); return 2; }
        for (int i = 0; i < 30; i++) host.Step();

        var times = new List<double>();
        var watch = new Stopwatch();
        // Levels cycle from 1 to 20: i = 19 loads level 20 and i = 20 loads level 1 again. The
        // first five starts are run but not recorded.
        for (int i = 0; i < rounds + 5; i++)
        {
            Communicator.level = 1 + i % 20;
            watch.Restart();
            host.World.LoadSceneNow("Game");
            host.Step();
            watch.Stop();
            // The level must be ready after that single step; a start that needs more frames ends
            // the run rather than being recorded too short.
            if (!GameManager.Instance.IsReady) { Console.Error.WriteLine("the level did not start"); return 2; }
            if (i >= 5) times.Add(watch.Elapsed.TotalMilliseconds);
            // These frames run with the watch stopped, so work that follows a start isn't charged
            // to the next one.
            for (int k = 0; k < 5; k++) host.Step();
        }
        var inv = CultureInfo.InvariantCulture;
        double median = Window.WindowFrameBench.Median(times);
        Console.WriteLine(string.Create(inv, $"Level start (scene load to first frame taking input), levels 1-20 from local content, {rounds} starts after 5 warm-up:"));
        Console.WriteLine(string.Create(inv, $"  min {times.Min():F1} ms, median {median:F1} ms, p95 {Window.WindowFrameBench.Percentile(times, 0.95):F1} ms, max {times.Max():F1} ms (target under {TargetMs} ms)"));
        try { Directory.Delete(data, true); } catch (IOException) { }
        return median < TargetMs ? 0 : 1;
    }
}
