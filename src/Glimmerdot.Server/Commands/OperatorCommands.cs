using System.CommandLine;
using System.CommandLine.Parsing;
using System.Data.Common;
using System.Globalization;
using Glimmerdot.Contracts;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Store;
using Glimmerdot.Content.Package;

namespace Glimmerdot.Server.Commands;

/// <summary>The operator's commands. They run on the server's own command line only, never over HTTP.</summary>
public static class OperatorCommands
{
    /// <summary>Shows the whole exception, stack trace included, where a command would say one line.</summary>
    public const string Verbose = "--verbose";
    const string ProgramName = "glimmerdot-server";

    static readonly string[] Names = ["publish", "reports", "store", "--help", "-h", "-?"];

    public static bool Handles(string[] args) => args.Length > 0 && Names.Contains(args[0]);

    /// <summary>Runs a command with the configuration the server itself would read.</summary>
    public static int Run(string[] args)
    {
        var options = ServerApp.ReadOptions(ServerApp.CreateBuilder([]).Configuration);
        return Run(args, options, Console.Out, Console.Error, new LibraryContentMaker());
    }

    /// <summary>0 done, 1 failed (a damaged or unreachable database, a full disk), 2 refused (a mistake in the arguments).</summary>
    internal static int Run(string[] args, ServerOptions options, TextWriter output, TextWriter error, IContentMaker maker)
    {
        var root = Root(options, output, error, maker);
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            // One line instead of the whole help page.
            error.WriteLine($"{ProgramName}: {parse.Errors[0].Message}");
            error.WriteLine($"see: {ProgramName} {CommandPath(parse.CommandResult)}--help");
            return 2;
        }
        return parse.Invoke(new() { Output = output, Error = error });
    }

    static string CommandPath(CommandResult? command)
    {
        var names = new List<string>();
        for (; command is { Parent: CommandResult parent }; command = parent) names.Insert(0, command.Command.Name + " ");
        return string.Concat(names);
    }

    static RootCommand Root(ServerOptions options, TextWriter output, TextWriter error, IContentMaker maker)
    {
        var verbose = new Option<bool>(Verbose) { Description = "Show the whole error, stack trace included", Recursive = true };
        void Act(Command command, string path, Func<ParseResult, int> action) =>
            command.SetAction(r => Guarded(path, r.GetValue(verbose), error, () => action(r)));

        var levels = new Option<int>("--levels") { Description = "Number of levels of the new update", DefaultValueFactory = _ => options.Levels };
        levels.CustomParser = r => WholeNumber(r, "--levels", MostLevels) ?? 0;
        var package = new Option<string?>("--package")
        {
            Description = "Packaged asset directory of the game this store serves (default: the PackageDirectory setting)",
            DefaultValueFactory = _ => options.PackageDirectory is { Length: > 0 } p ? p : null,
        };
        var noPackage = new Option<bool>("--no-package") { Description = "Generate the packaged levels anew instead (games whose pictures differ will fail to restore them)" };
        var publish = new Command("publish", "Make a new update of the store and switch the server to it") { levels, package, noPackage };
        Act(publish, "publish", r => Publish(options, maker, r.GetValue(levels), r.GetValue(noPackage) ? null : r.GetValue(package) ?? "", output, error));

        var newest = new Option<int?>("--last") { Description = "Show only the newest reports" };
        newest.CustomParser = r => WholeNumber(r, "--last", int.MaxValue);
        var list = new Command("list", "List problem reports") { newest };
        Act(list, "reports list", r => ListReports(options, r.GetValue(newest), output, error));

        var csv = new Option<FileInfo>("--csv") { Description = "CSV file to write", Required = true };
        var export = new Command("export", "Export every problem report") { csv };
        Act(export, "reports export", r => ExportReports(options, r.GetValue(csv)!, output, error));

        var reports = new Command("reports", "Problem reports") { list, export };

        var status = new Command("status", "Show the store's state");
        Act(status, "store status", _ => StoreStatus(options, output));
        var store = new Command("store", "The content store") { status };

        return new RootCommand("Glimmerdot game server: run without a command to serve") { publish, reports, store, verbose };
    }

    /// <summary>The most levels a store is made with, as the content tool allows.</summary>
    const int MostLevels = 100_000;

    // "abc" or a number past int's range is a plain line with the range, not the parser's message with .NET type names.
    static int? WholeNumber(ArgumentResult r, string name, int max)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= max) return n;
        r.AddError(max == int.MaxValue ? $"{name} must be a whole number of at least 1, not \"{token}\"" : $"{name} must be a whole number from 1 to {max}, not \"{token}\"");
        return null;
    }

    // What an operator meets in the field (a damaged or unreachable database, a full disk, a file in the way) is one
    // line; the stack trace is for --verbose.
    static int Guarded(string command, bool verbose, TextWriter error, Func<int> action)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is ReportDatabaseException or DbException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"{command}: {e.Message}");
            if (verbose) error.WriteLine(e);
            return 1;
        }
    }

    /// <param name="package">the game's packaged assets; null when refused with --no-package, empty when not given</param>
    static int Publish(ServerOptions options, IContentMaker maker, int levels, string? package, TextWriter output, TextWriter error)
    {
        if (levels < 1)
        {
            error.WriteLine("publish: --levels must be at least 1");
            return 2;
        }
        if (package == "")
        {
            error.WriteLine("publish: " + PackageRule.Missing("Glimmerdot:PackageDirectory"));
            return 2;
        }
        if (package is null)
            error.WriteLine("warning: " + PackageRule.NoPackageWarning);
        else if (PackageRule.NotAPackage(package) is { } notAPackage)
        {
            error.WriteLine("publish: " + notAPackage);
            return 2;
        }
        var lastStage = "";
        var gate = new object();
        // The library reports from every core; one line when a stage starts and one when it ends.
        var progress = new InlineProgress<(int Done, int Total, string Stage)>(p =>
        {
            lock (gate)
            {
                if (p.Stage == lastStage && p.Done != p.Total) return;
                lastStage = p.Stage;
                output.WriteLine($"{p.Stage}: {p.Done}/{p.Total}");
            }
        });
        int id;
        try
        {
            id = maker.Publish(new PublishRequest(options.StorePath, levels, package, Light: false), progress, null, CancellationToken.None);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine($"publish: {e.Message}");
            return 1;
        }
        output.WriteLine($"Published update {id} with {levels} levels in {options.StorePath}");
        return 0;
    }

    // A damaged file is only ever set aside by the server: the operator's commands say so and leave it be.
    static SqlReportStore OpenReports(ServerOptions options) => new(ReportDatabase.For(options.DatabaseSetting), options.Reports.BusyTimeout);

    static int ListReports(ServerOptions options, int? newest, TextWriter output, TextWriter error)
    {
        if (newest < 1)
        {
            error.WriteLine("reports list: --last must be at least 1");
            return 2;
        }
        using var store = OpenReports(options);
        foreach (var (id, received, r) in store.List(newest))
        {
            output.WriteLine($"#{id}  {received.UtcDateTime:yyyy-MM-dd HH:mm:ss}Z  level {Shown(r.Level)}  {Shown(r.Type)}  {Shown(r.Name)} <{Shown(r.Email)}>");
            output.WriteLine($"    {string.Join("\n    ", r.Message.ReplaceLineEndings("\n").Split('\n').Select(Shown))}");
        }
        output.WriteLine($"{store.Count()} reports in {store.Database.Describe()}");
        return 0;
    }

    /// <summary>
    /// Player text as the operator's terminal should show it: control characters (escape sequences that could
    /// clear the screen, retitle the window or fake lines) and text-direction overrides become visible \u escapes.
    /// </summary>
    static string Shown(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!text.Any(Hidden)) return text;
        var shown = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
            if (Hidden(c)) shown.Append($"\\u{(int)c:X4}");
            else shown.Append(c);
        return shown.ToString();

        static bool Hidden(char c) => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
    }

    static int ExportReports(ServerOptions options, FileInfo file, TextWriter output, TextWriter error)
    {
        if (Directory.Exists(file.FullName))
        {
            error.WriteLine($"reports export: {file.FullName} is a folder; --csv takes the file to write");
            return 2;
        }
        if (!Directory.Exists(file.DirectoryName))
        {
            error.WriteLine($"reports export: there is no folder {file.DirectoryName} to write {file.Name} in");
            return 2;
        }
        List<StoredReport> reports;
        using (var store = OpenReports(options)) reports = [.. store.List()];
        AtomicFile.Write(file.FullName, stream =>
        {
            using var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false), leaveOpen: true);
            ReportCsv.Write(writer, reports);
        });
        output.WriteLine($"Wrote {reports.Count} reports to {file.FullName}");
        return 0;
    }

    static int StoreStatus(ServerOptions options, TextWriter output)
    {
        var store = new ContentStore(options.StorePath);
        output.WriteLine($"Store:    {store.Root}");
        if (store.State.Problem is { } problem) output.WriteLine($"Damaged:  {problem}");
        var current = store.Current();
        if (current is null)
        {
            output.WriteLine("Current:  none (the server makes the store at its first download)");
        }
        else
        {
            output.WriteLine($"Current:  update {current.Id}, {current.Manifest.Levels} levels in {current.Manifest.Packs} packs");
            var updates = Directory.EnumerateDirectories(Path.Combine(store.Root, "updates"))
                .Select(Path.GetFileName).Where(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                .OrderBy(n => int.Parse(n!, CultureInfo.InvariantCulture));
            output.WriteLine($"Updates:  {string.Join(", ", updates)}");
        }
        using var reports = ReportDatabase.For(options.DatabaseSetting);
        output.WriteLine($"Reports:  {reports.Describe()}");
        return 0;
    }
}
