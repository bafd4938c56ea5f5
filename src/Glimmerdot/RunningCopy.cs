namespace Glimmerdot;

/// <summary>
/// One game per data directory: two copies writing the same preferences undo each other's progress. The
/// claim is an exclusive lock on a file there, which the system lets go of when the process ends however it
/// ends, so a crash leaves nothing that blocks the next start.
/// </summary>
public sealed class RunningCopy : IDisposable
{
    public const string FileName = ".running";
    readonly FileStream _lock;

    RunningCopy(FileStream held) => _lock = held;

    /// <summary>The claim on the data directory, or null when another copy of the game holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all.</exception>
    public static RunningCopy? Claim(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            held.Write(pid);
            held.Flush();
            return new RunningCopy(held);
        }
        catch (IOException) when (File.Exists(path) && IsHeldByAnother(path)) { return null; }
    }

    static bool IsHeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException) { return true; }
    }

    public void Dispose() => _lock.Dispose();
}
