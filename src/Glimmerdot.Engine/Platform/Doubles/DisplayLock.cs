namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>
/// One test process at a time opens windows on a display: a test that moves the pointer or reads the focus
/// would otherwise meet another process's window where it expects its own. A lock file per display, held
/// until disposed; the system frees it if the process dies.
/// </summary>
public sealed class DisplayLock : IDisposable
{
    readonly FileStream _file;

    DisplayLock(FileStream file) => _file = file;

    /// <summary>Waits for the display, for at most the given time (ten minutes by default).</summary>
    public static DisplayLock Take(TimeSpan? patience = null)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var name = new string(display.Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray());
        var path = Path.Combine(Path.GetTempPath(), $"glimmerdot-display{name}.lock");
        var until = DateTime.UtcNow + (patience ?? TimeSpan.FromMinutes(10));
        while (true)
        {
            try { return new DisplayLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
            catch (IOException) when (DateTime.UtcNow < until) { Thread.Sleep(50); }
        }
    }

    public void Dispose() => _file.Dispose();
}
