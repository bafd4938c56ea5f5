using Glimmerdot.Bench.Startup;
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Content.Package;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Scenes;
using Glimmerdot.Content;
using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Bench.Menu;

/// <summary>
/// "level-menu [rounds]": the level select headless over the real package: the 500 tiles built (target under
/// 50 ms), frames while the list scrolls by wheel and drag (under 2 ms each), and the tap on a level with local
/// content to the first frame of play that takes input (under 200 ms of work; the transition's minimum of
/// half a second of game time runs on the virtual clock and is reported apart).
/// </summary>
public static class LevelMenuBench
{
    public static void RegisterCommands() => BenchCommands.Register("level-menu", Run);

    static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 15;
        var package = Path.Combine(Path.GetTempPath(), "glimmerdot-bench-package-" + Guid.NewGuid().ToString("N"));
        PackageBuilder.Build(package);
        var build = new List<double>();
        var frames = new List<double>();
        var taps = new List<double>();
        var tapFrames = new List<int>();
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-bench-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("_isFirstTime", 1);
        prefs.SetInt("lockLevel", 250);
        try
        {
            using var host = new HeadlessHost(new TestPlatformServices(dir)
            {
                Preferences = prefs,
                Directories = new FixedDirectories(Path.Combine(dir, "data"), package),
            }.Build());
            GameScenes.Register(host.World);
            host.Step();
            new SceneObject("Config").AddComponent<Config>();
            RoutineRunner.RunToEnd(PackagedLevels.ExtractImages());
            // The same run goes menu, level, menu again: the way a player returns to the list.
            for (int i = 0; i < rounds + 2; i++)
            {
                var (b, f, t, n) = Round(host);
                if (i < 2) continue; // warm-up: JIT and first texture loads
                build.Add(b);
                frames.AddRange(f);
                taps.Add(t);
                tapFrames.Add(n);
            }
        }
        finally
        {
            try { Directory.Delete(package, true); } catch (IOException) { }
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"{rounds} rounds after 2 warm-up rounds, headless, 500 tiles"));
        Console.WriteLine(string.Create(inv, $"  build of the scene with 500 tiles: median {Median(build):F2} ms, max {build.Max():F2} ms (target < 50)"));
        Console.WriteLine(string.Create(inv, $"  frame while scrolling: median {Median(frames):F3} ms, p95 {Percentile(frames, 0.95):F3} ms, max {frames.Max():F3} ms over {frames.Count} frames (target < 2)"));
        Console.WriteLine(string.Create(inv, $"  tap to first frame of play taking input: median {Median(taps):F1} ms of work, max {taps.Max():F1} ms over {tapFrames.Max()} frames (target < 200; plus the transition's {SceneLoader.MinimumTransitionSeconds} s minimum of game time)"));
        bool ok = Median(build) < 50 && Percentile(frames, 0.95) < 2 && Median(taps) < 200;
        Console.WriteLine(ok ? "all targets met" : "a target was missed");
        return ok ? 0 : 1;
    }

    static (double build, List<double> frames, double tap, int tapFrames) Round(HeadlessHost host)
    {
        {
            var clock = Stopwatch.StartNew();
            host.World.LoadSceneNow("LevelMenu");
            host.Step(); // builds the tiles, lays them out and draws the first frame
            double build = clock.Elapsed.TotalMilliseconds;
            host.StepSeconds(0.5);

            var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
            var frames = new List<double>();
            void Timed()
            {
                clock.Restart();
                host.Step();
                frames.Add(clock.Elapsed.TotalMilliseconds);
            }
            host.MovePointer(centre);
            for (int i = 0; i < 60; i++)
            {
                if (i % 6 == 0) host.Scroll(-1);
                Timed();
            }
            host.PressPointer(centre);
            Timed();
            for (int i = 1; i <= 20; i++) { host.MovePointer(centre + new System.Numerics.Vector2(0, 12 * i)); Timed(); }
            host.ReleasePointer();
            for (int i = 0; i < 60; i++) Timed(); // coasting

            // Back to the top, then tap level 3 as a player does.
            var scroll = SceneObject.FindObjectOfType<ScrollRect>()!;
            scroll.VerticalNormalizedPosition = 1;
            host.StepSeconds(0.3);
            var menu = SceneObject.FindObjectOfType<MenuManager>()!;
            var tile = menu.Buttons[2].RectTransform;
            var canvas = tile.SceneObject.GetComponentInParent<Canvas>()!;
            var at = canvas.CanvasToScreen(tile.WorldRect.Center);
            double work = 0;
            int n = 0;
            host.PressPointer(at);
            clock.Restart(); host.Step(); work += clock.Elapsed.TotalMilliseconds; n++;
            host.ReleasePointer();
            while (!(GameManager.HasInstance && GameManager.Instance.IsReady && SceneManager.ActiveScene.Name == "Game") && n < 600)
            {
                clock.Restart(); host.Step(); work += clock.Elapsed.TotalMilliseconds; n++;
            }
            if (n >= 600) throw new InvalidOperationException("the level did not start");
            return (build, frames, work, n);
        }
    }


    static double Median(List<double> v) => Stats.Percentile(v, 0.5);
    static double Percentile(List<double> v, double p) => Stats.Percentile(v, p);
}
