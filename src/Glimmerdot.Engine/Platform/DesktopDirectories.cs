namespace Glimmerdot.Engine.Platform;

/// <summary>
/// Persistent data under $XDG_DATA_HOME/glimmerdot (or ~/.local/share/glimmerdot) unless overridden;
/// packaged assets in "assets" beside the binary.
/// </summary>
public sealed class DesktopDirectories : IAppDirectories
{
    public const string AppFolderName = "glimmerdot";

    public DesktopDirectories(string? dataDirOverride = null, string? assetsDirOverride = null)
    {
        PersistentDataPath = Trim(Path.GetFullPath(string.IsNullOrWhiteSpace(dataDirOverride) ? DefaultDataPath() : dataDirOverride));
        StreamingAssetsPath = Trim(Path.GetFullPath(assetsDirOverride ?? Path.Combine(AppContext.BaseDirectory, "assets")));
    }

    public string PersistentDataPath { get; }
    public string StreamingAssetsPath { get; }

    static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);

    internal static string DefaultDataPath(string? xdgDataHome, string home)
    {
        // XDG says a relative value is invalid and must be ignored.
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    static string DefaultDataPath() => DefaultDataPath(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Creates the directory and proves it writable with a probe file; throws naming the path when it is not.</summary>
    public static void EnsureWritable(string path)
    {
        string probe = Path.Combine(path, $".write-probe-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(path);
            using (var s = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) s.WriteByte(0);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"The data directory \"{path}\" cannot be written: {e.Message}", e);
        }
    }
}
