/*
 * Pairs a report with its row's id and arrival time, as `SqlReportStore.List` reads them back.
 */
namespace Glimmerdot.Server.Reports;

public sealed record StoredReport(long Id, DateTimeOffset Received, ProblemReport Report);
