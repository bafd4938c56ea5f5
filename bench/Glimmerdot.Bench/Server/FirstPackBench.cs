/*
 * Measures how long a client waits for a level when the server has just been started on an empty
 * store. Run checks the arguments and owns the temporary directory; Measure starts the server in
 * it, pauses, and lets FirstDownload make and time the requests. The exit code is 0 when the level
 * arrived, 1 when it did not and 2 for wrong usage.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Bench.Server;

/// <summary>
/// A fresh install's first download of a level beyond the package (<see cref="FirstDownload"/>), against the built-in
/// server as the game starts it, given up after the game's 100 s. Times from the first request to each archive's
/// last byte.
/// </summary>
public static class FirstPackBench
{
    public static void RegisterCommands() => BenchCommands.Register("first-pack", Run);

    static int Run(string[] args)
    {
        var assets = args.Option("--assets");
        int level = args.Option("--level", 21);
        int levels = args.Option("--levels", 500);
        double tapAfter = args.Option("--tap-after", 1.0);
        double timeout = args.Option("--timeout", 100.0);
        bool untilDone = args.Contains("--until-done");
        if (assets is null || !File.Exists(Path.Combine(assets, "levels.zip")))
        {
            Console.Error.WriteLine("usage: first-pack --assets src/Glimmerdot/bin/Release/net10.0/assets [--level 21] [--levels 500] [--tap-after 1] [--timeout 100] [--until-done]");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-first-pack-" + Guid.NewGuid().ToString("N"));
        // Blocks until Measure has finished and disposed its server and client, so the directory
        // is no longer theirs when it is deleted.
        try { return Measure(data, Path.GetFullPath(assets), level, levels, tapAfter, timeout, untilDone).GetAwaiter().GetResult(); }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    static async Task<int> Measure(string data, string assets, int level, int levels, double tapAfter, double timeout, bool untilDone)
    {
        // Lies in the new directory, so no run can profit from a store made earlier.
        var store = Path.Combine(data, "store");
        var started = Stopwatch.StartNew();
        using var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = store,
            DatabasePath = Path.Combine(data, "reports.db"),
            Levels = levels,
            PackageDirectory = assets,
        });
        // This limit holds for each single request; the same number passed to RunAsync bounds the
        // two downloads together.
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl), Timeout = TimeSpan.FromSeconds(timeout) };
        // A short pause makes the request arrive while the store is still being made, a long one
        // may find it finished.
        await Task.Delay(TimeSpan.FromSeconds(tapAfter));

        var first = await FirstDownload.RunAsync(client, level, timeout);
        Console.WriteLine($"{Environment.ProcessorCount} cores; tap {tapAfter:F1} s after the server started; level {level} of {levels}");
        Console.WriteLine("  " + first);
        // Extra information that comes after the download was timed, so it alters neither the
        // figures nor the exit code.
        if (untilDone)
        {
            while (!File.Exists(Path.Combine(store, "current")) && started.Elapsed.TotalSeconds < 900) await Task.Delay(100);
            Console.WriteLine($"  whole store ready {started.Elapsed.TotalSeconds:F1} s after the server started");
        }
        return first.Ok ? 0 : 1;
    }
}
