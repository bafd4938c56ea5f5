/*
 * Measures frame times, and whether the play layout keeps up, while the window of a running level
 * flips between two sizes. Run opens the window, starts level 1 in the host's world and waits for
 * the game manager to be ready; after that it steps the game through one frame log, around each
 * resize in turn. XDo carries the outside tool's calls, and FindWindow supplies the window id they
 * need. The exit code is 0 for a pass, 1 for a missed target and 2 when the setup fails.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Bench.Startup;
using Glimmerdot.Engine.Window;
using Glimmerdot.Play;
using Glimmerdot.Scenes;
using Raylib_cs;
using Screen = Glimmerdot.Engine.Hosting.Screen;
using SceneObject = Glimmerdot.Engine.Runtime.SceneObject;

namespace Glimmerdot.Bench.Play;

/// <summary>
/// "play-resize": a level being played in a real window, as the game runs it (vsync, its frame rate), resized
/// from portrait to landscape and back again and again, by the window system (xdotool) or by the backend; every
/// frame drawn. The worst frame around each resize, and whether the layout followed. Run it under xvfb-run with
/// a screen that holds the landscape window.
/// </summary>
public static class PlayResizeBench
{
    const double TargetMs = 50;

    public static void RegisterCommands() => BenchCommands.Register("play-resize", Run);

    static int Run(string[] args)
    {
        int resizes = args.Option("--resizes", 10);
        bool xdotool = !args.Contains("--backend");
        (int W, int H) tall = (540, 960), wide = (1600, 900);
        var package = PlayBenchSetup.Package();
        if (Window.BenchWindow.Open(new RaylibBackendOptions { Width = tall.W, Height = tall.H, Title = "Glimmerdot resize bench" }) is not { } backend) return 2;
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-play-resize-" + Guid.NewGuid().ToString("N"));
        using var host = PlayBenchSetup.Host(backend, package, data);
        if (LevelLauncher.Start(host.World, 1) is { } refused) { Console.Error.WriteLine(refused); return 2; }
        // Stays null with --backend, and that null later selects the Raylib path for each resize.
        string? window = xdotool ? FindWindow() : null;
        if (xdotool && window == null) { Console.Error.WriteLine("xdotool found no window of this process (or use --backend)"); return 2; }

        var frames = new Window.FrameLog(host);
        frames.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsReady, 20);
        frames.StepFor(1);

        var worst = new List<(string To, double Ms, bool Followed)>();
        var layout = SceneObject.FindObjectOfType<PlayScreenLayout>()!;
        for (int i = 0; i < resizes; i++)
        {
            // Even turns go wide and odd ones tall. The window opens tall, so the very first turn
            // is already a real change of size.
            var (w, h) = i % 2 == 0 ? wide : tall;
            int from = frames.Frames.Count;
            if (window != null) XDo("windowsize", window, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture));
            else Raylib.SetWindowSize(w, h);
            // Running out of the 5 s is not handled here: the size is compared again below, and
            // the turn then counts as not followed.
            frames.StepUntil(() => Screen.Width == w && Screen.Height == h, 5);
            frames.StepFor(0.5);
            // The first is the frame the resize came in.
            var times = frames.Since(from + 1);
            // The layout must have taken the new size and also the matching shape: 1600x900 needs
            // IsWide true, 540x960 needs it false.
            bool followed = Screen.Width == w && Screen.Height == h && layout.Current.Window == new System.Numerics.Vector2(w, h)
                && layout.Current.IsWide == (w > h);
            worst.Add(($"{w}x{h}", times.Max(), followed));
        }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Play scene resized {resizes} times between {tall.W}x{tall.H} and {wide.W}x{wide.H} by {(window != null ? "xdotool" : "the backend")}, every frame drawn, {Environment.ProcessorCount} cores:"));
        foreach (var to in new[] { $"{wide.W}x{wide.H}", $"{tall.W}x{tall.H}" })
        {
            var v = worst.Where(x => x.To == to).Select(x => x.Ms).ToList();
            Console.WriteLine(string.Create(inv, $"  to {to,-9}: worst frame {v.Min():F1} / {Stats.Median(v):F1} / {v.Max():F1} ms (min / median / max over the resizes)"));
        }
        bool allFollowed = worst.All(x => x.Followed);
        if (!allFollowed) Console.WriteLine("  the layout did not follow every resize");
        // One slow frame or one missed layout in any turn fails the whole run; the medians printed
        // above do not count.
        bool ok = allFollowed && worst.All(x => x.Ms <= TargetMs);
        Console.WriteLine(ok ? $"no frame over {TargetMs:F0} ms" : $"a frame passed {TargetMs:F0} ms");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return ok ? 0 : 1;
    }

    /// <summary>
    /// The tool prints one window id a line and the last is taken. No output gives null, which Run
    /// reports before it measures anything.
    /// </summary>
    static string? FindWindow() =>
        XDo("search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();

    static string XDo(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var x = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        // Reading to the end comes before the wait, because a child blocked on a full output pipe
        // would never exit.
        string output = x.StandardOutput.ReadToEnd();
        x.WaitForExit();
        return output;
    }
}
