using System.CommandLine;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Store;
using SkiaSharp;
using Spectre.Console;

namespace Glimmerdot.Forge;

/// <summary>forge stats: how varied and how graded a run of levels is, and whether the order rules hold.</summary>
public static class StatsCommand
{
    public const int RepeatWindow = 10;
    public const int MaxUsesPer500 = 15;

    public static Command Create()
    {
        var levels = new Option<int>("--levels") { Description = "Generate and measure levels 1..N", DefaultValueFactory = _ => 500 };
        levels.Validators.Add(r => { if (r.GetValueOrDefault<int>() is < 1 or > 100_000) r.AddError("--levels must be between 1 and 100000"); });
        var store = new Option<string>("--store") { Description = "Measure the levels of this store: its markers give the difference sizes" };
        var band = new Option<int>("--band") { Description = "Levels per band", DefaultValueFactory = _ => 100 };
        band.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--band must be at least 1"); });
        var list = new Option<bool>("--list") { Description = "Also print every level's setting, variant and object count" };
        Cli.ExistingDirectory(store);
        var command = new Command("stats", "Settings used, uses per setting, repeats, objects per picture and difference sizes by level band; fails when an order rule is broken")
        {
            levels, store, band, list,
        };
        command.SetAction(parse => Cli.Guard(() =>
        {
            string? root = parse.GetValue(store);
            var reader = root is null ? null : new StoreReader(root);
            int n = reader?.Levels ?? parse.GetValue(levels);
            var facts = ConsoleProgress.Run("stats", p =>
            {
                int done = 0;
                return Enumerable.Range(1, n).AsParallel().AsOrdered().Select(level =>
                {
                    var f = LevelFacts.Of(LevelGenerator.Generate(level));
                    if (reader is not null) f = f with { Differences = StoredDifferences(reader, level) };
                    p.Report(new StoreProgress(Interlocked.Increment(ref done), n, "levels"));
                    return f;
                }).ToList();
            });
            var stats = ContentStats.Of(facts, parse.GetValue(band));
            if (parse.GetValue(list)) PrintLevels(facts);
            return Print(stats, root);
        }));
        return command;
    }

    static IReadOnlyList<SKRectI> StoredDifferences(StoreReader reader, int level)
    {
        var spot = reader.Spots[level - 1];
        return Enumerable.Range(0, spot.X.Length).Select(k =>
        {
            var r = SpotMaker.MarkerRect(spot, k);
            return new SKRectI((int)MathF.Round(r.Left), (int)MathF.Round(r.Top), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom));
        }).ToList();
    }

    static int Print(ContentStats s, string? root)
    {
        var uses = s.UsesPerSetting.Values;
        // The cap is per 500 levels; a longer run may use a setting proportionally more often.
        int cap = (int)Math.Ceiling(MaxUsesPer500 * Math.Max(1, s.Levels / 500.0));
        var broken = new List<string>();
        if (s.Levels >= RepeatWindow && s.ShortestRepeatGap is > 0 and < RepeatWindow) broken.Add($"a setting comes back after {s.ShortestRepeatGap} levels (needs {RepeatWindow})");
        if (uses.Max() > cap) broken.Add($"a setting is used {uses.Max()} times (at most {cap})");
        if (s.DistinctSettingsInFirst20 < Math.Min(20, s.Levels)) broken.Add($"the first 20 levels show {s.DistinctSettingsInFirst20} settings");
        if (s.RepeatedVariants > 0) broken.Add($"{s.RepeatedVariants} levels repeat a variant of their setting");

        Cli.Summary("forge stats",
            ("levels", s.Levels.ToString()),
            ("source", root is null ? "generated" : $"{Path.GetFullPath(root)} (difference sizes from its markers)"),
            ("settings used", s.UsesPerSetting.Count.ToString()),
            ("uses per setting", $"{uses.Min()} to {uses.Max()}"),
            ("longest run without a repeat", $"{s.LongestRunWithoutRepeat} levels"),
            ("shortest gap before a setting returns", s.ShortestRepeatGap == 0 ? "none returns" : $"{s.ShortestRepeatGap} levels"),
            ("settings in the first 20 levels", s.DistinctSettingsInFirst20.ToString()),
            ("levels repeating a variant", s.RepeatedVariants.ToString()),
            ("rules", broken.Count == 0 ? "held" : string.Join("; ", broken)));

        var perSetting = new Table().Border(TableBorder.Rounded).Title("uses per setting");
        perSetting.AddColumn("setting").AddColumn("uses").AddColumn("setting").AddColumn("uses").AddColumn("setting").AddColumn("uses").AddColumn("setting").AddColumn("uses");
        var pairs = s.UsesPerSetting.ToList();
        for (int i = 0; i < pairs.Count; i += 4)
            perSetting.AddRow(Enumerable.Range(i, 4).SelectMany(j => j < pairs.Count ? new[] { Markup.Escape(pairs[j].Key), pairs[j].Value.ToString() } : new[] { "", "" }).ToArray());
        AnsiConsole.Write(perSetting);

        var bands = new Table().Border(TableBorder.Rounded).Title("by level band");
        bands.AddColumn("levels").AddColumn("objects per picture (min / mean / max)").AddColumn("difference size px (min / mean / max)").AddColumn("subtle kinds");
        foreach (var b in s.Bands)
            bands.AddRow($"{b.First}-{b.Last}", $"{b.ObjectsMin} / {b.ObjectsMean:F1} / {b.ObjectsMax}", $"{b.DifferenceMin:F0} / {b.DifferenceMean:F0} / {b.DifferenceMax:F0}", $"{b.SubtleShare:P0}");
        AnsiConsole.Write(bands);
        return broken.Count == 0 ? 0 : Cli.Failed;
    }

    static void PrintLevels(IReadOnlyList<LevelFacts> facts)
    {
        var t = new Table().Border(TableBorder.Simple);
        t.AddColumn("level").AddColumn("setting").AddColumn("variant").AddColumn("objects");
        foreach (var f in facts) t.AddRow(f.Level.ToString(), Markup.Escape(f.Setting), Markup.Escape(f.Variant?.ToString() ?? "-"), f.Objects.ToString());
        AnsiConsole.Write(t);
    }
}
