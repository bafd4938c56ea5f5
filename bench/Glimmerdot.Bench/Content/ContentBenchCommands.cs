/*
 * Registers two console measurements with BenchCommands, which finds RegisterCommands by
 * reflection and passes each command the words after its name. The restore command times three
 * decode paths over one fixture on disk and turns the ratio of two medians into its exit code. The
 * build command publishes a store into a fresh temporary directory, prints its throughput and
 * removes the directory again. Arguments are taken by position, and one that doesn't parse falls
 * back to its default.
 */
using System.Diagnostics;
using Glimmerdot.Content.Store;

namespace Glimmerdot.Bench.Content;

/// <summary>
/// Quick measurements without BenchmarkDotNet: "content-restore [rounds]" interleaves both decode paths and prints
/// medians and their ratio; "content-build [levels] [workers]" times a store build into a temporary directory and
/// prints the time per pack of 50 levels and the peak working set (pin the cores with taskset for a fair figure).
/// </summary>
public static class ContentBenchCommands
{
    /// <summary>
    /// BenchCommands looks this method up by its exact name among public static methods and invokes
    /// it without arguments, so renaming it or adding a parameter breaks registration.
    /// </summary>
    public static void RegisterCommands()
    {
        BenchCommands.Register("content-restore", Restore);
        BenchCommands.Register("content-build", Build);
    }

    static int Restore(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 400;
        using var fixture = new RestoreFixture();
        for (int i = 0; i < 30; i++) { RestoreWork.PlainDecode(fixture.SourcePath); RestoreWork.Restore(fixture.StoredPath, fixture.Pieces); }
        var plain = new List<double>();
        var restore = new List<double>();
        var strings = new List<double>();
        var clock = new Stopwatch();
        for (int i = 0; i < rounds; i++)
        {
            // Running the paths back to back in each round spreads slow changes in machine load
            // over all three lists.
            clock.Restart(); RestoreWork.PlainDecode(fixture.SourcePath); plain.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart(); RestoreWork.Restore(fixture.StoredPath, fixture.Pieces); restore.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart(); RestoreWork.RestoreWithStrings(fixture.StoredPath, fixture.Pieces); strings.Add(clock.Elapsed.TotalMilliseconds);
        }
        // Sorts the list in place and takes the upper middle: 400 values give index 200. The list
        // must hold at least one value.
        double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }
        double p = Median(plain), q = Median(restore);
        Console.WriteLine($"plain JPEG decode  median {p:F3} ms");
        Console.WriteLine($"restore and decode median {q:F3} ms");
        double t = Median(strings);
        Console.WriteLine($"restore with string remove/insert median {t:F3} ms (ratio {t / p:F3})");
        Console.WriteLine($"ratio {q / p:F3} (target <= 1.15) over {rounds} rounds");
        return q / p <= 1.15 ? 0 : 1;
    }

    static int Build(string[] args)
    {
        int levels = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 500;
        int workers = args.Length > 1 && int.TryParse(args[1], out int w) ? w : Environment.ProcessorCount;
        string dir = Path.Combine(Path.GetTempPath(), "glimmerdot-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = Stopwatch.StartNew();
            StoreBuilder.Publish(dir, new StoreBuildOptions { Levels = levels, Workers = workers });
            clock.Stop();
            double seconds = clock.Elapsed.TotalSeconds;
            // A level counts as two pictures: 500 levels in 20 s give 50.0 pictures/s and 20 /
            // (500 / 50) = 2.00 s per 50 levels. The floor of 1 stops runs under 50 levels from
            // being scaled up.
            Console.WriteLine($"{levels} levels ({2 * levels} pictures) in {seconds:F1} s on {workers} workers: {2 * levels / seconds:F1} pictures/s, " +
                $"{seconds / Math.Max(1, levels / 50.0):F2} s per 50 levels, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
