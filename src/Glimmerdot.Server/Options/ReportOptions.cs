using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Glimmerdot.Server.Options;

public sealed class ReportOptions
{
    /// <summary>Reports accepted from one address per window; 0 turns the limit off.</summary>
    public int PerAddressLimit { get; set; } = 10;
    public int WindowSeconds { get; set; } = 60;
    /// <summary>A report body slower than this after the grace period is given up with 408 (Kestrel's own defaults); 0 turns it off.</summary>
    public double MinBodyBytesPerSecond { get; set; } = 240;
    /// <summary>More than one second: Kestrel checks the rate once a second.</summary>
    public double BodyGraceSeconds { get; set; } = 5;
    /// <summary>The longest a report waits for another writer's lock on a SQLite file (a backup, a sqlite3 shell) before 503.</summary>
    public double BusyTimeoutSeconds { get; set; } = 30;
    /// <summary>
    /// A damaged SQLite file is renamed aside (kept, with the time in its name) and a new one made, instead of
    /// stopping the server; the game's built-in server does this, as its levels matter more than its reports.
    /// </summary>
    public bool SetAsideDamaged { get; set; }

    public TimeSpan BusyTimeout => BusyTimeoutSeconds > 0 ? TimeSpan.FromSeconds(BusyTimeoutSeconds) : Reports.SqlReportStore.DefaultBusyTimeout;

    /// <summary>Kestrel's form of the body rate; throws on values Kestrel refuses, so a bad setting stops the server at start.</summary>
    public MinDataRate? BodyRate() =>
        MinBodyBytesPerSecond <= 0 ? null : new MinDataRate(MinBodyBytesPerSecond, TimeSpan.FromSeconds(BodyGraceSeconds));
}
