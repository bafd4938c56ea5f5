/*
 * Keeps a half-written file from ever appearing under the target name: contents go to a uniquely
 * named sibling, which replaces the target only after the writer has succeeded.
 */
namespace Glimmerdot.Content.Archives;

/// <summary>Writes a file under a temporary name in the same directory and renames it into place when complete.</summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // Staying in the target's directory keeps the final move on one volume, where it is a
        // rename rather than a copy.
        string temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                // Contents must reach the disk before the new name does.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // Cleanup swallows its own I/O and access errors, so the caller sees the first
            // failure.
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes));

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
