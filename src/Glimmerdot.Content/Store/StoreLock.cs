namespace Glimmerdot.Content.Store;

/// <summary>
/// The store's lock file, held for a whole publish: two publishes at once would pick the same new id. The lock is
/// the operating system's (an exclusive open), so a killed publish never leaves it taken.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = ".lock";

    readonly FileStream _file;

    StoreLock(FileStream file) => _file = file;

    /// <summary>Takes the lock or throws <see cref="StoreBusyException"/> at once.</summary>
    public static StoreLock Acquire(string root) =>
        TryAcquire(root) ?? throw new StoreBusyException(root);

    /// <summary>The lock, or null while another publish holds it.</summary>
    public static StoreLock? TryAcquire(string root)
    {
        Directory.CreateDirectory(root);
        try
        {
            return new StoreLock(new FileStream(Path.Combine(root, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    // EWOULDBLOCK from the lock on Unix; a sharing violation (32, 33) on Windows.
    static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;

    public void Dispose() => _file.Dispose();
}
