using System.Globalization;

namespace Glimmerdot.Bench.Startup;

/// <summary>
/// Time from exec to the first frame on screen: the game with a built store against a bare Raylib-cs
/// window that opens 540 x 960 and draws once, in interleaved runs of one call; and for the game, the time
/// to its complete main menu (its last frame before a second with nothing new, the veil lifted). Needs a
/// display: run it under xvfb-run -a -s "-screen 0 1280x1024x24".
/// </summary>
public static class FirstFrameBench
{
    const double TargetSeconds = 0.400;
    const double TargetRatio = 1.5;
    const double TargetCompleteSeconds = 0.700;

    public static void RegisterCommands() => BenchCommands.Register("first-frame", Run);

    static int Run(string[] args)
    {
        int runs = 7;
        string game = GameUnderTest.DefaultGame, bare = GameUnderTest.DefaultBare, dataDir = GameUnderTest.DefaultDataDir;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--runs" when int.TryParse(Next(), out var n) && n >= 1: runs = n; break;
                case "--game": game = Path.GetFullPath(Next()); break;
                case "--bare": bare = Path.GetFullPath(Next()); break;
                case "--data-dir": dataDir = Path.GetFullPath(Next()); break;
                default:
                    Console.Error.WriteLine("usage: first-frame [--runs N] [--game PATH] [--bare PATH] [--data-dir DIR]");
                    return 2;
            }
        }
        if (!GameUnderTest.Exists(game, "dotnet build -c Release src/Glimmerdot") || !GameUnderTest.Exists(bare, "dotnet build -c Release bench/BareWindow"))
            return 2;
        if (!GameUnderTest.Prepare(game, dataDir)) return 1;

        var gameArgs = new[] { "--data-dir", dataDir };
        // One of each first, so both start from a warm file cache.
        if (Measure(game, gameArgs) == null || Measure(bare, Array.Empty<string>()) == null) return 1;

        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        var completeTimes = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            // Alternate which goes first, so neither always follows the other's exit.
            bool gameFirst = r % 2 == 0;
            var a = gameFirst ? MeasureGame(game, gameArgs) : (Measure(bare, Array.Empty<string>()), null);
            var b = gameFirst ? (Measure(bare, Array.Empty<string>()), null) : MeasureGame(game, gameArgs);
            var (first, complete) = gameFirst ? a : b;
            var bareFirst = gameFirst ? b.Item1 : a.Item1;
            if (first == null || complete == null || bareFirst == null) return 1;
            gameTimes.Add(first.Value);
            bareTimes.Add(bareFirst.Value);
            completeTimes.Add(complete.Value);
        }

        double ratio = Stats.Median(gameTimes) / Stats.Median(bareTimes);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"First frame from exec, {runs} interleaved runs each (min / median / max):");
        Console.WriteLine($"  game (built store)  {Stats.Ms(gameTimes)}");
        Console.WriteLine($"  bare raylib window  {Stats.Ms(bareTimes)}");
        Console.WriteLine(string.Create(inv, $"  game / bare = {ratio:F2} of the medians; per run {string.Join(" ", gameTimes.Zip(bareTimes, (g, b) => (g / b).ToString("F2", inv)))}"));
        Console.WriteLine($"  game, complete main menu (last frame of the start) {Stats.Ms(completeTimes)}");
        Console.WriteLine(string.Create(inv, $"  targets: first frame under {TargetSeconds * 1000:F0} ms and at most {TargetRatio:F1} x the bare window; complete menu under {TargetCompleteSeconds * 1000:F0} ms"));
        return Stats.Median(gameTimes) < TargetSeconds && ratio <= TargetRatio && Stats.Median(completeTimes) < TargetCompleteSeconds ? 0 : 1;
    }

    /// <summary>The game's first frame, and its last before a second with nothing new to show.</summary>
    static (double? First, double? Complete) MeasureGame(string path, string[] args)
    {
        using var p = TracedProcess.Start(path, args);
        var first = p.WaitFirstFrame(TimeSpan.FromSeconds(20));
        if (first == null) { Console.Error.WriteLine($"{Path.GetFileName(path)} showed no frame within 20 s"); return (null, null); }
        var complete = p.WaitSettled(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(20));
        if (complete == null) Console.Error.WriteLine($"{Path.GetFileName(path)} never stopped drawing within 20 s");
        return (first, complete);
    }

    static double? Measure(string path, string[] args)
    {
        using var p = TracedProcess.Start(path, args);
        var first = p.WaitFirstFrame(TimeSpan.FromSeconds(20));
        if (first == null) Console.Error.WriteLine($"{Path.GetFileName(path)} showed no frame within 20 s");
        return first;
    }
}
