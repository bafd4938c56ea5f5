using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Glimmerdot.Server.Tests.Reports;

public sealed class ReportStoreOpeningTests : IDisposable
{
    readonly string _root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "glimmerdot-opening-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    static readonly ProblemReport Report = new("Ada", "a@b.cd", "Crash", "1", "m", null, null, null, null);

    // Damaged in the ways met in the field: garbage, a file cut short, text over it.
    public static TheoryData<string> Damage => ["garbage", "truncated", "text"];

    string Damaged(string how)
    {
        var path = Path.Combine(_root, "reports.db");
        if (how == "garbage") File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 >> 3))]);
        else if (how == "text") File.WriteAllText(path, "these are not the reports you are looking for\n");
        else
        {
            using (var store = new SqlReportStore(ReportDatabase.For(path)))
                for (var i = 0; i < 200; i++) store.AddAsync(Report with { Message = new string('m', 500) }, DateTimeOffset.UtcNow, default).GetAwaiter().GetResult();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var whole = File.ReadAllBytes(path);
            var cut = whole[..4096];
            // The header says more pages than the file has, and the table's root page is gone.
            Array.Clear(cut, 100, 3996);
            File.WriteAllBytes(path, cut);
            File.Delete(path + "-wal");
            File.Delete(path + "-shm");
        }
        return path;
    }

    [Theory, MemberData(nameof(Damage))]
    public void TheStandaloneServerRefusesADamagedFileInOneLineAndLeavesItAlone(string how)
    {
        var path = Damaged(how);
        var bytes = File.ReadAllBytes(path);

        var refused = Assert.Throws<ReportDatabaseException>(() => ReportStoreOpening.Open(new ServerOptions { Database = path }));

        Assert.Contains($"(SQLite {path}) is damaged", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(_root, "*damaged*"));
    }

    [Theory, MemberData(nameof(Damage))]
    public async Task WhenAllowedADamagedFileIsKeptAsideWithItsTimeAndANewOneServes(string how)
    {
        var path = Damaged(how);
        var bytes = File.ReadAllBytes(path);
        var logs = new CapturedLogs();
        var options = new ServerOptions { Database = path, Reports = { SetAsideDamaged = true } };

        using (var store = ReportStoreOpening.Open(options, logs.CreateLogger("reports")))
        {
            Assert.Equal(1, await store.AddAsync(Report, DateTimeOffset.UtcNow, default));
            Assert.Single(store.List());
        }

        var kept = Assert.Single(Directory.GetFiles(_root, "reports.damaged-*.db"));
        Assert.Matches(@"reports\.damaged-\d{8}-\d{6}\.db$", kept);
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        var warning = Assert.Single(logs.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(path, warning.Text);
        Assert.Contains(kept, warning.Text);
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondIsKeptBesideTheFirst()
    {
        var database = new SqliteReportDatabase(Damaged("text"));
        var now = DateTimeOffset.UtcNow;
        var first = database.SetAside(now);
        File.WriteAllText(Path.Combine(_root, "reports.db"), "again");
        File.WriteAllText(Path.Combine(_root, "reports.db-wal"), "its log");

        var second = database.SetAside(now);

        Assert.NotEqual(first, second);
        Assert.Equal("again", File.ReadAllText(second));
        // The log goes with its database, under the name SQLite looks for beside it.
        Assert.Equal("its log", File.ReadAllText(second + "-wal"));
        Assert.False(File.Exists(Path.Combine(_root, "reports.db-wal")));
    }

    [Fact]
    public async Task ASettingWithoutAHostStopsTheServerAtStartAndMakesNoFile()
    {
        var cwd = Directory.GetFiles(Environment.CurrentDirectory);

        var refused = await Assert.ThrowsAsync<ReportDatabaseException>(() => RunningServer.StartAsync(
            settings: new Dictionary<string, string?> { ["Glimmerdot:Database"] = "Port = 5432; Database=glimmer; Password=s3cret" }));

        Assert.Contains("without a Host", refused.Message);
        Assert.DoesNotContain("s3cret", refused.Message);
        Assert.Equal(cwd, Directory.GetFiles(Environment.CurrentDirectory));
    }
}
