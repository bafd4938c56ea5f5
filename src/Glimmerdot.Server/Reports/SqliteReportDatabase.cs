using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Glimmerdot.Server.Reports;

public sealed class SqliteReportDatabase : ReportDatabase
{
    const int Corrupt = 11, NotADatabase = 26, Busy = 5;
    // The files SQLite keeps beside a database, named after it.
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    readonly string _path;
    readonly string _connection;

    public SqliteReportDatabase(string path)
    {
        _path = Path.GetFullPath(path);
        _connection = new SqliteConnectionStringBuilder { DataSource = _path, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    public string FilePath => _path;

    public override DbConnection Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var connection = new SqliteConnection(_connection);
        connection.Open();
        return connection;
    }

    public override string CreateTable => """
        PRAGMA journal_mode=WAL;
        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received TEXT NOT NULL,
            name TEXT NOT NULL, email TEXT NOT NULL, type TEXT NOT NULL, level TEXT NOT NULL, message TEXT NOT NULL,
            device_info TEXT, resolution TEXT, source TEXT, game_id TEXT);
        """;

    public override bool SingleWriter => true;

    public override string Describe() => $"SQLite {_path}";

    public override bool IsDamage(Exception e) => e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    public override bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: Busy };

    /// <summary>
    /// Moves the database and the files SQLite keeps beside it to "NAME.damaged-TIME.db" (and its "-wal"), where
    /// they still open together, so that a new database can be made in its place. Returns the kept file's path.
    /// </summary>
    public string SetAside(DateTimeOffset now)
    {
        // Pooled connections still hold the old file open and would go on writing into the kept copy.
        using (var pooled = new SqliteConnection(_connection)) SqliteConnection.ClearPool(pooled);
        var folder = Path.GetDirectoryName(_path)!;
        var stem = Path.GetFileNameWithoutExtension(_path);
        var extension = Path.GetExtension(_path) is { Length: > 0 } e ? e : ".db";
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = Path.Combine(folder, $"{stem}.damaged-{stamp}{extension}");
        for (var n = 2; File.Exists(kept) || Companions.Any(c => File.Exists(kept + c)); n++)
            kept = Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}{extension}");
        foreach (var companion in Companions)
            if (File.Exists(_path + companion)) File.Move(_path + companion, kept + companion);
        File.Move(_path, kept);
        return kept;
    }

    // SQLite has no time type: ISO 8601 text in UTC sorts and compares as time does.
    public override object ReceivedValue(DateTimeOffset received) => received.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    public override DateTimeOffset ReadReceived(DbDataReader reader, int column) =>
        DateTimeOffset.Parse(reader.GetString(column), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
}
