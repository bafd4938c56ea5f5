namespace Glimmerdot.Engine.Runtime;

/// <summary>Files read into native memory.</summary>
public static class NativeFile
{
    /// <summary>The whole file's bytes; IO errors as <see cref="File.ReadAllBytes"/> throws them.</summary>
    public static NativeBuffer<byte> ReadAll(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        long size = RandomAccess.GetLength(handle);
        if (size > Array.MaxLength) throw new IOException($"{Path.GetFileName(path)} is too large to read");
        var buffer = new NativeBuffer<byte>((int)size);
        try
        {
            var span = buffer.GetSpan();
            int read = 0;
            while (read < span.Length)
            {
                int n = RandomAccess.Read(handle, span[read..], read);
                if (n == 0) break;
                read += n;
            }
            // A file cut short while it was read keeps what was there.
            buffer.Truncate(read);
            return buffer;
        }
        catch
        {
            buffer.Dispose();
            throw;
        }
    }
}
