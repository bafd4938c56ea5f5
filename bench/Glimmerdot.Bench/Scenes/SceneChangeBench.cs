/*
 * Repeats a scripted game session in child processes and judges the slowest frame of each step.
 * Run makes sure a server store exists, then gives each run a new data directory and starts two
 * children on it, one after the other. Child hands back the result lines a process printed, and
 * Run groups their numbers by start and step name before it prints the spread over the runs. The
 * exit code is 0 when each worst frame is within the target, 1 when one is not or a child fails,
 * and 2 when assets or store are missing. AssetsAndStore and LinkAssets also serve the other scene
 * benches.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Bench.Startup;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Bench.Scenes;

/// <summary>
/// "scene-change": the worst frame of each scene change a player makes, in a real window with every frame
/// drawn, over several fresh game processes (<see cref="SceneChangeRun"/>). Run under xvfb-run, and under
/// taskset for fewer cores.
/// </summary>
public static class SceneChangeBench
{
    const double TargetMs = 50;

    public static void RegisterCommands() => BenchCommands.Register("scene-change", Run);

    static int Run(string[] args)
    {
        int runs = args.Option("--runs", 5);
        var (assets, store) = AssetsAndStore(args);
        string width = args.Option("--width") ?? "540", height = args.Option("--height") ?? "960";
        bool show = args.Contains("--show-frames");
        // Checked before the store, since the server makes the store from these assets.
        if (!File.Exists(Path.Combine(assets, "levels.zip")))
        {
            Console.Error.WriteLine($"no packaged assets in {assets} (dotnet build -c Release src/Glimmerdot)");
            return 2;
        }
        if (!EnsureStore(store, assets)) return 2;

        // A first start (no start-up profile yet, the update and a pack to fetch) and a second start of the same data.
        var phases = new Dictionary<string, List<(double Worst, int Over, double Settled, double Median)>>();
        // Keeps the names in the order they first appeared, for the report; a Dictionary does not
        // promise to enumerate in that order.
        var order = new List<string>();
        for (int r = 0; r < runs; r++)
        {
            var data = Path.Combine(Path.GetTempPath(), "glimmerdot-scene-change-" + Guid.NewGuid().ToString("N"));
            try
            {
                // Both starts share the data directory, so the second finds what the first left
                // there. It asks for another level because the first one's pictures may already be
                // on disk, and the step would then have nothing to download.
                foreach (var (start, download) in new[] { ("first start", "21"), ("second start", "60") })
                {
                    var lines = Child(new[] { SceneChangeRun.Command, "--store", store, "--assets", assets, "--width", width, "--height", height, "--data", data, "--download-level", download });
                    // A failed child ends the whole bench, with no summary; the finally below
                    // still removes the data directory.
                    if (lines == null) return 1;
                    foreach (var line in lines)
                    {
                        // The fields are name, "ok" or "timeout", milliseconds to settle, and
                        // frame times joined by commas. For example "level start|ok|840|16.7,52.3"
                        // gives a worst frame of 52.3, one frame over the target and 840 ms to
                        // settle.
                        var parts = line.Split('|');
                        var name = start + ": " + parts[0];
                        var times = parts[3].Length == 0 ? new List<double>() : parts[3].Split(',').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToList();
                        if (!phases.TryGetValue(name, out var list)) { phases[name] = list = new(); order.Add(name); }
                        if (parts[1] != "ok") Console.Error.WriteLine($"run {r + 1}: {name} did not settle");
                        // A step without frames is recorded with zeros, as Max would throw on an
                        // empty list.
                        list.Add((times.DefaultIfEmpty(0).Max(), times.Count(t => t > TargetMs), double.Parse(parts[2], CultureInfo.InvariantCulture), times.Count > 0 ? Stats.Median(times) : 0));
                        if (show) Console.WriteLine($"  run {r + 1} {name}: {string.Join(" ", times.Take(40))}");
                    }
                }
            }
            finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Scene changes in a {width}x{height} window, every frame drawn, {runs} fresh game processes, {Environment.ProcessorCount} cores (min / median / max over the runs):"));
        bool ok = true;
        foreach (var name in order)
        {
            var v = phases[name];
            // Formats one measure as min / median / max over the runs; f picks the measure from
            // each run's tuple.
            string Ms(Func<(double Worst, int Over, double Settled, double Median), double> f) =>
                string.Create(inv, $"{v.Min(f):F1} / {Stats.Median(v.Select(f).ToList()):F1} / {v.Max(f):F1}");
            Console.WriteLine($"  {name}:");
            Console.WriteLine($"    worst frame {Ms(x => x.Worst)} ms; frames over {TargetMs:F0} ms {Ms(x => x.Over)}; median frame {Ms(x => x.Median)} ms; tap to settled {Ms(x => x.Settled)} ms");
            ok &= v.All(x => x.Worst <= TargetMs);
        }
        Console.WriteLine(ok ? $"every worst frame within {TargetMs:F0} ms" : $"a frame passed {TargetMs:F0} ms");
        return ok ? 0 : 1;
    }

    /// <summary>The game looks for its packaged assets beside its binary.</summary>
    public static void LinkAssets(string assets)
    {
        // The full path matters: a relative link target would be resolved from the link's own
        // directory, not from the working directory. If the directory is already there, nothing is
        // changed.
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (!Directory.Exists(beside)) Directory.CreateSymbolicLink(beside, Path.GetFullPath(assets));
    }

    /// <summary>A server store made once and kept: the built-in server's, over the packaged assets.</summary>
    /// <summary>The packaged assets of the Release build and the built-in server's store that the scene benches share, or those given.</summary>
    public static (string Assets, string Store) AssetsAndStore(string[] args) => (
        Path.GetFullPath(args.Option("--assets") ?? Path.Combine(GameUnderTest.RepoRoot(), "src/Glimmerdot/bin/Release/net10.0/assets")),
        Path.GetFullPath(args.Option("--store") ?? Path.Combine(Path.GetTempPath(), "glimmerdot-scene-change-store")));

    static bool EnsureStore(string store, string assets)
    {
        // The file "current" is the sign of a finished store, so a store kept from an earlier
        // bench is used at once.
        if (File.Exists(Path.Combine(store, "current"))) return true;
        Console.WriteLine($"Making the server store in {store} (once, up to a few minutes)...");
        using var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = store,
            DatabasePath = Path.Combine(Path.GetTempPath(), "glimmerdot-scene-change-reports-" + Guid.NewGuid().ToString("N") + ".db"),
            PackageDirectory = assets,
        });
        // The server makes the store while this thread polls twice a second, for up to ten
        // minutes. The test after the loop tells a finished store from a timeout, and the server
        // is stopped when the method returns.
        var end = DateTime.UtcNow + TimeSpan.FromMinutes(10);
        while (DateTime.UtcNow < end && !File.Exists(Path.Combine(store, "current"))) Thread.Sleep(500);
        Thread.Sleep(1000);
        return File.Exists(Path.Combine(store, "current"));
    }

    /// <summary>
    /// Runs this same program again with the given arguments. Returns its result lines with the
    /// prefix cut off, or null when it exits with anything but 0.
    /// </summary>
    static List<string>? Child(string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as this process was: "dotnet Glimmerdot.Bench.dll" or the apphost.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(SceneChangeBench).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var lines = new List<string>();
        // Error output is read on events while the loop below reads standard output, so neither
        // pipe can fill up and stall the child. Matching "rror" lets both "Error" and "error"
        // through.
        p.ErrorDataReceived += (_, e) => { if (e.Data != null && e.Data.Contains("rror")) Console.Error.WriteLine(e.Data); };
        p.BeginErrorReadLine();
        // Ends when the child closes its output; lines without the prefix are the game's own and
        // are dropped.
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(SceneChangeRun.Prefix, StringComparison.Ordinal)) lines.Add(line[SceneChangeRun.Prefix.Length..]);
        p.WaitForExit();
        if (p.ExitCode == 0) return lines;
        Console.Error.WriteLine($"the game run ended with {p.ExitCode}");
        return null;
    }
}
