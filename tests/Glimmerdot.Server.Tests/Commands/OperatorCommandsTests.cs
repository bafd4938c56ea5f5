/*
 * Runs the operator's command line in process through OperatorCommands.Run and judges it by its
 * exit code and by what it writes to output and error. xUnit makes a new instance of the class for
 * each test case, so the constructor and Dispose give every case a folder of its own, holding the
 * store, the reports database and the exports. Publishing goes to a FakeContentMaker, whose
 * counter tells whether a command got as far as making content. The report tests first write
 * through a SqlReportStore into the database file that the command then reads.
 */
using Glimmerdot.Server.Commands;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Commands;

public sealed class OperatorCommandsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases that run at the same time, or folders left by a broken run, from
    /// meeting in one place.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdot-commands-" + Guid.NewGuid().ToString("N"));
    readonly ServerOptions _options;
    readonly FakeContentMaker _maker = new();

    public OperatorCommandsTests()
    {
        Directory.CreateDirectory(_root);
        // Both paths lie under the test's folder, so deleting that folder removes all that a
        // command wrote.
        _options = new ServerOptions { StoreDirectory = Path.Combine(_root, "store"), Database = Path.Combine(_root, "reports.db") };
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are closed. Without
        // emptying the pools first, the delete below fails on Windows because the file is in use.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    (int Code, string Output, string Error) Run(params string[] args)
    {
        // Fresh writers per call keep the texts of two runs apart. The options object is shared by
        // the calls, so a test can change it before it runs a command.
        var output = new StringWriter();
        var error = new StringWriter();
        var code = OperatorCommands.Run(args, _options, output, error, _maker);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void PublishMakesANewUpdateAndStoreStatusShowsIt()
    {
        // Shows that the store starts with nothing published, so the numbers 1 and 2 below come
        // from this test's own two runs.
        Assert.Contains("none", Run("store", "status").Output);

        var first = Run("publish", "--levels", "60", "--no-package");
        var second = Run("publish", "--levels", "120", "--no-package");
        var status = Run("store", "status");

        Assert.Equal(0, first.Code);
        Assert.Contains("update 1", first.Output);
        Assert.Contains("update 2", second.Output);
        // A pack holds fifty levels, so 120 levels make packs of 50, 50 and 20. The line below it
        // shows that update 1 stays listed after update 2 has become the current one.
        Assert.Contains("update 2, 120 levels in 3 packs", status.Output);
        Assert.Contains("Updates:  1, 2", status.Output);
    }

    [Theory]
    [InlineData("publish", "--levels", "0")]
    [InlineData("publish", "--levels", "many")]
    [InlineData("reports", "export")]
    [InlineData("store", "wipe")]
    public void BadArgumentsFailWithAMessage(params string[] args)
    {
        // Settles just that such a command fails, says something and makes no content; exact codes
        // and wording are pinned in the next theory.
        var (code, _, error) = Run(args);

        Assert.NotEqual(0, code);
        Assert.NotEmpty(error);
        Assert.Equal(0, _maker.Publishes);
    }

    // {root} is this test's folder; "damaged" puts text where the reports database is.
    [Theory]
    [InlineData(2, "there is no folder", "", "reports", "export", "--csv", "{root}/missing/out.csv")]
    [InlineData(2, "is a folder", "", "reports", "export", "--csv", "{root}")]
    [InlineData(2, "--last must be a whole number of at least 1, not \"-1\"", "", "reports", "list", "--last", "-1")]
    [InlineData(2, "--last must be a whole number of at least 1, not \"0\"", "", "reports", "list", "--last", "0")]
    [InlineData(2, "--last must be a whole number of at least 1, not \"abc\"", "", "reports", "list", "--last", "abc")]
    [InlineData(2, "--levels must be a whole number from 1 to 100000, not \"99999999999\"", "", "publish", "--levels", "99999999999", "--no-package")]
    [InlineData(2, "--levels must be a whole number from 1 to 100000, not \"many\"", "", "publish", "--levels", "many", "--no-package")]
    [InlineData(2, "Required command was not provided", "", "reports")]
    [InlineData(1, "is damaged", "damaged", "reports", "list")]
    [InlineData(1, "is damaged", "damaged", "reports", "export", "--csv", "{root}/out.csv")]
    [InlineData(1, "without a Host", "no host", "store", "status")]
    [InlineData(1, "without a Host", "no host", "reports", "list")]
    public void OrdinaryMistakesAreOneLineWithoutAStackTrace(int code, string said, string setUp, params string[] args)
    {
        // The text lies where SQLite expects its database file, so the command fails when it reads
        // it. The other setup turns the setting into a connection string that has a port and a
        // password but no host.
        if (setUp == "damaged") File.WriteAllText(_options.DatabaseSetting, "not a database at all, but long enough to look like one to a careless eye");
        if (setUp == "no host") _options.Database = "Port = 5432; Password = s3cret";
        // Taken after the setup, so a damaged database counts as already there and any file the
        // command leaves behind makes the two lists differ.
        var entries = Directory.GetFileSystemEntries(_root);
        // Attribute arguments must be constants, while the folder's name is made at run time, so
        // the placeholder is filled in here.
        args = [.. args.Select(a => a.Replace("{root}", _root))];

        // The same mistake is made twice. The plain run must stay short, while the verbose one may
        // print a stack trace but must keep the exit code and must not show the password either.
        var plain = Run(args);
        var verbose = Run([.. args, "--verbose"]);

        Assert.Equal(code, plain.Code);
        Assert.Contains(said, plain.Error);
        // Lines of a .NET stack trace begin with these characters.
        Assert.DoesNotContain("   at ", plain.Error);
        Assert.DoesNotContain("System.", plain.Error); // no .NET type names for an operator to decode
        Assert.DoesNotContain("s3cret", plain.Error + verbose.Error);
        // Empty lines are not counted and at most two others may remain. The error text is passed
        // along so that a failing case shows what was printed.
        Assert.True(plain.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 2, plain.Error);
        Assert.Equal(code, verbose.Code);
        // Nothing was written, not even a temporary file.
        Assert.Equal(entries, Directory.GetFileSystemEntries(_root));
        Assert.Equal(0, _maker.Publishes);
    }

    [Fact]
    public void VerboseShowsTheWholeErrorOfAFailure()
    {
        // The same damaged database as in the theory above, where the exception's type and stack
        // trace must stay hidden; with --verbose both must appear.
        File.WriteAllText(_options.DatabaseSetting, "not a database at all, but long enough to look like one to a careless eye");

        var (code, _, error) = Run("reports", "list", "--verbose");

        Assert.Equal(1, code);
        Assert.Contains("Microsoft.Data.Sqlite.SqliteException", error);
        Assert.Contains("   at ", error);
    }

    [Fact]
    public async Task AnExportReplacesAnOlderFileWhole()
    {
        var csv = Path.Combine(_root, "out.csv");
        // The older file is far longer than the new export. Writing over it without cutting it off
        // would leave a tail of x after the last line break, and the count below would be 3
        // instead of 2.
        File.WriteAllText(csv, new string('x', 100_000));
        var store = new SqlReportStore(ReportDatabase.For(_options.DatabaseSetting));
        await store.AddAsync(new ProblemReport("Ada", "a@b.cd", "Crash", "1", "m", null, null, null, null), DateTimeOffset.UtcNow, default);

        Assert.Equal(0, Run("reports", "export", "--csv", csv).Code);

        // One line for the header and one for the single report.
        Assert.Equal(2, File.ReadAllText(csv).Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Length);
        // No temporary file may remain beside the export and the database. SQLite's own -wal and
        // -shm files can exist while pooled connections are open, so they are left out of the
        // comparison.
        Assert.Equal([csv, _options.DatabaseSetting], Directory.GetFiles(_root).Where(f => !f.Contains("-wal") && !f.Contains("-shm")).Order());
    }

    [Fact]
    public async Task ReportsAreListedAndExportedAsCsvExactlyAsSent()
    {
        var store = new SqlReportStore(ReportDatabase.For(_options.DatabaseSetting));
        // The message holds a line break, quotes and a comma, and the device field is null, so one
        // report covers the cases that CSV quoting has to get right. The fixed time makes the
        // expected row exact.
        await store.AddAsync(new ProblemReport("Ada", "ada@example.com", "Crash", "12", "line one\nsaid \"no\", then", null, "800 x 600 @ 60Hz", "Report Error", "1"),
            new DateTimeOffset(2026, 12, 1, 10, 30, 0, TimeSpan.Zero), default);
        await store.AddAsync(new ProblemReport("=cmd()", "b@c.de", "Other", "3", "m", "d", null, null, null), DateTimeOffset.UtcNow, default);
        var csv = Path.Combine(_root, "out.csv");

        var list = Run("reports", "list");
        var export = Run("reports", "export", "--csv", csv);

        // The list cuts the time to whole seconds, while the export below keeps seven decimals.
        Assert.Contains("#1  2026-12-01 10:30:00Z  level 12  Crash  Ada <ada@example.com>", list.Output);
        Assert.Contains("2 reports", list.Output);
        Assert.Equal(0, export.Code);
        // Quotes inside a value are doubled, and null leaves nothing between its commas while
        // other values stand in quotes. The message keeps its bare \n, so splitting at \r\n cuts
        // between rows and not inside the message; Take(2) then keeps the header and report 1.
        Assert.Equal(
            "id,received,name,email,type,level,message,deviceInfo,resolution,source,gameID\r\n" +
            "\"1\",\"2026-12-01T10:30:00.0000000Z\",\"Ada\",\"ada@example.com\",\"Crash\",\"12\",\"line one\nsaid \"\"no\"\", then\",,\"800 x 600 @ 60Hz\",\"Report Error\",\"1\"\r\n",
            string.Join("\r\n", File.ReadAllText(csv).Split("\r\n").Take(2)) + "\r\n");
        // A formula from a player opens as text in a spreadsheet.
        Assert.Contains("\"'=cmd()\"", File.ReadAllText(csv));
    }

    [Fact]
    public async Task ListingShowsEscapeSequencesFromPlayersAsTextNotAsTerminalCommands()
    {
        var store = new SqlReportStore(ReportDatabase.For(_options.DatabaseSetting));
        // The name carries a sequence that sets a terminal's title, the type a mark that turns the
        // reading direction round, and the message sequences that clear the screen and move the
        // cursor up, followed by a line posing as another report.
        await store.AddAsync(new ProblemReport("Eve\u001b]0;owned\u0007", "e@x.io", "Crash\u202Egpj.exe", "1", "fine\n\u001b[2J\u001b[1A#9 fake line\r\nend", null, null, null, null),
            DateTimeOffset.UtcNow, default);

        var list = Run("reports", "list").Output;

        // A line feed is not on this list because the listing itself needs it. The message's \r\n
        // has to come out as a plain \n, as the last check shows.
        Assert.DoesNotContain(list, c => c is '\u001b' or '\u0007' or '\u202E' or '\r');
        Assert.Contains(@"Eve\u001B]0;owned\u0007 <e@x.io>", list);
        Assert.Contains(@"Crash\u202Egpj.exe", list);
        // Line breaks in a message stay indented under their report.
        Assert.Contains("    fine\n    \\u001B[2J\\u001B[1A#9 fake line\n    end\n", list);
    }
}
