namespace Glimmerdot.Server.Reports;

/// <summary>A report was not stored: the database stayed locked by another writer for the whole busy timeout.</summary>
public sealed class ReportsBusyException(TimeSpan waited, Exception? inner = null)
    : Exception($"the report database stayed locked for {waited.TotalSeconds:0.#} s", inner)
{
    public TimeSpan Waited { get; } = waited;
}
