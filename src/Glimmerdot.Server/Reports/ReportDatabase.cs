using System.Data.Common;

namespace Glimmerdot.Server.Reports;

/// <summary>Where reports live: the connection and the bits of SQL that differ between databases.</summary>
public abstract class ReportDatabase : IDisposable
{
    public abstract DbConnection Open();
    /// <summary>Creates the table when missing and brings an older one up to date.</summary>
    public abstract string CreateTable { get; }
    /// <summary>SQLite takes one writer at a time; queueing in-process beats its busy retries.</summary>
    public abstract bool SingleWriter { get; }
    /// <summary>The setting as it may be shown to an operator (no password).</summary>
    public abstract string Describe();

    /// <summary>The received time as this database stores it.</summary>
    public abstract object ReceivedValue(DateTimeOffset received);
    public abstract DateTimeOffset ReadReceived(DbDataReader reader, int column);

    public virtual void Dispose() { }

    public static ReportDatabase For(string setting) =>
        PostgresReportDatabase.Accepts(setting) ? new PostgresReportDatabase(setting) : new SqliteReportDatabase(setting);
}
