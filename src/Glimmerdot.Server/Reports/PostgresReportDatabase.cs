using System.Data.Common;
using Npgsql;

namespace Glimmerdot.Server.Reports;

public sealed class PostgresReportDatabase : ReportDatabase
{
    readonly NpgsqlDataSource _source;
    readonly string _describe;

    public PostgresReportDatabase(string setting)
    {
        var builder = new NpgsqlConnectionStringBuilder(ToConnectionString(setting));
        _source = NpgsqlDataSource.Create(builder.ConnectionString);
        _describe = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
    }

    public static bool Accepts(string setting) =>
        setting.StartsWith("Host=", StringComparison.OrdinalIgnoreCase)
        || setting.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
        || setting.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase);

    public override DbConnection Open() => _source.OpenConnection();

    public override string CreateTable => """
        CREATE TABLE IF NOT EXISTS reports (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            received TEXT NOT NULL,
            name TEXT NOT NULL, email TEXT NOT NULL, type TEXT NOT NULL, level TEXT NOT NULL, message TEXT NOT NULL,
            device_info TEXT, resolution TEXT, source TEXT, game_id TEXT);
        """;

    public override bool SingleWriter => false;

    public override string Describe() => _describe;

    // Accepts postgres://user:password@host:port/database as well as Npgsql's own keyword form.
    static string ToConnectionString(string setting)
    {
        if (setting.StartsWith("Host=", StringComparison.OrdinalIgnoreCase)) return setting;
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
