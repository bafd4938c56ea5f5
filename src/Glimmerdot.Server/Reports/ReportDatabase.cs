using System.Data.Common;

namespace Glimmerdot.Server.Reports;

/// <summary>Where reports live: the connection and the bits of SQL that differ between databases.</summary>
public abstract class ReportDatabase
{
    public abstract DbConnection Open();
    public abstract string CreateTable { get; }
    /// <summary>SQLite takes one writer at a time; queueing in-process beats its busy retries.</summary>
    public abstract bool SingleWriter { get; }
    /// <summary>The setting as it may be shown to an operator (no password).</summary>
    public abstract string Describe();

    public static ReportDatabase For(string setting) =>
        PostgresReportDatabase.Accepts(setting) ? new PostgresReportDatabase(setting) : new SqliteReportDatabase(setting);
}
