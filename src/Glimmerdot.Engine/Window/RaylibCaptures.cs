using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glimmerdot.Engine.Platform;
using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// raylib saves a capture of its own at every F12 press, as "screenshot000.png" and up in the directory the
/// process started in, overwriting any such file there from an earlier run; it cannot be switched off. Our own
/// capture goes to the data directory, so raylib's is sent to a folder of this process in the user's cache,
/// which goes with the window.
/// </summary>
/// <remarks>
/// raylib keeps that directory as a pointer to the buffer <c>GetWorkingDirectory</c> fills, captured when the
/// window opened; writing our folder into that buffer moves its captures without touching the process's
/// working directory, which other threads may be using while the window opens.
/// </remarks>
internal sealed unsafe class RaylibCaptures : IDisposable
{
    // raylib's shortest path buffer; its capture path must also fit a 512-byte buffer with the file name.
    const int MaxPathBytes = 400;

    readonly DirectoryInfo? _folder;

    RaylibCaptures(DirectoryInfo? folder) => _folder = folder;

    /// <summary>The folder raylib's captures now land in; null when it could not be moved.</summary>
    public string? Folder => _folder?.FullName;

    /// <summary>Call once the window is open, on the thread that opened it.</summary>
    public static RaylibCaptures Redirect()
    {
        // A folder of this process's in the user's own cache, not a new one in /tmp per run: the window takes it
        // along when it closes, and one left by a run that was killed goes at the next start. Games and tests
        // running at once never touch each other's.
        DirectoryInfo folder;
        try
        {
            var path = FolderPath(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.ProcessId);
            SweepDead(Directory.CreateDirectory(Path.GetDirectoryName(path)!), IsRunning);
            folder = Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return new RaylibCaptures(null); }
        var bytes = Encoding.UTF8.GetBytes(folder.FullName);
        if (bytes.Length > MaxPathBytes) return new RaylibCaptures(null);
        var buffer = (byte*)Raylib.GetWorkingDirectory();
        bytes.CopyTo(new Span<byte>(buffer, bytes.Length));
        buffer[bytes.Length] = 0;
        var captures = new RaylibCaptures(folder);
        captures.Empty();
        return captures;
    }

    internal static string FolderPath(string? xdgCacheHome, string home, int processId)
    {
        // XDG says a relative value is invalid and must be ignored.
        var root = !string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome : Path.Combine(home, ".cache");
        return Path.Combine(root, DesktopDirectories.AppFolderName, Prefix + processId.ToString(CultureInfo.InvariantCulture));
    }

    // Earlier versions shared one "raylib-captures" folder and delete it whole on closing, so ours sit beside it.
    const string Prefix = "raylib-captures-";

    /// <summary>Deletes the capture folders of processes that are gone.</summary>
    internal static void SweepDead(DirectoryInfo cache, Func<int, bool> isRunning)
    {
        try
        {
            foreach (var dir in cache.EnumerateDirectories(Prefix + "*"))
                if (int.TryParse(dir.Name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !isRunning(pid))
                    dir.Delete(recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>Deletes what raylib saved there.</summary>
    public void Empty()
    {
        if (_folder is null) return;
        try
        {
            foreach (var file in _folder.EnumerateFiles("screenshot*.png")) file.Delete();
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (_folder is null) return;
        try { _folder.Delete(recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
