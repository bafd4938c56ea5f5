namespace Glimmerdot.Server.Options;

/// <summary>Everything an operator can set, bound from the "Glimmerdot" configuration section.</summary>
public sealed class ServerOptions
{
    public const string Section = "Glimmerdot";

    public string Urls { get; set; } = "http://127.0.0.1:5080";
    public string? StoreDirectory { get; set; }
    /// <summary>A SQLite file path, or a PostgreSQL connection string ("Host=..." or a postgres:// address).</summary>
    public string? Database { get; set; }
    public string LatestVersion { get; set; } = "1.0.0";
    public string ReleaseNotes { get; set; } = "";
    /// <summary>Levels built when the server has to make the store itself.</summary>
    public int Levels { get; set; } = 500;
    /// <summary>Start making a missing store as soon as the server starts rather than at the first download.</summary>
    public bool BuildOnStart { get; set; } = true;
    /// <summary>A game's packaged asset directory whose levels a store made here takes over unchanged.</summary>
    public string? PackageDirectory { get; set; }
    public string[]? KnownApps { get; set; }
    /// <summary>Base of the absolute addresses the server hands out (advert pictures, its own pages); the request's own host when empty.</summary>
    public string? PublicBaseUrl { get; set; }
    public AdvertOptions Advert { get; set; } = new();
    public LinkOptions Links { get; set; } = new();
    public ReportOptions Reports { get; set; } = new();

    // Binding appends to a default list instead of replacing it, so the default lives here.
    public IReadOnlyList<string> Apps => KnownApps is { Length: > 0 } ? KnownApps : ["1"];

    public string StorePath => Path.GetFullPath(StoreDirectory is { Length: > 0 } s ? s : Path.Combine(DataHome(), "store"));

    public string DatabaseSetting => !string.IsNullOrWhiteSpace(Database) ? Database : Path.Combine(DataHome(), "reports.db");

    static string DataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = xdg is { Length: > 0 } ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "glimmerdot-server");
    }
}
