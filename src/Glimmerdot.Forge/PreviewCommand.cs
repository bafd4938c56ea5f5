/*
 * Builds the command that draws chosen levels into one PNG contact sheet. ParseLevels turns the
 * text of --levels into numbers, then each becomes a PreviewLevel, either generated or read from a
 * store. Items are made in parallel but keep the order asked for, and the sheet is rendered and
 * written after all of them are ready. Bad level text is thrown as ArgumentException, which
 * Cli.Guard turns into a message and the BadInput exit code.
 */
using System.CommandLine;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Preview;
using Glimmerdot.Content.Store;
using Glimmerdot.Contracts;

namespace Glimmerdot.Forge;

/// <summary>forge preview: a PNG contact sheet of chosen levels with their markers drawn on both pictures.</summary>
public static class PreviewCommand
{
    public static Command Create()
    {
        var levels = new Option<string>("--levels") { Description = "Levels to show, e.g. 1,2,30 or 1-12", Required = true };
        var outFile = new Option<string>("--out") { Description = "PNG file to write", Required = true };
        var store = new Option<string>("--store") { Description = "Read the levels from this store instead of generating them" };
        var scale = new Option<float>("--scale") { Description = "Picture scale on the sheet", DefaultValueFactory = _ => 0.5f };
        var columns = new Option<int>("--columns") { Description = "Levels per row", DefaultValueFactory = _ => 1 };
        Cli.ExistingDirectory(store);
        Cli.Number(scale, 0.05f, 2f);
        Cli.WholeNumber(columns, 1, 8);
        var command = new Command("preview", "Draw chosen levels, both pictures with their markers, into a PNG contact sheet") { levels, outFile, store, scale, columns };
        command.SetAction(parse => Cli.Guard(() =>
        {
            var numbers = ParseLevels(parse.GetValue(levels)!);
            string? root = parse.GetValue(store);
            var reader = root is null ? null : new StoreReader(root);
            // Max needs at least one number, which ParseLevels ensures. It also rejects numbers
            // below 1, so only the upper bound is left to check.
            if (reader is not null && numbers.Max() > reader.Levels) throw new ArgumentException($"--levels: the store holds levels 1 to {reader.Levels}");
            var items = ConsoleProgress.Run("preview", p =>
            {
                int done = 0;
                // AsOrdered keeps the sheet in the order typed, whichever level finishes first.
                // ToList forces the lazy query to run here, while the progress display is still
                // open.
                return numbers.AsParallel().AsOrdered().Select(n =>
                {
                    PreviewLevel item;
                    if (reader is null)
                    {
                        var g = LevelGenerator.Generate(n);
                        item = new PreviewLevel(n, $"Level {n} · {g.Theme} · " + string.Join(", ", g.Differences.Select(d => $"{d.Kind} {d.Prop}")), g.Jpeg1, g.Jpeg2, g.Spot);
                    }
                    else
                    {
                        // The one reader is shared by the parallel workers, so store reads go one
                        // at a time, while generated levels run side by side. Spots is indexed
                        // from 0, so level 1 takes entry 0.
                        lock (reader) item = new PreviewLevel(n, $"Level {n} · store update {reader.UpdateId}", reader.RestoredPicture(n, 1), reader.RestoredPicture(n, 2), reader.Spots[n - 1]);
                    }
                    // Workers finish in any order, so the count is raised atomically. Reports may
                    // still arrive out of order, which the progress bar absorbs by keeping the
                    // highest value.
                    p.Report(new StoreProgress(Interlocked.Increment(ref done), numbers.Count, "levels"));
                    return item;
                }).ToList();
            });
            string path = parse.GetValue(outFile)!;
            AtomicFile.WriteAllBytes(path, ContactSheet.Render(items, parse.GetValue(scale), parse.GetValue(columns)));
            Cli.Summary("forge preview", ("levels", string.Join(",", numbers)), ("source", root ?? "generated"), ("written to", Path.GetFullPath(path)));
            return 0;
        }));
        return command;
    }

    const int MaxLevels = 200;

    static ArgumentException TooMany() => new($"--levels: at most {MaxLevels} levels on one sheet");

    /// <summary>
    /// Reads a comma list of levels and ranges, keeping order and duplicates: "3,1-2,3" gives 3, 1,
    /// 2, 3. Blank entries are dropped.
    /// </summary>
    public static List<int> ParseLevels(string text)
    {
        var result = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "-5" splits into an empty part and "5", fails as a range, then parses as minus five
            // and is refused. "5-3" is refused too, since a range must not run backwards.
            var range = part.Split('-');
            if (range.Length == 2 && int.TryParse(range[0], out int a) && int.TryParse(range[1], out int b) && a >= 1 && b >= a)
            {
                // Counted before it is made, so a huge range is refused as too many, not spelt out first.
                if (result.Count + (long)b - a + 1 > MaxLevels) throw TooMany();
                // The check above adds as long, since a range ending at int's maximum after an
                // earlier entry would overflow an int sum. Here the range holds at most 200
                // numbers.
                result.AddRange(Enumerable.Range(a, b - a + 1));
            }
            else if (int.TryParse(part, out int n) && n >= 1) result.Add(n);
            else throw new ArgumentException($"--levels: \"{part}\" is not a level number or range");
        }
        if (result.Count == 0) throw new ArgumentException("--levels: no levels given");
        // Single numbers are not counted in the loop, so 201 of them are caught only here.
        if (result.Count > MaxLevels) throw TooMany();
        return result;
    }
}
