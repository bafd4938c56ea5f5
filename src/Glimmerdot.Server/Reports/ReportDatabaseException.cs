namespace Glimmerdot.Server.Reports;

/// <summary>
/// The report database cannot be used as set: a malformed setting, a damaged file, a server that does not answer.
/// The message is one line for an operator and never holds the setting itself, which may carry a password.
/// </summary>
public sealed class ReportDatabaseException(string message, Exception? inner = null) : Exception(message, inner);
