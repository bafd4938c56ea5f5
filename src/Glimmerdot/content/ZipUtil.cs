using System.IO.Compression;

namespace Glimmerdot;

/// <summary>
/// Extracts level archives. Everything is written to a scratch folder beside the destination first and
/// only moved into place once the whole archive has been read, so a refused or damaged archive leaves
/// the destination exactly as it was.
/// </summary>
public static class ZipUtil
{
    // Our biggest archive (a pack response of 50 levels) is a few tens of MiB; these leave room for growth
    // while refusing zip bombs.
    public const int MaxEntries = 10_000;
    public const long MaxEntryBytes = 256L * 1024 * 1024;
    public const long MaxTotalBytes = 1024L * 1024 * 1024;
    // JPEG and scrambled data barely compress; text does, but not by more than this.
    public const int MaxCompressionRatio = 200;
    // Small entries may compress arbitrarily well without being a threat.
    const long RatioCheckFrom = 1024 * 1024;

    public static void Unzip(string zipFilePath, string location)
    {
        var destination = Path.GetFullPath(location);
        Directory.CreateDirectory(destination);
        var scratch = ScratchFolderFor(destination);
        try
        {
            using (var archive = ZipFile.OpenRead(zipFilePath))
                ExtractAll(archive, scratch);
            MoveInto(scratch, destination);
        }
        finally
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
    }

    static string ScratchFolderFor(string destination)
    {
        var parent = Path.GetDirectoryName(destination.TrimEnd(Path.DirectorySeparatorChar)) ?? destination;
        var name = Path.GetFileName(destination.TrimEnd(Path.DirectorySeparatorChar));
        var scratch = Path.Combine(parent, $".{name}.unzip-{Guid.NewGuid():N}");
        Directory.CreateDirectory(scratch);
        return scratch;
    }

    static void ExtractAll(ZipArchive archive, string scratch)
    {
        if (archive.Entries.Count > MaxEntries)
            throw new InvalidDataException($"Archive has {archive.Entries.Count} entries, more than {MaxEntries}.");

        // Check every name and declared size before anything is written.
        long declared = 0;
        var targets = new List<(ZipArchiveEntry Entry, string Path)>(archive.Entries.Count);
        foreach (var entry in archive.Entries)
        {
            var target = SafeTarget(scratch, entry.FullName);
            if (target is null) continue;
            CheckDeclaredSize(entry);
            declared += entry.Length;
            if (declared > MaxTotalBytes)
                throw new InvalidDataException($"Archive expands to more than {MaxTotalBytes} bytes.");
            targets.Add((entry, target));
        }

        // Declared sizes can lie, so the bytes actually written are counted too.
        long written = 0;
        foreach (var (entry, target) in targets)
        {
            if (target.EndsWith(Path.DirectorySeparatorChar))
            {
                Directory.CreateDirectory(target);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            written += CopyEntry(entry, target, MaxTotalBytes - written);
        }
    }

    // Null for entries that carry nothing (an empty name); throws for names that would leave the folder.
    static string? SafeTarget(string scratch, string entryName)
    {
        var name = entryName.Replace('\\', '/');
        if (name.Length == 0) return null;
        if (name.Contains('\0') || name.StartsWith('/') || (name.Length >= 2 && name[1] == ':'))
            throw new InvalidDataException($"Archive entry '{entryName}' has an absolute path.");
        var parts = name.Split('/');
        if (parts.Any(p => p == ".."))
            throw new InvalidDataException($"Archive entry '{entryName}' climbs out of the destination.");

        var relative = string.Join(Path.DirectorySeparatorChar, parts.Where(p => p.Length > 0 && p != "."));
        if (relative.Length == 0) return null;
        var full = Path.GetFullPath(Path.Combine(scratch, relative));
        if (!full.StartsWith(scratch + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidDataException($"Archive entry '{entryName}' climbs out of the destination.");
        return name.EndsWith('/') ? full + Path.DirectorySeparatorChar : full;
    }

    static void CheckDeclaredSize(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes)
            throw new InvalidDataException($"Archive entry '{entry.FullName}' is larger than {MaxEntryBytes} bytes.");
        if (entry.Length >= RatioCheckFrom && entry.Length > (long)MaxCompressionRatio * Math.Max(1, entry.CompressedLength))
            throw new InvalidDataException($"Archive entry '{entry.FullName}' is compressed suspiciously well.");
    }

    static long CopyEntry(ZipArchiveEntry entry, string target, long budget)
    {
        var limit = Math.Min(Math.Min(entry.Length, MaxEntryBytes), budget);
        using var input = entry.Open();
        using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
        var buffer = new byte[81920];
        long total = 0;
        uint crc = uint.MaxValue;
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += read;
            if (total > limit)
                throw new InvalidDataException($"Archive entry '{entry.FullName}' holds more data than it declares.");
            crc = Crc32.Update(crc, buffer.AsSpan(0, read));
            output.Write(buffer, 0, read);
        }
        // The reader stops at the declared length without complaint, so a header that lies, or data that
        // were damaged, show only here.
        if (total != entry.Length || ~crc != entry.Crc32)
            throw new InvalidDataException($"Archive entry '{entry.FullName}' is damaged.");
        return total;
    }

    static class Crc32
    {
        static readonly uint[] Table = MakeTable();

        static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint i = 0; i < 256; i++)
            {
                var c = i;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[i] = c;
            }
            return table;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = Table[(crc ^ b) & 0xff] ^ (crc >> 8);
            return crc;
        }
    }

    static void MoveInto(string scratch, string destination)
    {
        foreach (var dir in Directory.EnumerateDirectories(scratch, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(destination, Path.GetRelativePath(scratch, dir)));
        foreach (var file in Directory.EnumerateFiles(scratch, "*", SearchOption.AllDirectories))
            File.Move(file, Path.Combine(destination, Path.GetRelativePath(scratch, file)), overwrite: true);
    }
}
