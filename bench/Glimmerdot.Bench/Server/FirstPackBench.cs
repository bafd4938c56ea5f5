using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using Glimmerdot.Contracts;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Bench.Server;

/// <summary>
/// A fresh install's first download of a level beyond the package, against the built-in server as the game starts
/// it: the update archive, then the level's pack, each retried as long as the server answers 503 with Retry-After
/// and given up after the game's 100 s. Times from the first request to each archive's last byte.
/// </summary>
public static class FirstPackBench
{
    public static void RegisterCommands() => BenchCommands.Register("first-pack", Run);

    static int Run(string[] args)
    {
        string? Value(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        var assets = Value("--assets");
        int level = int.Parse(Value("--level") ?? "21", CultureInfo.InvariantCulture);
        int levels = int.Parse(Value("--levels") ?? "500", CultureInfo.InvariantCulture);
        double tapAfter = double.Parse(Value("--tap-after") ?? "1", CultureInfo.InvariantCulture);
        double timeout = double.Parse(Value("--timeout") ?? "100", CultureInfo.InvariantCulture);
        bool untilDone = args.Contains("--until-done");
        if (assets is null || !File.Exists(Path.Combine(assets, "levels.zip")))
        {
            Console.Error.WriteLine("usage: first-pack --assets src/Glimmerdot/bin/Release/net10.0/assets [--level 21] [--levels 500] [--tap-after 1] [--timeout 100] [--until-done]");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-first-pack-" + Guid.NewGuid().ToString("N"));
        try { return Measure(data, Path.GetFullPath(assets), level, levels, tapAfter, timeout, untilDone).GetAwaiter().GetResult(); }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    static async Task<int> Measure(string data, string assets, int level, int levels, double tapAfter, double timeout, bool untilDone)
    {
        var store = Path.Combine(data, "store");
        var started = Stopwatch.StartNew();
        using var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = store,
            DatabasePath = Path.Combine(data, "reports.db"),
            Levels = levels,
            PackageDirectory = assets,
        });
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl), Timeout = TimeSpan.FromSeconds(timeout) };
        await Task.Delay(TimeSpan.FromSeconds(tapAfter));

        var tap = Stopwatch.StartNew();
        var update = await Fetch(client, ServerRoutes.DownloadUpdate("1", 0, false), tap, timeout);
        if (update.Bytes is null) return Failed("update", update, tap);
        int updateId = UpdateIdIn(update.Bytes);
        var pack = await Fetch(client, ServerRoutes.DownloadPack("1", level, updateId, false), tap, timeout);
        if (pack.Bytes is null) return Failed("pack", pack, tap);
        bool holdsLevel = PackHolds(pack.Bytes, level);

        Console.WriteLine($"{Environment.ProcessorCount} cores; tap {tapAfter:F1} s after the server started; level {level} of {levels}");
        Console.WriteLine($"  update archive: {update.Bytes.Length / 1024} KiB at {update.At:F2} s ({update.Busy} answers 503 before)");
        Console.WriteLine($"  pack:           {pack.Bytes.Length / 1024} KiB at {pack.At:F2} s ({pack.Busy} answers 503 before), holds level {level}: {holdsLevel}");
        Console.WriteLine($"  tap to the pack's last byte: {tap.Elapsed.TotalSeconds:F2} s");
        if (untilDone)
        {
            while (!File.Exists(Path.Combine(store, "current")) && started.Elapsed.TotalSeconds < 900) await Task.Delay(100);
            Console.WriteLine($"  whole store ready {started.Elapsed.TotalSeconds:F1} s after the server started");
        }
        return holdsLevel ? 0 : 1;
    }

    sealed record Fetched(byte[]? Bytes, double At, int Busy, string? Error);

    static async Task<Fetched> Fetch(HttpClient client, string path, Stopwatch tap, double timeout)
    {
        int busy = 0;
        while (tap.Elapsed.TotalSeconds < timeout)
        {
            try
            {
                using var response = await client.GetAsync(path);
                if (response.StatusCode == HttpStatusCode.ServiceUnavailable && response.Headers.RetryAfter?.Delta is { } after)
                {
                    busy++;
                    await Task.Delay(after);
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new Fetched(null, tap.Elapsed.TotalSeconds, busy, $"HTTP {(int)response.StatusCode}");
                var bytes = await response.Content.ReadAsByteArrayAsync();
                return new Fetched(bytes, tap.Elapsed.TotalSeconds, busy, null);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                return new Fetched(null, tap.Elapsed.TotalSeconds, busy, e.Message);
            }
        }
        return new Fetched(null, tap.Elapsed.TotalSeconds, busy, "gave up");
    }

    static int Failed(string what, Fetched f, Stopwatch tap)
    {
        Console.WriteLine($"{Environment.ProcessorCount} cores; the {what} download failed after {f.At:F1} s ({f.Busy} answers 503): {f.Error}");
        return 1;
    }

    static int UpdateIdIn(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        using var text = new StreamReader(zip.GetEntry("update.txt")!.Open());
        return int.Parse(text.ReadToEnd().Trim(), CultureInfo.InvariantCulture);
    }

    static bool PackHolds(byte[] response, int level)
    {
        using var zip = new ZipArchive(new MemoryStream(response), ZipArchiveMode.Read);
        var entry = zip.GetEntry($"pack/{ContentGeometry.PackOf(level)}.zip");
        if (entry is null) return false;
        using var inner = new ZipArchive(entry.Open(), ZipArchiveMode.Read);
        return inner.GetEntry(ContentGeometry.PictureName(level, 1)) is not null && inner.GetEntry(ContentGeometry.PictureName(level, 2)) is not null;
    }
}
