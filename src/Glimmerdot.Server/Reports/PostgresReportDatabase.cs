using System.Data.Common;
using Npgsql;

namespace Glimmerdot.Server.Reports;

public sealed class PostgresReportDatabase : ReportDatabase
{
    readonly NpgsqlDataSource _source;
    readonly string _describe;

    /// <summary>Throws <see cref="ReportDatabaseException"/> for a setting Npgsql cannot take or one without a host.</summary>
    public PostgresReportDatabase(string setting)
    {
        var builder = Parse(setting);
        if (string.IsNullOrWhiteSpace(builder.Host))
            throw new ReportDatabaseException(
                "the Database setting is a PostgreSQL connection string without a Host (or Server); a SQLite database is given by its path alone, without '=' or ';'");
        _source = NpgsqlDataSource.Create(builder.ConnectionString);
        _describe = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
    }

    public static bool IsAddress(string setting) =>
        setting.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
        || setting.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase);

    // Npgsql's own messages may quote a piece of the setting, which can be a piece of the password: none is passed on.
    static NpgsqlConnectionStringBuilder Parse(string setting)
    {
        try
        {
            return new NpgsqlConnectionStringBuilder(ToConnectionString(setting));
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            throw new ReportDatabaseException(IsAddress(setting)
                ? "the Database setting is not a postgres://user:password@host:port/database address that can be read (not shown: it may hold a password)"
                : "the Database setting has '=' or ';' but is not a PostgreSQL connection string: a key Npgsql does not know, a value of the wrong kind or a stray ';' (not shown: it may hold a password)");
        }
    }

    public override DbConnection Open() => _source.OpenConnection();

    // Tables made before the received time was a timestamp held it as ISO 8601 text, which casts exactly.
    public override string CreateTable => """
        CREATE TABLE IF NOT EXISTS reports (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            received TIMESTAMPTZ NOT NULL,
            name TEXT NOT NULL, email TEXT NOT NULL, type TEXT NOT NULL, level TEXT NOT NULL, message TEXT NOT NULL,
            device_info TEXT, resolution TEXT, source TEXT, game_id TEXT);
        DO $$
        BEGIN
            IF (SELECT data_type FROM information_schema.columns
                WHERE table_schema = current_schema() AND table_name = 'reports' AND column_name = 'received') = 'text' THEN
                ALTER TABLE reports ALTER COLUMN received TYPE TIMESTAMPTZ USING received::timestamptz;
            END IF;
        END $$;
        """;

    public override bool SingleWriter => false;

    public override string Describe() => _describe;

    public override object ReceivedValue(DateTimeOffset received) => received.UtcDateTime;

    public override DateTimeOffset ReadReceived(DbDataReader reader, int column) =>
        new(DateTime.SpecifyKind(reader.GetFieldValue<DateTime>(column), DateTimeKind.Utc));

    public override void Dispose() => _source.Dispose();

    // Accepts postgres://user:password@host:port/database as well as Npgsql's own keyword form.
    static string ToConnectionString(string setting)
    {
        if (!IsAddress(setting)) return setting;
        var uri = new Uri(setting);
        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.IsDefaultPort || uri.Port < 0 ? 5432 : uri.Port,
            Database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/')),
        };
        var user = uri.UserInfo.Split(':', 2);
        if (user[0].Length > 0) builder.Username = Uri.UnescapeDataString(user[0]);
        if (user.Length > 1) builder.Password = Uri.UnescapeDataString(user[1]);
        return builder.ConnectionString;
    }
}
