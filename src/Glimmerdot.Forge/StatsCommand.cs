/*
 * Measures a run of levels and turns the result into console tables and an exit code. The action
 * set in Create gathers one LevelFacts per level in parallel, derives band statistics and
 * look-alikes from that list, and lets ContentRules judge all three. Print and PrintLevels only
 * display what was computed, and they run before the exit code is chosen, so a broken rule still
 * leaves its tables on screen. With a store, levels are still generated anew and only their
 * difference rectangles come from the stored markers.
 */
using System.CommandLine;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Store;
using SkiaSharp;
using Spectre.Console;

namespace Glimmerdot.Forge;

/// <summary>
/// forge stats: how varied, how fair and how graded a run of levels is, and whether its rules hold: the order of
/// settings, compositions and lights, look-alikes, fairness to every eye, the spread of changed props, readable
/// nights and the difficulty ramp.
/// </summary>
public static class StatsCommand
{
    public static Command Create()
    {
        var levels = new Option<int>("--levels") { Description = "Generate and measure levels 1..N", DefaultValueFactory = _ => 500 };
        Cli.WholeNumber(levels, 1, 100_000);
        var store = new Option<string>("--store") { Description = "Measure the levels of this store: its markers give the difference sizes" };
        var band = new Option<int>("--band") { Description = "Levels per band", DefaultValueFactory = _ => 100 };
        Cli.WholeNumber(band, 1, 100_000);
        var list = new Option<bool>("--list") { Description = "Also print every level's setting, composition, light, object count and difficulty" };
        Cli.ExistingDirectory(store);
        var command = new Command("stats", "Settings, compositions and lights, look-alikes, fairness of the differences, changed props, night light and difficulty by level band; fails when a rule is broken")
        {
            levels, store, band, list,
        };
        command.SetAction(parse => Cli.Guard(() =>
        {
            string? root = parse.GetValue(store);
            var reader = root is null ? null : new StoreReader(root);
            // A store's own level count wins, so --levels has no effect when --store is given.
            int n = reader?.Levels ?? parse.GetValue(levels);
            var facts = ConsoleProgress.Run("stats", p =>
            {
                int done = 0;
                // Levels finish in any order on several threads; AsOrdered keeps the resulting
                // list in level order, which PrintLevels relies on for its rows.
                return Enumerable.Range(1, n).AsParallel().AsOrdered().Select(level =>
                {
                    var f = LevelFacts.Of(LevelGenerator.Generate(level));
                    // Only Differences is replaced in the copy; setting, composition, light and
                    // score still describe the freshly generated level.
                    if (reader is not null) f = f with { Differences = StoredDifferences(reader, level) };
                    // The count is shared by the worker threads, hence the interlocked increment.
                    // It says how many levels are finished, not which one: level 7 may be the
                    // first to report and then shows as 1.
                    p.Report(new StoreProgress(Interlocked.Increment(ref done), n, "levels"));
                    return f;
                }).ToList();
            });
            var stats = ContentStats.Of(facts, parse.GetValue(band));
            var looks = LookAlikes.Of(facts);
            var rules = ContentRules.Check(facts, stats, looks);
            if (parse.GetValue(list)) PrintLevels(facts);
            Print(stats, facts, looks, rules, root);
            // Zero needs every rule to hold; a single broken one makes the command fail, which
            // lets a script stop on it.
            return rules.All(r => r.Held) ? 0 : Cli.Failed;
        }));
        return command;
    }

