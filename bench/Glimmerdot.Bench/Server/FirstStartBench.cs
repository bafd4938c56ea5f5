using Glimmerdot.Bench.Startup;
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Window;
using Glimmerdot.Scenes;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Bench.Server;

/// <summary>
/// The game's first start on a fresh data directory, as GameApp makes it: the real window, the built-in server
/// making its store, the main menu. A wheel event every 10 ms (xdotool) keeps the menu redrawing, as a player's
/// pointer would; drawn frames while the store is made are set against drawn frames once it is ready, with the
/// worst of them, and the process's resident memory throughout. Needs a display (xvfb-run), xdotool and the
/// game's packaged assets.
/// </summary>
public static class FirstStartBench
{
    public static void RegisterCommands() => BenchCommands.Register("first-start", Run);

    static int Run(string[] args)
    {
        var assets = args.Option("--assets");
        var idleSeconds = args.Option("--idle-seconds", 10.0);
        var limitSeconds = args.Option("--limit-seconds", 300.0);
        var wheel = !args.Contains("--no-wheel");
        var levels = args.Option("--levels", 500);
        double? tapAfter = args.Option("--tap-after") is { } tap ? double.Parse(tap, CultureInfo.InvariantCulture) : null;
        var scrollWhileWaiting = args.Contains("--scroll-while-waiting");
        if (assets is null || !File.Exists(Path.Combine(assets, "levels.zip")))
        {
            Console.Error.WriteLine("usage: first-start --assets src/Glimmerdot/bin/Release/net10.0/assets [--idle-seconds 10] [--limit-seconds 300] [--levels 500] [--no-wheel] [--data-dir DIR] [--tap-after SECONDS [--scroll-while-waiting]]");
            return 2;
        }
        // The game looks for its packaged assets beside its binary.
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (!Directory.Exists(beside)) Directory.CreateSymbolicLink(beside, Path.GetFullPath(assets));

        // A data directory of one's own is kept, so a second run over it measures a second start.
        var given = args.Option("--data-dir");
        var data = given ?? Path.Combine(Path.GetTempPath(), "glimmerdot-first-start-" + Guid.NewGuid().ToString("N"));
        try { return Measure(data, idleSeconds, limitSeconds, wheel, levels, tapAfter, scrollWhileWaiting); }
        finally { if (given is null) try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    static int Measure(string data, double idleSeconds, double limitSeconds, bool wheel, int levels, double? tapAfter, bool scrollWhileWaiting)
    {
        using var pauses = new GcPauses();
        var startedAt = DateTime.UtcNow;
        var clock = Stopwatch.StartNew();
        using var services = PlatformServices.CreateDesktop(data, withAudio: false);
        RaylibBackend backend;
        try { backend = new RaylibBackend(new RaylibBackendOptions { RendererMemoryFile = Path.Combine(services.Directories.PersistentDataPath, RendererMemory.FileName) }); }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"{e.Message} (xvfb-run -a -s \"-screen 0 1280x1024x24\" gives one)");
            return 2;
        }
        var store = Path.Combine(data, "server", "store");
        using var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = store,
            DatabasePath = Path.Combine(data, "server", "reports.db"),
            Levels = levels,
            PackageDirectory = services.Directories.StreamingAssetsPath,
        });
        using var scroller = wheel ? WheelEvents() : null;
        if (wheel && scroller is null) return 2;
        using var host = new GameHost(backend, services);
        // The run's settings live with its host.
        Config.api = server.BaseUrl;
        GameScenes.Register(host.World);
        host.World.LoadSceneNow("Main");

        var frames = new List<(double At, double Ms, bool Drawn)>();
        var rss = new List<(double At, long Kb)>();
        double last = clock.Elapsed.TotalMilliseconds;
        double? ready = null;
        long lohPeak = 0;
        var gcAtStart = Collections();
        var gcAtReady = gcAtStart;
        host.AddFrameHook(() =>
        {
            var now = clock.Elapsed.TotalMilliseconds;
            // The hook runs early in a step: the time since the last one is the step before, drawn or not.
            frames.Add((now, now - last, host.LastFramePresented));
            last = now;
            if (frames.Count % 10 == 0) rss.Add((now, Status("VmRSS")));
            if (frames.Count % 10 == 0) lohPeak = Math.Max(lohPeak, GC.GetGCMemoryInfo(GCKind.Any).GenerationInfo[3].SizeAfterBytes);
            if (ready is null && File.Exists(Path.Combine(store, "current")))
            {
                ready = now;
                gcAtReady = Collections();
            }
        });
        // A player tapping level 21 meanwhile: what the game's download asks, off the window's thread.
        Task<FirstDownload>? tapped = null;
        if (tapAfter is { } tapAt)
            tapped = Task.Run(async () =>
            {
                await Task.Delay(TimeSpan.FromSeconds(tapAt));
                // The hand leaves the wheel to tap, and the player waits on the download.
                if (!scrollWhileWaiting) scroller?.Dispose();
                using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl), Timeout = TimeSpan.FromSeconds(100) };
                return await FirstDownload.RunAsync(client, 21, 100);
            });
        while (!host.IsQuitting && (ready is null || last - ready < idleSeconds * 1000) && last < limitSeconds * 1000) host.Step();
        long peak = Status("VmHWM");
        var heap = GC.GetGCMemoryInfo(GCKind.Any);
        long anon = Status("RssAnon"), fileBacked = Status("RssFile");

        if (ready is null)
        {
            Console.WriteLine($"the store was not ready within {limitSeconds} s");
            return 1;
        }
        // The first second is start-up (scene load, first textures), not the menu.
        // With the wheel turning every frame is drawn; without, the idle steps only wait for events.
        var measured = frames.Where(f => f.Drawn || !wheel).ToList();
        var building = measured.Where(f => f.At > 1000 && f.At <= ready).Select(f => f.Ms).ToList();
        // The build's one collection falls in the seconds after the switch.
        var switching = measured.Where(f => f.At > ready && f.At <= ready + 2000).Select(f => f.Ms).ToList();
        var idle = measured.Where(f => f.At > ready + 2000).Select(f => f.Ms).ToList();
        var after = rss.Where(r => r.At > ready + 2000).Select(r => r.Kb).DefaultIfEmpty(0).Max();
        double idleMedian = Median(idle);
        Console.WriteLine($"{Environment.ProcessorCount} cores; store ready after {ready / 1000:F1} s; {(wheel ? "drawn frames, a wheel event every 10 ms" : "every step, no input")}");
        Console.WriteLine($"  menu frames while building: {building.Count}, median {Median(building):F1} ms, p99 {Percentile(building, 0.99):F1} ms, max {building.DefaultIfEmpty(0).Max():F1} ms, over 50 ms: {building.Count(f => f > 50)}");
        Console.WriteLine($"  menu frames in the 2 s after: {switching.Count}, max {switching.DefaultIfEmpty(0).Max():F1} ms, over 50 ms: {switching.Count(f => f > 50)}");
        Console.WriteLine($"  menu frames once ready:     {idle.Count}, median {idleMedian:F1} ms, p99 {Percentile(idle, 0.99):F1} ms, max {idle.DefaultIfEmpty(0).Max():F1} ms");
        Console.WriteLine($"  median while building / idle median = {Median(building) / idleMedian:F2}; p99 / idle median = {Percentile(building, 0.99) / idleMedian:F2}");
        Console.WriteLine($"  resident memory: peak {peak / 1024} MB, once ready {after / 1024} MB; large object heap up to {lohPeak >> 20} MB; at the end {anon / 1024} MB anonymous, {fileBacked / 1024} MB of mapped files, the managed heap {heap.TotalCommittedBytes >> 20} MB committed");
        var seconds = ready.Value / 1000;
        var (count, longest, overAFrame) = pauses.Between(startedAt.AddSeconds(1), startedAt.AddMilliseconds(ready.Value));
        Console.WriteLine($"  collections until ready: gen0 {gcAtReady.Gen0 - gcAtStart.Gen0}, gen1 {gcAtReady.Gen1 - gcAtStart.Gen1}, gen2 {gcAtReady.Gen2 - gcAtStart.Gen2} ({(gcAtReady.Gen2 - gcAtStart.Gen2) / seconds:F2} a second), paused {(gcAtReady.Paused - gcAtStart.Paused).TotalMilliseconds:F0} ms in all, {count} pauses while building, the longest {longest:F1} ms, {overAFrame} over 16 ms");
        if (tapped is not null)
            Console.WriteLine($"  tapped level 21 at {tapAfter:F1} s: {(tapped.IsCompleted ? tapped.Result.ToString() : "still waiting")}");
        bool ok = building.Concat(switching).DefaultIfEmpty(0).Max() <= 50 && Median(building) <= 1.25 * idleMedian && peak < 500 * 1024 && after < 250 * 1024;
        Console.WriteLine(ok ? "PASS" : "FAIL");
        return ok ? 0 : 1;
    }

    /// <summary>xdotool turning the wheel over the game's window every 10 ms until disposed; null without xdotool.</summary>
    static Scroller? WheelEvents()
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in new[] { "search", "--sync", "--name", "^Glimmerdot$", "mousemove", "--window", "%1", "200", "300", "click", "--repeat", "100000000", "--delay", "10", "4" })
            info.ArgumentList.Add(a);
        try { return new Scroller(Process.Start(info)!); }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("xdotool is not installed (apt-get install -y xdotool); --no-wheel measures without it");
            return null;
        }
    }

    sealed class Scroller(Process process) : IDisposable
    {
        int _stopped;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _stopped, 1) != 0) return;
            try { process.Kill(); process.WaitForExit(2000); }
            catch (InvalidOperationException) { }
            process.Dispose();
        }
    }

    static (int Gen0, int Gen1, int Gen2, TimeSpan Paused) Collections() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());

    static double Median(List<double> v) => Stats.Percentile(v, 0.5);
    static double Percentile(List<double> v, double p) => Stats.Percentile(v, p);

    static long Status(string key) =>
        File.ReadLines("/proc/self/status").Where(l => l.StartsWith(key + ":", StringComparison.Ordinal))
            .Select(l => long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)).FirstOrDefault();
}
