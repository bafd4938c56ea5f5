/*
 * Builds the command that publishes levels 1 to N into a content store. Create declares the
 * options with their checks, and the action it attaches runs only once parsing has succeeded,
 * inside Cli.Guard, which turns expected exceptions into an error message and an exit code. Rules
 * that span two options are checked in the action, before anything is published. The work itself
 * is StoreBuilder.Publish, run under a progress display, and its update id heads a summary of the
 * timed run.
 */
using System.CommandLine;
using System.Diagnostics;
using Glimmerdot.Content.Package;
using Glimmerdot.Content.Store;

namespace Glimmerdot.Forge;

/// <summary>forge build: publish a new update of N levels into a content store.</summary>
public static class BuildCommand
{
    public static Command Create()
    {
        var store = new Option<string>("--store") { Description = "Content store directory (created when missing)", Required = true };
        var levels = new Option<int>("--levels") { Description = "Number of levels", DefaultValueFactory = _ => 500 };
        Cli.WholeNumber(levels, 1, 100_000);
        var package = new Option<string>("--package") { Description = "Packaged asset directory of the game this store serves: its levels go into the store verbatim" };
        var noPackage = new Option<bool>("--no-package") { Description = "Generate every level anew; games whose packaged pictures render differently will fail to restore them" };
        Cli.ExistingDirectory(package);
        var command = new Command("build", "Generate levels 1..N and publish them as a new update of a content store, using every core") { store, levels, package, noPackage };
        command.SetAction(parse => Cli.Guard(() =>
        {
            string root = parse.GetValue(store)!;
            int n = parse.GetValue(levels);
            string? seed = parse.GetValue(package);
            bool none = parse.GetValue(noPackage);
            // Exactly one of --package and --no-package must be given: both are refused here,
            // neither on the next line. Past these checks a null seed therefore means the user
            // chose --no-package.
            if (seed is not null && none) return Refuse(PackageRule.BothGiven);
            if (seed is null && !none) return Refuse(PackageRule.Missing());
            if (seed is not null && PackageRule.NotAPackage(seed) is { } notAPackage) return Refuse(notAPackage);
            if (none) Cli.Warning(PackageRule.NoPackageWarning);
            var clock = Stopwatch.StartNew();
            // Only the publishing is timed, so the rate in the summary leaves out the option
            // checks. Each level counts as two pictures: 500 levels in 100 seconds show as 1000
            // pictures and 10.0 per second.
            int id = ConsoleProgress.Run("build", p => StoreBuilder.Publish(root, new StoreBuildOptions { Levels = n, Progress = p, PackageDirectory = seed }));
            clock.Stop();
            double seconds = clock.Elapsed.TotalSeconds;
            Cli.Summary("forge build",
                ("store", Path.GetFullPath(root)),
                ("update id", id.ToString()),
                ("levels", n.ToString()),
                ("packs", StorePaths.PackCount(n).ToString()),
                ("pictures", (2 * n).ToString()),
                ("time", $"{seconds:F1} s"),
                ("pictures per second", $"{2 * n / seconds:F1}"),
                ("cores", Environment.ProcessorCount.ToString()),
                ("levels taken from package", seed ?? "none"));
            return 0;
        }));
        return command;
    }

    /// <summary>
    /// Reports a broken option rule as a returned exit code, with no exception for Guard to catch.
    /// </summary>
    static int Refuse(string message)
    {
        Cli.Error(message);
        return Cli.BadInput;
    }
}
