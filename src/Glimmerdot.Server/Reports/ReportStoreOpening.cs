using Glimmerdot.Server.Options;

namespace Glimmerdot.Server.Reports;

/// <summary>The report store a server or an operator command works with, opened from the settings.</summary>
public static class ReportStoreOpening
{
    /// <summary>Throws <see cref="ReportDatabaseException"/> for a bad setting, or a damaged file that may not be set aside.</summary>
    public static SqlReportStore Open(ServerOptions options, ILogger? log = null, TimeProvider? time = null)
    {
        var setting = options.DatabaseSetting;
        var reports = options.Reports;
        var database = ReportDatabase.For(setting);
        try
        {
            return new SqlReportStore(database, reports.BusyTimeout, time);
        }
        catch (ReportDatabaseException e) when (reports.SetAsideDamaged && database is SqliteReportDatabase sqlite && sqlite.IsDamage(e.InnerException!))
        {
            string kept;
            try
            {
                kept = sqlite.SetAside((time ?? TimeProvider.System).GetUtcNow());
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                throw new ReportDatabaseException($"{e.Message}; it cannot be moved aside: {moving.Message}", moving);
            }
            log?.LogWarning("The report database {Path} is damaged ({Reason}); it is kept as {Kept} and a new one is made",
                sqlite.FilePath, e.InnerException!.Message, kept);
            return new SqlReportStore(ReportDatabase.For(setting), reports.BusyTimeout, time);
        }
    }
}
