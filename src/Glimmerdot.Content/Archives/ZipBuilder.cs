using System.IO.Compression;

namespace Glimmerdot.Content.Archives;

/// <summary>Zip entries with a fixed time stamp, so the same content always gives the same archive bytes.</summary>
public static class ZipBuilder
{
    static readonly DateTimeOffset Stamp = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Add(ZipArchive zip, string name, byte[] data, bool compress)
    {
        var entry = zip.CreateEntry(name, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        entry.LastWriteTime = Stamp;
        using var s = entry.Open();
        s.Write(data);
    }

    /// <summary>Copies a stream in as an entry, for data too large to hold twice.</summary>
    public static void Add(ZipArchive zip, string name, Stream data, bool compress)
    {
        var entry = zip.CreateEntry(name, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        entry.LastWriteTime = Stamp;
        using var s = entry.Open();
        data.CopyTo(s);
    }

    /// <summary>Writes an archive straight into a seekable stream; the same bytes <see cref="Build"/> returns.</summary>
    public static void Write(Stream output, Action<ZipArchive> fill)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        fill(zip);
    }

    /// <summary>An archive in memory sized up front, so a large one is not grown and copied on the way.</summary>
    public static MemoryStream BuildStream(int capacity, Action<ZipArchive> fill)
    {
        var ms = new MemoryStream(capacity);
        Write(ms, fill);
        ms.Position = 0;
        return ms;
    }

    public static byte[] Build(Action<ZipArchive> fill)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true)) fill(zip);
        return ms.ToArray();
    }

    public static Dictionary<string, byte[]> ReadAll(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var e in zip.Entries)
        {
            if (e.FullName.EndsWith('/')) continue;
            using var s = e.Open();
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            result[e.FullName] = ms.ToArray();
        }
        return result;
    }
}
