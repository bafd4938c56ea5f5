using System.Diagnostics;
using System.Globalization;

namespace Glimmerdot.Bench.Startup;

/// <summary>
/// The game idling on its main menu with a built store: CPU of the game process over a stretch with
/// no input, frames it presented meanwhile, then clicks sent with xdotool and the time until the
/// frame that saw each was on screen. Needs a display and xdotool:
/// xvfb-run -a -s "-screen 0 1280x1024x24".
/// </summary>
public static class IdleBench
{
    const double TargetCpuPercent = 10;
    const double FrameSeconds = 1.0 / 60;
    // A press waits at most one frame to be read, then its frame is drawn (software GL takes most
    // of another frame for that): three frame times holds "answered in the next frame".
    const double ClickBudget = 3 * FrameSeconds;

    public static void RegisterCommands() => BenchCommands.Register("idle", Run);

    static int Run(string[] args)
    {
        double seconds = 30, settle = 5;
        int clicks = 5;
        string game = GameUnderTest.DefaultGame, dataDir = GameUnderTest.DefaultDataDir;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--seconds" when double.TryParse(Next(), CultureInfo.InvariantCulture, out var s) && s > 0: seconds = s; break;
                case "--settle" when double.TryParse(Next(), CultureInfo.InvariantCulture, out var s) && s >= 0: settle = s; break;
                case "--clicks" when int.TryParse(Next(), out var n) && n >= 0: clicks = n; break;
                case "--game": game = Path.GetFullPath(Next()); break;
                case "--data-dir": dataDir = Path.GetFullPath(Next()); break;
                default:
                    Console.Error.WriteLine("usage: idle [--seconds S] [--settle S] [--clicks N] [--game PATH] [--data-dir DIR]");
                    return 2;
            }
        }
        if (!GameUnderTest.Exists(game, "dotnet build -c Release src/Glimmerdot")) return 2;
        if (!GameUnderTest.Prepare(game, dataDir)) return 1;

        using var p = TracedProcess.Start(game, new[] { "--data-dir", dataDir });
        if (p.WaitFirstFrame(TimeSpan.FromSeconds(30)) == null) { Console.Error.WriteLine("the game showed no frame"); return 1; }
        Thread.Sleep(TimeSpan.FromSeconds(settle));

        double cpu0 = p.CpuSeconds, wall0 = p.Elapsed;
        int frames0 = p.FramesSeen;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double cpu = p.CpuSeconds - cpu0, wall = p.Elapsed - wall0;
        int frames = p.FramesSeen - frames0;
        double percent = cpu / wall * 100;

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Idle main menu, {wall:F1} s with no input after {settle:F0} s to settle:"));
        Console.WriteLine(string.Create(inv, $"  game process CPU {cpu:F2} s = {percent:F1} % of one core; {frames} frames presented ({frames / wall:F1} a second)"));

        var latencies = clicks > 0 ? Clicks(p, clicks) : new List<double>();
        bool answered = latencies.Count == clicks && latencies.All(l => l <= ClickBudget);
        if (clicks > 0)
        {
            Console.WriteLine(latencies.Count == clicks
                ? string.Create(inv, $"  {clicks} clicks: from the press sent to its frame on screen {Stats.Ms(latencies)} (frame time {FrameSeconds * 1000:F1} ms)")
                : $"  only {latencies.Count} of {clicks} clicks were seen by a presented frame");
        }
        Console.WriteLine(string.Create(inv, $"  targets: under {TargetCpuPercent:F0} % of one core; each click on screen within {ClickBudget * 1000:F0} ms"));
        return percent < TargetCpuPercent && (clicks == 0 || answered) ? 0 : 1;
    }

    /// <summary>Presses and releases the primary button over an empty spot; seconds from each press sent to its frame.</summary>
    static List<double> Clicks(TracedProcess p, int count)
    {
        var result = new List<double>();
        var window = FirstLine(XDoTool("search", "--pid", p.Id.ToString(CultureInfo.InvariantCulture)))
            ?? FirstLine(XDoTool("search", "--name", "^Glimmerdot$"));
        if (window == null) { Console.Error.WriteLine("xdotool found no window of the game"); return result; }
        for (int i = 0; i < count; i++)
        {
            XDoTool("mousemove", "--window", window, "270", (900 + i).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(300 + 37 * i);
            XDoTool("mousedown", "1");
            double sent = p.Elapsed;
            Thread.Sleep(150);
            XDoTool("mouseup", "1");
            Thread.Sleep(150);
            if (p.InputFrameAfter(sent - 0.05) is { } shown) result.Add(Math.Max(0, shown - sent));
        }
        return result;
    }

    static string? FirstLine(string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    static string XDoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var x = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        string output = x.StandardOutput.ReadToEnd();
        x.WaitForExit();
        return output;
    }
}
