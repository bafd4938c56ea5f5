namespace Glimmerdot.Server.Reports;

public interface IReportStore
{
    /// <summary>Stores the report and returns its id.</summary>
    Task<long> AddAsync(ProblemReport report, DateTimeOffset received, CancellationToken ct);
    /// <summary>Reports in the order received; only the newest ones when a limit is given.</summary>
    IReadOnlyList<StoredReport> List(int? newest = null);
    long Count();
}
