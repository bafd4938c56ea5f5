using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Glimmerdot.Server.Reports;

public sealed class SqliteReportDatabase : ReportDatabase
{
    readonly string _path;
    readonly string _connection;

    public SqliteReportDatabase(string path)
    {
        _path = Path.GetFullPath(path);
        _connection = new SqliteConnectionStringBuilder { DataSource = _path, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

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

    // SQLite has no time type: ISO 8601 text in UTC sorts and compares as time does.
    public override object ReceivedValue(DateTimeOffset received) => received.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    public override DateTimeOffset ReadReceived(DbDataReader reader, int column) =>
        DateTimeOffset.Parse(reader.GetString(column), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
}
