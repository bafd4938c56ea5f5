using Glimmerdot.Server.Commands;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Commands;

public sealed class OperatorCommandsTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdot-commands-" + Guid.NewGuid().ToString("N"));
    readonly ServerOptions _options;
    readonly FakeContentMaker _maker = new();

    public OperatorCommandsTests()
    {
        Directory.CreateDirectory(_root);
        _options = new ServerOptions { StoreDirectory = Path.Combine(_root, "store"), Database = Path.Combine(_root, "reports.db") };
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = OperatorCommands.Run(args, _options, output, error, _maker);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void PublishMakesANewUpdateAndStoreStatusShowsIt()
    {
        Assert.Contains("none", Run("store", "status").Output);

        var first = Run("publish", "--levels", "60", "--no-package");
        var second = Run("publish", "--levels", "120", "--no-package");
        var status = Run("store", "status");

        Assert.Equal(0, first.Code);
        Assert.Contains("update 1", first.Output);
        Assert.Contains("update 2", second.Output);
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
        var (code, _, error) = Run(args);

        Assert.NotEqual(0, code);
        Assert.NotEmpty(error);
        Assert.Equal(0, _maker.Publishes);
    }

    [Fact]
    public async Task ReportsAreListedAndExportedAsCsvExactlyAsSent()
    {
        var store = new SqlReportStore(ReportDatabase.For(_options.DatabaseSetting));
        await store.AddAsync(new ProblemReport("Ada", "ada@example.com", "Crash", "12", "line one\nsaid \"no\", then", null, "800 x 600 @ 60Hz", "Report Error", "1"),
            new DateTimeOffset(2026, 12, 1, 10, 30, 0, TimeSpan.Zero), default);
        await store.AddAsync(new ProblemReport("=cmd()", "b@c.de", "Other", "3", "m", "d", null, null, null), DateTimeOffset.UtcNow, default);
        var csv = Path.Combine(_root, "out.csv");

        var list = Run("reports", "list");
        var export = Run("reports", "export", "--csv", csv);

        Assert.Contains("#1  2026-12-01 10:30:00Z  level 12  Crash  Ada <ada@example.com>", list.Output);
        Assert.Contains("2 reports", list.Output);
        Assert.Equal(0, export.Code);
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
        await store.AddAsync(new ProblemReport("Eve\u001b]0;owned\u0007", "e@x.io", "Crash\u202Egpj.exe", "1", "fine\n\u001b[2J\u001b[1A#9 fake line\r\nend", null, null, null, null),
            DateTimeOffset.UtcNow, default);

        var list = Run("reports", "list").Output;

        Assert.DoesNotContain(list, c => c is '\u001b' or '\u0007' or '\u202E' or '\r');
        Assert.Contains(@"Eve\u001B]0;owned\u0007 <e@x.io>", list);
        Assert.Contains(@"Crash\u202Egpj.exe", list);
        // Line breaks in a message stay indented under their report.
        Assert.Contains("    fine\n    \\u001B[2J\\u001B[1A#9 fake line\n    end\n", list);
    }
}
