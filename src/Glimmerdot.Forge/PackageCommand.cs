/*
 * Builds the command that writes the packaged asset directory, with levels either generated or cut
 * from a store. The action first asks PackageBuilder whether the directory is current, which picks
 * between a quiet call and one under a progress display. Both paths end in PackageBuilder.Build,
 * whose result then selects a one-line notice or a full summary.
 */
using System.CommandLine;
using Glimmerdot.Content.Package;

namespace Glimmerdot.Forge;

/// <summary>forge package: the game's packaged assets; skipped when the stamp says nothing changed.</summary>
public static class PackageCommand
{
    public static Command Create()
    {
        var outDir = new Option<string>("--out") { Description = "Packaged asset directory to write", Required = true };
        var force = new Option<bool>("--force") { Description = "Rebuild even when the stamp says the directory is up to date" };
        var store = new Option<string>("--from-store") { Description = "Cut the levels from this content store instead of generating them" };
        Cli.ExistingDirectory(store);
        var command = new Command("package", $"Write levels.zip (levels 1..{PackageBuilder.PackagedLevels}), share.png, UI art, sounds and assets.json") { outDir, force, store };
        command.SetAction(parse => Cli.Guard(() =>
        {
            string dir = Path.GetFullPath(parse.GetValue(outDir)!);
            bool rebuild = parse.GetValue(force);
            string? from = parse.GetValue(store);
            // With --force the check is short-circuited and Build is told to rebuild. When the
            // directory is current, Build still runs, without a progress display, because its
            // result supplies the file count printed below.
            PackageResult result = !rebuild && PackageBuilder.IsUpToDate(dir, from)
                ? PackageBuilder.Build(dir, fromStore: from)
                : ConsoleProgress.Run("package", p => PackageBuilder.Build(dir, rebuild, p, fromStore: from));
            // Tests what Build reports, not the earlier check, so a skip under the progress
            // display is also announced as one.
            if (result.Skipped)
            {
                Console.WriteLine($"forge package: {dir} is up to date ({result.Assets.Count} files)");
                return 0;
            }
            Cli.Summary("forge package",
                ("written to", dir),
                ("files", result.Assets.Count.ToString()),
                ("bytes", result.Assets.Sum(a => a.Bytes).ToString("N0")),
                ("levels", PackageBuilder.PackagedLevels.ToString()),
                ("levels from", from ?? "generated"));
            return 0;
        }));
        return command;
    }
}
