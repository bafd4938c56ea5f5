namespace Glimmerdot.Server.Options;

public sealed class ReportOptions
{
    public int MaxBodyBytes { get; set; } = 64 * 1024;
    /// <summary>Reports accepted from one address per window; 0 turns the limit off.</summary>
    public int PerAddressLimit { get; set; } = 10;
    public int WindowSeconds { get; set; } = 60;
}
