namespace Glimmerdot.Server.Options;

public sealed class ReportOptions
{
    /// <summary>Reports accepted from one address per window; 0 turns the limit off.</summary>
    public int PerAddressLimit { get; set; } = 10;
    public int WindowSeconds { get; set; } = 60;
    /// <summary>A report body slower than this after the grace period is given up with 408 (Kestrel's own defaults).</summary>
    public double MinBodyBytesPerSecond { get; set; } = 240;
    public double BodyGraceSeconds { get; set; } = 5;
}
