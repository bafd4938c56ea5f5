/*
 * Gives a test a report database that nothing else uses and removes it afterwards. CreateAsync
 * makes the folder or the schema and returns an object whose Setting leads there, ready to hand to
 * a server; DisposeAsync then removes whichever of the two was made. Execute and Scalar connect
 * through Npgsql, so they serve only a database of the PostgreSQL kind.
 */
using Npgsql;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>
/// A report database of one test's own: a SQLite file in a folder of its own, or a schema of its own in the
/// PostgreSQL server named by <see cref="PostgresVariable"/> (.ci/run starts one and sets it).
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "GLIMMERDOT_TEST_POSTGRES";

    /// <summary>
    /// An empty variable counts as unset: both give null, which is what makes the PostgreSQL
    /// theories skip.
    /// </summary>
    public static string? PostgresServer =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public static string PostgresMissing =>
        $"no PostgreSQL to test against: {PostgresVariable} is not set (.ci/run starts one and sets it to its connection string)";

    readonly string? _folder;
    readonly string? _schema;

    TestDatabase(string setting, string? folder, string? schema)
    {
        Setting = setting;
        _folder = folder;
        _schema = schema;
    }

    /// <summary>The server's Database setting for it.</summary>
    public string Setting { get; }

    public static async Task<TestDatabase> CreateAsync(string kind)
    {
        if (kind == Sqlite)
        {
            var folder = Path.Combine(Path.GetTempPath(), "glimmerdot-reports-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            return new TestDatabase(Path.Combine(folder, "reports.db"), folder, null);
        }
        var server = PostgresServer ?? throw new InvalidOperationException(PostgresMissing);
        // The name goes into the SQL unquoted, so it has to be a plain identifier: the letter in
        // front covers a GUID that starts with a digit, and the "N" format has no hyphens.
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await Execute(server, $"CREATE SCHEMA {schema}");
        // With the search path set, table names without a schema resolve to this one, so tests
        // sharing the server do not meet each other's tables.
        var setting = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
        return new TestDatabase(setting, null, schema);
    }

    /// <summary>Runs SQL of the test's own in this database.</summary>
    public Task Execute(string sql) => Execute(Setting, sql);

    public async Task<object?> Scalar(string sql)
    {
        await using var connection = new NpgsqlConnection(Setting);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        return await command.ExecuteScalarAsync();
    }

    static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // Pooled SQLite connections can keep the file open after they are closed, so the pools are
        // emptied before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (_folder is not null) try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        if (_schema is not null) await Execute(PostgresServer!, $"DROP SCHEMA IF EXISTS {_schema} CASCADE");
    }
}
