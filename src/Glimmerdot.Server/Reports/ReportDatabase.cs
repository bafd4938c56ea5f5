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

    /// <summary>The database file itself is damaged (not merely unreachable or busy).</summary>
    public virtual bool IsDamage(Exception e) => false;
    /// <summary>Another writer held the database longer than a report may wait.</summary>
    public virtual bool IsBusy(Exception e) => false;

    public virtual void Dispose() { }

    /// <summary>
    /// A postgres:// address or a connection string (anything with "=" or ";", keys in any case, order and spacing)
    /// is PostgreSQL's; anything else is a SQLite path. Throws <see cref="ReportDatabaseException"/> for a setting
    /// that is neither, so no file is ever made under a name that holds a password.
    /// </summary>
    public static ReportDatabase For(string setting)
    {
        var trimmed = setting.Trim();
        if (trimmed.Length == 0) throw new ReportDatabaseException("the Database setting is blank");
        if (PostgresReportDatabase.IsAddress(trimmed) || trimmed.IndexOfAny(['=', ';']) >= 0) return new PostgresReportDatabase(trimmed);
        return new SqliteReportDatabase(trimmed);
    }
}
