namespace Glimmerdot.Engine.Platform.Web;

/// <summary>
/// How long and how much a transfer may take: a body larger than <see cref="MaxBytes"/>, headers slower than
/// <see cref="ConnectTimeout"/>, a body that stops for <see cref="StallTimeout"/>, or one that arrives slower
/// than <see cref="MinBytesPerSecond"/> once <see cref="RateGrace"/> has passed, ends it as failed.
/// </summary>
public sealed record WebLimits
{
    public long MaxBytes { get; init; } = long.MaxValue;
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(100);
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(100);
    public long MinBytesPerSecond { get; init; }
    public TimeSpan RateGrace { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>No limits beyond the client's own time-outs.</summary>
    public static readonly WebLimits None = new();
}