    /// <summary>
    /// Turns a stored level's markers into whole-pixel rectangles, one for each entry of the spot's
    /// X array. Levels count from 1 and Spots from 0, so level 1 reads Spots[0]; a level below 1 or
    /// past the store's end would throw.
    /// </summary>
    static IReadOnlyList<SKRectI> StoredDifferences(StoreReader reader, int level)
    {
        var spot = reader.Spots[level - 1];
        return Enumerable.Range(0, spot.X.Length).Select(k =>
        {
            var r = SpotMaker.MarkerRect(spot, k);
            // Each edge is rounded on its own, so a size can differ from the rounded width: 10.4
            // to 20.6 becomes 10 to 21, 11 wide, though the marker measures 10.2. Exact halves go
            // to the even number, 10.5 to 10 and 11.5 to 12.
            return new SKRectI((int)MathF.Round(r.Left), (int)MathF.Round(r.Top), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom));
        }).ToList();
    }

    static void Print(ContentStats s, IReadOnlyList<LevelFacts> facts, LookAlikes looks, IReadOnlyList<RuleResult> rules, string? root)
    {
        var broken = rules.Where(r => !r.Held).ToList();
        Cli.Summary("forge stats",
            ("levels", s.Levels.ToString()),
            ("source", root is null ? "generated" : $"{Path.GetFullPath(root)} (difference sizes from its markers)"),
            ("settings used", s.UsesPerSetting.Count.ToString()),
            ("longest run without a repeat", $"{s.LongestRunWithoutRepeat} levels"),
            ("made with fewer props or another composition", $"{facts.Count(f => f.Eased)} levels"),
            ("rules", broken.Count == 0 ? $"all {rules.Count} held" : $"{broken.Count} of {rules.Count} broken: {string.Join("; ", broken.Select(r => r.Name))}"));

        var table = new Table().Border(TableBorder.Rounded).Title("rules");
        table.AddColumn("rule").AddColumn("measured").AddColumn("held");
        // Spectre reads square brackets as markup, so names and values are escaped while the red
        // NO is meant as markup.
        foreach (var r in rules) table.AddRow(Markup.Escape(r.Name), Markup.Escape(r.Value), r.Held ? "yes" : "[red]NO[/]");
        AnsiConsole.Write(table);

        var settings = new Table().Border(TableBorder.Rounded).Title("compositions and lights per setting");
        settings.AddColumn("setting").AddColumn("uses").AddColumn("compositions").AddColumn("lights").AddColumn("setting").AddColumn("uses").AddColumn("compositions").AddColumn("lights");
        // Ordinal sorting gives the same order under every culture. A level without a composition
        // or light adds null to its group, and Distinct counts that null as one more value.
        var groups = facts.GroupBy(f => f.Setting).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => new[] { Markup.Escape(g.Key), g.Count().ToString(), g.Select(f => f.Set).Distinct().Count().ToString(), g.Select(f => f.Light).Distinct().Count().ToString() }).ToList();
        // Two settings share a row of eight cells. An odd count is padded: with 5 settings the
        // third row holds the fifth and four empty cells.
        for (int i = 0; i < groups.Count; i += 2)
            settings.AddRow(groups[i].Concat(i + 1 < groups.Count ? groups[i + 1] : new[] { "", "", "", "" }).ToArray());
        AnsiConsole.Write(settings);

        var bands = new Table().Border(TableBorder.Rounded).Title("by level band");
        bands.AddColumn("levels").AddColumn("objects per picture (min / mean / max)").AddColumn("difference size px (min / mean / max)").AddColumn("subtle kinds").AddColumn("difficulty");
        // SubtleShare is a fraction that P0 multiplies by 100, so 0.25 prints as 25 percent. The
        // rounding here affects the display only.
        foreach (var b in s.Bands)
            bands.AddRow($"{b.First}-{b.Last}", $"{b.ObjectsMin} / {b.ObjectsMean:F1} / {b.ObjectsMax}", $"{b.DifferenceMin:F0} / {b.DifferenceMean:F0} / {b.DifferenceMax:F0}", $"{b.SubtleShare:P0}", $"{b.ScoreMean:F1}");
        AnsiConsole.Write(bands);

        var props = new Table().Border(TableBorder.Rounded).Title("most changed props (levels)");
        props.AddColumn("prop").AddColumn("levels").AddColumn("prop").AddColumn("levels").AddColumn("prop").AddColumn("levels");
        // Counts levels, not changes: a prop changed twice in one level counts once, because level
        // numbers are made distinct within each prop. Ties are ordered by name, so the cut after
        // 12 is the same on every run over the same facts.
        var most = facts.SelectMany(f => f.Changes.Select(c => (f.Level, c.Prop))).GroupBy(x => x.Prop)
            .Select(g => (g.Key, Count: g.Select(x => x.Level).Distinct().Count())).OrderByDescending(x => x.Count).ThenBy(x => x.Key, StringComparer.Ordinal).Take(12).ToList();
        // Three props per row, with an empty pair for each index past the end: 7 props give a
        // third row of one prop and two blank pairs.
        for (int i = 0; i < most.Count; i += 3)
            props.AddRow(Enumerable.Range(i, 3).SelectMany(j => j < most.Count ? new[] { Markup.Escape(most[j].Key), most[j].Count.ToString() } : new[] { "", "" }).ToArray());
        AnsiConsole.Write(props);

        var alike = new Table().Border(TableBorder.Rounded).Title($"closest pictures (look alike below {Content.Imaging.Thumbnail.LookAlike:F1})");
        alike.AddColumn("levels").AddColumn("settings").AddColumn("distance");
        // Keyed by level number, despite the name, to find the settings of both levels in a pair.
        // ToDictionary throws on a repeated key, so each level may occur only once in facts.
        var bySetting = facts.ToDictionary(f => f.Level);
        foreach (var (a, b, d) in looks.Closest(8))
            alike.AddRow($"{a} and {b}", Markup.Escape($"{bySetting[a].Setting} / {bySetting[b].Setting}"), $"{d:F2}");
        AnsiConsole.Write(alike);
    }

    /// <summary>
    /// Prints one row per level in list order; a missing composition or light shows as a dash.
    /// </summary>
    static void PrintLevels(IReadOnlyList<LevelFacts> facts)
    {
        var t = new Table().Border(TableBorder.Simple);
        t.AddColumn("level").AddColumn("setting").AddColumn("composition").AddColumn("light").AddColumn("objects").AddColumn("difficulty").AddColumn("changes");
        foreach (var f in facts)
            t.AddRow(f.Level.ToString(), Markup.Escape(f.Setting), Markup.Escape(f.Set ?? "-"), Markup.Escape(f.Light ?? "-"), f.Objects.ToString(), $"{f.Score:F1}",
                Markup.Escape(string.Join(", ", f.Changes.Select(c => $"{c.Kind} {c.Prop}"))));
        AnsiConsole.Write(t);
    }
}
