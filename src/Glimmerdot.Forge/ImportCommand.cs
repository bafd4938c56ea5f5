/*
 * Builds the command that turns folders of picture pairs into level files. The parser checks the
 * input folder and the first level number, then the action hands both to PairImporter.Import under
 * a progress display. The result decides the ending: any refused pair makes the run fail,
 * otherwise the summary lists which level each pair became.
 */
using System.CommandLine;
using Glimmerdot.Content.Finder;
using Spectre.Console;

namespace Glimmerdot.Forge;

/// <summary>forge import: artist pairs through the difference finder into level files.</summary>
public static class ImportCommand
{
    public static Command Create()
    {
        var pairs = new Option<string>("--pairs") { Description = "Folder of pairs NAME_1.jpg + NAME_2.jpg, 1040 x 720", Required = true };
        var outDir = new Option<string>("--out") { Description = "Folder to write data/.code1, data/.code2, level/<folder>/… and levels.zip", Required = true };
        var first = new Option<int>("--first-level") { Description = "Level number of the first pair (pairs go in name order)", DefaultValueFactory = _ => 1 };
        Cli.ExistingDirectory(pairs);
        Cli.WholeNumber(first, 1, 100_000);
        var command = new Command("import", "Find the five differences of artist pairs and write them as levels; refuses any pair without exactly five") { pairs, outDir, first };
        command.SetAction(parse => Cli.Guard(() =>
        {
            string output = parse.GetValue(outDir)!;
            var result = ConsoleProgress.Run("import", p => PairImporter.Import(parse.GetValue(pairs)!, output, parse.GetValue(first), p));
            // Names are escaped because Spectre reads square brackets as markup, so a pair called
            // "a[1]" could otherwise break the output.
            foreach (var r in result.Refused) AnsiConsole.MarkupLine($"[red]refused[/] {Markup.Escape(r)}");
            // One refused pair fails the run even when others were accepted, and the exit code is
            // Failed (1), not the BadInput (2) used for bad arguments.
            if (result.Refused.Count > 0)
            {
                Cli.Summary("forge import: FAILED", ("refused pairs", result.Refused.Count.ToString()), ("written", "nothing"));
                return Cli.Failed;
            }
            Cli.Summary("forge import",
                ("levels", string.Join(", ", result.Accepted.Select(a => $"{a.Name} → {a.Level}"))),
                ("written to", Path.GetFullPath(output)));
            return 0;
        }));
        return command;
    }
}
