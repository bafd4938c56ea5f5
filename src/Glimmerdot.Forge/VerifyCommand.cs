/*
 * Builds the verify command, whose action passes the store, an optional package and a progress
 * callback to StoreVerifier.Verify and prints the report that comes back. Faults are listed first,
 * then a summary; its title and the exit code both follow report.Ok, so they cannot disagree.
 */
using System.CommandLine;
using Glimmerdot.Content.Store;
using Spectre.Console;

namespace Glimmerdot.Forge;

/// <summary>forge verify: restore every stored picture as the game does and check archives, hashes and markers.</summary>
public static class VerifyCommand
{
    public static Command Create()
    {
        var store = new Option<string>("--store") { Description = "Content store directory", Required = true };
        var package = new Option<string>("--package") { Description = "Packaged asset directory to check against the store" };
        Cli.ExistingDirectory(store);
        Cli.ExistingDirectory(package);
        var command = new Command("verify", "Check a content store end to end (and optionally a package against it); fails on any fault") { store, package };
        command.SetAction(parse => Cli.Guard(() =>
        {
            // The store is a required option, so parsing fails before this action could see it
            // missing; package is null when not given.
            var report = ConsoleProgress.Run("verify", p => StoreVerifier.Verify(parse.GetValue(store)!, parse.GetValue(package), p));
            // Caps the listing, so 120 faults give 50 lines and then "... and 70 more". Fault text
            // is escaped because square brackets in it would be read as markup.
            foreach (var f in report.Faults.Take(50)) AnsiConsole.MarkupLine($"[red]fault[/] {Markup.Escape(f)}");
            if (report.Faults.Count > 50) AnsiConsole.MarkupLine($"[red]... and {report.Faults.Count - 50} more[/]");
            var rows = new List<(string, string)>
            {
                ("update id", report.UpdateId.ToString()), ("levels", report.Levels.ToString()),
                ("archives checked", report.ArchivesChecked.ToString()), ("pictures restored", report.PicturesRestored.ToString()),
            };
            // Without a package its counts would say nothing, so those rows are left out.
            if (parse.GetValue(package) is not null)
            {
                rows.Add(("package levels", report.PackageLevels.ToString()));
                rows.Add(("package files", report.PackageFiles.ToString()));
            }
            // The full number of faults, not the capped listing above.
            rows.Add(("faults", report.Faults.Count.ToString()));
            Cli.Summary(report.Ok ? "forge verify: OK" : "forge verify: FAILED", rows.ToArray());
            return report.Ok ? 0 : Cli.Failed;
        }));
        return command;
    }
}
