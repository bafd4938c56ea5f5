using System.Globalization;

namespace Glimmerdot.Bench.Startup;

/// <summary>
/// Time from exec to the first frame on screen: the game with a built store against a bare Raylib-cs
/// window that opens 540 x 960 and draws once, in interleaved runs of one call. Needs a display:
/// run it under xvfb-run -a -s "-screen 0 1280x1024x24".
/// </summary>
public static class FirstFrameBench
{
    const double TargetSeconds = 0.400;
    const double TargetRatio = 1.7;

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
        for (int r = 0; r < runs; r++)
        {
            // Alternate which goes first, so neither always follows the other's exit.
            bool gameFirst = r % 2 == 0;
            double? a = Measure(gameFirst ? game : bare, gameFirst ? gameArgs : Array.Empty<string>());
            double? b = Measure(gameFirst ? bare : game, gameFirst ? Array.Empty<string>() : gameArgs);
            if (a == null || b == null) return 1;
            gameTimes.Add(gameFirst ? a.Value : b.Value);
            bareTimes.Add(gameFirst ? b.Value : a.Value);
        }

        double ratio = Stats.Median(gameTimes) / Stats.Median(bareTimes);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"First frame from exec, {runs} interleaved runs each (min / median / max):");
        Console.WriteLine($"  game (built store)  {Stats.Ms(gameTimes)}");
        Console.WriteLine($"  bare raylib window  {Stats.Ms(bareTimes)}");
        Console.WriteLine(string.Create(inv, $"  game / bare = {ratio:F2} of the medians; per run {string.Join(" ", gameTimes.Zip(bareTimes, (g, b) => (g / b).ToString("F2", inv)))}"));
        Console.WriteLine(string.Create(inv, $"  targets: game under {TargetSeconds * 1000:F0} ms, at most {TargetRatio:F1} x the bare window"));
        return Stats.Median(gameTimes) < TargetSeconds && ratio <= TargetRatio ? 0 : 1;
    }

    static double? Measure(string path, string[] args)
    {
        using var p = TracedProcess.Start(path, args);
        var first = p.WaitFirstFrame(TimeSpan.FromSeconds(20));
        if (first == null) Console.Error.WriteLine($"{Path.GetFileName(path)} showed no frame within 20 s");
        return first;
    }
}
