namespace Glimmerdot.Engine.Platform;

/// <summary>Whole-file writes that a crash at any instant leaves as either the old or the new file.</summary>
internal static class AtomicFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string temp = TempPathFor(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>A temporary file left by a crash before its rename; the file it was meant to replace still holds the last good data.</summary>
    public static void RemoveStaleTemp(string path)
    {
        try { File.Delete(TempPathFor(path)); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
