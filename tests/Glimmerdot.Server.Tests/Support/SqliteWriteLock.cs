using Microsoft.Data.Sqlite;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>Another program's write transaction on a SQLite file, as a sqlite3 shell or a backup holds one, until disposed.</summary>
public sealed class SqliteWriteLock : IDisposable
{
    readonly SqliteConnection _connection;

    public SqliteWriteLock(string path)
    {
        _connection = new SqliteConnection($"Data Source={path};Pooling=False");
        _connection.Open();
        using var begin = _connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();
}
