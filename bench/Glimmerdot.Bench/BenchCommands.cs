namespace Glimmerdot.Bench;

/// <summary>Commands that are measured outside BenchmarkDotNet (window frames, wrk runs).</summary>
public static class BenchCommands
{
    static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string name, Func<string[], int> run) => Commands[name] = run;

    /// <summary>The word after an option ("--runs 5"), or null when the option is not given.</summary>
    public static string? Option(this string[] args, string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();

    /// <summary>A whole-number option, or <paramref name="fallback"/> when it is not given.</summary>
    public static int Option(this string[] args, string name, int fallback) =>
        args.Option(name) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;

    /// <summary>A number option ("--seconds 2.5"), or <paramref name="fallback"/> when it is not given.</summary>
    public static double Option(this string[] args, string name, double fallback) =>
        args.Option(name) is { } text ? double.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;

    public static bool TryRun(string[] args, out int code)
    {
        code = 0;
        RegisterAll();
        if (!Commands.TryGetValue(args[0], out var run)) return false;
        code = run(args[1..]);
        return true;
    }

    // Each area adds its commands in a partial method of its own file.
    static void RegisterAll()
    {
        foreach (var t in typeof(BenchCommands).Assembly.GetTypes())
            if (t.GetMethod("RegisterCommands", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public) is { } m && t != typeof(BenchCommands))
                m.Invoke(null, null);
    }
}
