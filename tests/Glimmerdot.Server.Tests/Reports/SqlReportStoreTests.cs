using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Glimmerdot.Server.Tests.Reports;

public sealed class SqlReportStoreTests
{
    static readonly DateTimeOffset Noon = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    // Times to the microsecond, the finest both databases keep.
    static readonly StoredReport[] Reports =
    [
        new(1, Noon.AddTicks(1_234_560), new ProblemReport("Ada", "ada@example.com", "Crash", "12", "line one\nline two", null, "800 x 600 @ 60Hz", "Report Error", "1")),
        new(2, Noon.AddDays(-200), new ProblemReport("Zoë 李 🙂", "z@example.com", "Other", "-3", "'); DROP TABLE reports; --", "deviceModel::Desk;;", null, null, null)),
        new(3, Noon.AddHours(5), new ProblemReport("  spaced  ", "s@example.com", "Level problem", "500", "\t", "", "", "", "")),
    ];

    [Theory, SqliteReports, PostgresReports]
    public async Task ReportsComeBackAsStoredInTheOrderTheyArrived(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        using var store = new SqlReportStore(ReportDatabase.For(database.Setting));

        var ids = new List<long>();
        foreach (var r in Reports) ids.Add(await store.AddAsync(r.Report, r.Received, default));

        Assert.Equal([1, 2, 3], ids);
        Assert.Equal(Reports, store.List());
        Assert.Equal(Reports[1..], store.List(newest: 2));
        Assert.Equal(3, store.Count());
    }

    [Theory, SqliteReports, PostgresReports]
    public async Task AReopenedStoreKeepsItsReports(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        using (var first = new SqlReportStore(ReportDatabase.For(database.Setting)))
            await first.AddAsync(Reports[0].Report, Reports[0].Received, default);

        using var second = new SqlReportStore(ReportDatabase.For(database.Setting));
        await second.AddAsync(Reports[1].Report, Reports[1].Received, default);

        Assert.Equal(Reports[..2], second.List());
    }

    [Theory, PostgresReports]
    public async Task TheReceivedTimeIsATimestampThatSqlCompares(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        using var store = new SqlReportStore(ReportDatabase.For(database.Setting));
        foreach (var r in Reports) await store.AddAsync(r.Report, r.Received, default);

        Assert.Equal("timestamp with time zone", await database.Scalar(
            "SELECT data_type FROM information_schema.columns WHERE table_schema = current_schema() AND table_name = 'reports' AND column_name = 'received'"));
        // 13:00 at +02 is 11:00 UTC: the noon and the evening report are later.
        Assert.Equal(2L, await database.Scalar("SELECT COUNT(*) FROM reports WHERE received > '2026-12-01 13:00:00+02'"));
        Assert.Equal(3L, await database.Scalar("SELECT id FROM reports ORDER BY received DESC LIMIT 1"));
    }

    [Theory, PostgresReports]
    public async Task AnOlderTableWithTextTimesIsConvertedWithEveryReport(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await database.Execute("""
            CREATE TABLE reports (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                received TEXT NOT NULL,
                name TEXT NOT NULL, email TEXT NOT NULL, type TEXT NOT NULL, level TEXT NOT NULL, message TEXT NOT NULL,
                device_info TEXT, resolution TEXT, source TEXT, game_id TEXT);
            INSERT INTO reports (received, name, email, type, level, message)
            VALUES ('2026-12-01T12:00:00.1234560Z', 'Ada', 'a@example.com', 'Crash', '1', 'old'),
                   ('2025-01-31T23:59:59.0000000Z', 'Bo', 'b@example.com', 'Other', '2', 'older');
            """);

        using var store = new SqlReportStore(ReportDatabase.For(database.Setting));
        await store.AddAsync(Reports[2].Report, Reports[2].Received, default);

        Assert.Equal("timestamp with time zone", await database.Scalar(
            "SELECT data_type FROM information_schema.columns WHERE table_schema = current_schema() AND table_name = 'reports' AND column_name = 'received'"));
        Assert.Equal(
            [(1L, Noon.AddTicks(1_234_560), "old"), (2L, new DateTimeOffset(2025, 1, 31, 23, 59, 59, TimeSpan.Zero), "older"), (3L, Reports[2].Received, "\t")],
            store.List().Select(s => (s.Id, s.Received, s.Report.Message)));
    }

    [Fact]
    public async Task AReportQueuedBehindOneWaitingOutALockGivesUpWhenItsOwnTimeoutEnds()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        var clock = new FakeTimeProvider();
        using var store = new SqlReportStore(ReportDatabase.For(database.Setting), TimeSpan.FromSeconds(30), clock);
        var other = new SqliteWriteLock(database.Setting);

        var reports = new[] { store.AddAsync(Reports[0].Report, Noon, default), store.AddAsync(Reports[1].Report, Noon, default) };
        // One waits on the lock, the other for its turn behind it.
        for (var i = 0; i < 500 && store.WaitingForTurn == 0; i++) await Task.Delay(10);
        Assert.Equal(1, store.WaitingForTurn);
        clock.Advance(TimeSpan.FromSeconds(30));

        var gaveUp = await Task.WhenAny(reports);
        await Assert.ThrowsAsync<ReportsBusyException>(() => gaveUp);
        var writing = reports.Single(r => r != gaveUp);
        Assert.False(writing.IsCompleted);
        other.Dispose();
        Assert.Equal(1, await writing);
        Assert.Equal(1, store.Count());
    }

    [Fact]
    public async Task AWriteThatWaitsOutTheWholeTimeoutIsBusyNotAnError()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        using var store = new SqlReportStore(ReportDatabase.For(database.Setting), TimeSpan.FromSeconds(1));
        var other = new SqliteWriteLock(database.Setting);

        var busy = await Assert.ThrowsAsync<ReportsBusyException>(() => store.AddAsync(Reports[0].Report, Noon, default));

        Assert.Equal(TimeSpan.FromSeconds(1), busy.Waited);
        other.Dispose();
        Assert.Equal(1, await store.AddAsync(Reports[0].Report, Noon, default));
    }
}
