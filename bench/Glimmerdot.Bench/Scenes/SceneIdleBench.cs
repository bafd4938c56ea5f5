/*
 * Compares what two scenes cost in processor time when nobody touches them. Run starts the
 * services, the window, a server if a store exists, and the game host in one process, then loads
 * the two scenes by turns over several rounds. Each time StepFor lets the scene settle and Idle
 * measures the stretch after it, itself stepping the host through StepFor. The main menu's figures
 * are printed for comparison, while the level select's decide between exit codes 0 and 1. A
 * missing display gives 2.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Glimmerdot.Navigation;
using Glimmerdot.Scenes;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Bench.Scenes;

/// <summary>
/// "scene-idle": the level select left alone in a real window, as the game runs it (vsync, its frame rate, the
/// built-in server beside it), against the main menu left alone in the same run: CPU of the whole process
/// (the software renderer's threads too) and frames presented. Run under xvfb-run.
/// </summary>
public static class SceneIdleBench
{
    /// <summary>
    /// A share of one core, not of the machine. A round has to stay strictly below it, so exactly
    /// 20 fails.
    /// </summary>
    const double TargetPercent = 20;

    public static void RegisterCommands() => BenchCommands.Register("scene-idle", Run);

    static int Run(string[] args)
    {
        double seconds = args.Option("--seconds", 30.0);
        double settle = args.Option("--settle", 6.0);
        int rounds = args.Option("--rounds", 2);
        int width = args.Option("--width", 540);
        int height = args.Option("--height", 960);
        var (assets, store) = SceneChangeBench.AssetsAndStore(args);
        SceneChangeBench.LinkAssets(assets);

        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-scene-idle-" + Guid.NewGuid().ToString("N"));
        // The services, window, server and host are declared inside the try, so they are disposed
        // before the finally deletes the directory they use.
        try
        {
            using var services = PlatformServices.CreateDesktop(data, withAudio: false);
            services.Preferences.SetInt("_isFirstTime", 1);
            services.Preferences.SetInt("lockLevel", 40);
            RaylibBackend backend;
            try { backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height }); }
            catch (DisplayUnavailableException e)
            {
                Console.Error.WriteLine($"{e.Message} (xvfb-run -a -s \"-screen 0 1280x1024x24\" gives one)");
                return 2;
            }
            // The store is not made here: without a finished one the game runs with no server and
            // Config.api keeps its value. Where there is a server, its work counts in the measured
            // processor time, because it shares the process.
            using var server = File.Exists(Path.Combine(store, "current")) ? InProcessServer.Start(new InProcessServerOptions
            {
                StoreDirectory = store,
                DatabasePath = Path.Combine(data, "reports.db"),
                PackageDirectory = services.Directories.StreamingAssetsPath,
            }) : null;
            using var host = new GameHost(backend, services);
            if (server != null) Config.api = server.BaseUrl;
            GameScenes.Register(host.World);
            host.World.LoadSceneNow("Main");
            // The first start unpacks the packaged levels: not idle yet.
            StepFor(host, settle);

            var inv = CultureInfo.InvariantCulture;
            // The keys are the scene names passed to LoadSceneNow, and both lists exist before the
            // rounds begin, so results can be added by name.
            var results = new Dictionary<string, List<(double Percent, double Fps)>> { ["Main"] = new(), ["LevelMenu"] = new() };
            for (int r = 0; r < rounds; r++)
            {
                // The order turns round each time: level select then menu in round 1, menu then
                // level select in round 2. Neither scene is therefore always the one measured
                // later, when the process has warmed up.
                foreach (var scene in r % 2 == 0 ? new[] { "LevelMenu", "Main" } : new[] { "Main", "LevelMenu" })
                {
                    host.World.LoadSceneNow(scene);
                    StepFor(host, settle);
                    // A hint for reading the figures: an animation still running would raise them.
                    // It does not change the verdict.
                    if (scene == "LevelMenu" && SceneObject.FindObjectOfType<FocusPulse>() is { IsBreathing: true })
                        Console.WriteLine("  the level select's focus tile still breathes after the settling time");
                    var (percent, fps) = Idle(host, seconds);
                    results[scene].Add((percent, fps));
                    Console.WriteLine(string.Create(inv, $"  round {r + 1} {scene}: {percent:F1} % of a core, {fps:F1} frames presented a second"));
                }
            }
            Console.WriteLine(string.Create(inv, $"Idle in a {width}x{height} window, {seconds:F0} s with no input after {settle:F0} s to settle, {rounds} rounds, {Environment.ProcessorCount} cores:"));
            foreach (var (scene, v) in results)
                Console.WriteLine(string.Create(inv, $"  {scene,-10} {string.Join(" / ", v.Select(x => x.Percent.ToString("F1", inv)))} % of a core; {string.Join(" / ", v.Select(x => x.Fps.ToString("F1", inv)))} frames a second"));
            // Each round must pass by itself; a good round does not make up for a bad one.
            bool ok = results["LevelMenu"].All(x => x.Percent < TargetPercent);
            Console.WriteLine(ok ? $"the level select idles under {TargetPercent:F0} % of a core" : $"the level select costs {TargetPercent:F0} % of a core or more");
            return ok ? 0 : 1;
        }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    static void StepFor(GameHost host, double seconds)
    {
        // The end is set in Stopwatch ticks, which changes of the system clock do not move. The
        // last step may run past it, and a host that is quitting ends the loop early.
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end && !host.IsQuitting) host.Step();
    }

    /// <summary>CPU of the whole process over the stretch, as a share of one core, and frames presented a second.</summary>
    static (double Percent, double Fps) Idle(GameHost host, double seconds)
    {
        var self = Process.GetCurrentProcess();
        // Process caches what it has read, so without a Refresh before each reading the two
        // processor times could be the same.
        self.Refresh();
        var cpu0 = self.TotalProcessorTime;
        long frames0 = host.FramesPresented;
        var wall = Stopwatch.StartNew();
        StepFor(host, seconds);
        self.Refresh();
        double cpu = (self.TotalProcessorTime - cpu0).TotalSeconds, elapsed = wall.Elapsed.TotalSeconds;
        // Divides by the time that really passed, since StepFor can overrun. With 6 s of processor
        // time in 30 s the result is 20 %; several busy threads can take it above 100.
        return (cpu / elapsed * 100, (host.FramesPresented - frames0) / elapsed);
    }
}
