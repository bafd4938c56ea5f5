using System.IO.Compression;
using System.Text.RegularExpressions;
using Glimmerdot.Core;

namespace Glimmerdot.Content;

/// <summary>
/// Extracts level archives. Everything is written to a scratch folder inside the destination first and
/// only moved into place once the whole archive has been read; the move itself is journalled, so a
/// refused or damaged archive, a failed move or a kill during either leaves the destination as it was.
/// An archive may be held to rules of what it may contain: one entry outside them refuses it whole.
/// </summary>
public static partial class ZipUtil
{
    // Our biggest archive (a pack response of 50 levels) is a few tens of MiB; these leave room for growth
    // while refusing zip bombs.
    public const int MaxEntries = 10_000;
    public const long MaxEntryBytes = 256L * 1024 * 1024;
    public const long MaxTotalBytes = 1024L * 1024 * 1024;
    // JPEG and scrambled data barely compress; text does, but not by more than this.
    public const int MaxCompressionRatio = 200;
    // Small entries, or small archives, may compress arbitrarily well without being a threat.
    const long RatioCheckFrom = 1024 * 1024;

    // ".unzip-<id>" inside the destination; "new" holds the extracted archive. Older builds put it beside the
    // destination as ".<destination name>.unzip-<id>".
    static readonly Regex WorkFolderName = new(@"^\.unzip-[0-9a-f]{32}$", RegexOptions.CultureInvariant);
    static readonly Regex OldWorkFolderName = new(@"^\.(?<name>.+)\.unzip-[0-9a-f]{32}$", RegexOptions.CultureInvariant);
    const string StagedFolder = "new";

    /// <summary>Extracts an archive into a folder; with <paramref name="allowed"/>, refuses it whole when an entry name is not allowed.</summary>
    public static void Unzip(string zipFilePath, string location, Func<string, bool>? allowed = null)
    {
        var destination = Normalise(location);
        // An interrupted extraction here may have been of another kind of archive: any level content is its own.
        RecoverInterrupted(destination, allowed == null ? null : ArchiveRules.LevelContent);
        var work = Stage(zipFilePath, destination, allowed);
        try
        {
            Move.Plan(work, destination).Apply();
        }
        finally
        {
            // A move that could not even be rolled back keeps its journal for the next extraction or start.
            if (!Move.IsUnderWay(work)) DeleteWorkFolder(work);
        }
    }

    /// <summary>Checks and extracts the whole archive into a new work folder beside the destination.</summary>
    internal static string Stage(string zipFilePath, string destination, Func<string, bool>? allowed = null)
    {
        Directory.CreateDirectory(destination);
        // The archive is read and judged before the scratch folder is made, so a refused one leaves no trace.
        using var file = new FileStream(zipFilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var archive = new ZipArchive(file, ZipArchiveMode.Read);
        if (allowed != null) CheckNames(archive, allowed);
        var work = WorkFolderFor(destination);
        try
        {
            var staged = Path.Combine(work, StagedFolder);
            Directory.CreateDirectory(staged);
            ExtractAll(archive, staged, file.Length);
            return work;
        }
        catch
        {
            DeleteWorkFolder(work);
            throw;
        }
    }

    /// <summary>
    /// Finishes what extractions into <paramref name="location"/> left behind when the process died: a move
    /// under way is rolled back and scratch folders are removed. A journal is followed only when it is well
    /// formed and every path it names is one <paramref name="allowed"/> lets an archive write; any other is
    /// not ours to follow, and its folder goes.
    /// </summary>
    public static void RecoverInterrupted(string location, Func<string, bool>? allowed = null)
    {
        var destination = Normalise(location);
        if (Directory.Exists(destination))
            foreach (var work in Directory.EnumerateDirectories(destination))
                if (WorkFolderName.IsMatch(Path.GetFileName(work))) Recover(work, destination, allowed);
        var parent = Path.GetDirectoryName(destination);
        if (parent == null || !Directory.Exists(parent)) return;
        var name = Path.GetFileName(destination);
        foreach (var work in Directory.EnumerateDirectories(parent))
        {
            var match = OldWorkFolderName.Match(Path.GetFileName(work));
            if (match.Success && match.Groups["name"].Value == name) Recover(work, destination, allowed);
        }
    }

    /// <summary>Does <see cref="RecoverInterrupted"/> for every destination inside <paramref name="folder"/> (the picture folders).</summary>
    public static void RecoverInterruptedWithin(string folder, Func<string, bool>? allowed = null)
    {
        var parent = Normalise(folder);
        if (!Directory.Exists(parent)) return;
        foreach (var child in Directory.EnumerateDirectories(parent))
        {
            var name = Path.GetFileName(child);
            if (OldWorkFolderName.Match(name) is { Success: true } old) Recover(child, Path.Combine(parent, old.Groups["name"].Value), allowed);
            else if (!WorkFolderName.IsMatch(name)) RecoverInterrupted(child, allowed);
        }
    }

    static void Recover(string work, string destination, Func<string, bool>? allowed)
    {
        if (Move.IsUnderWay(work))
        {
            if (Move.Journal(work) is { } named && (allowed == null || named.All(allowed))) Move.RollBack(work, destination);
            else GameLog.Warning($"The extraction journal in {work} is damaged or names files that no level archive writes; it was not followed.");
        }
        DeleteWorkFolder(work);
    }

    static void CheckNames(ZipArchive archive, Func<string, bool> allowed)
    {
        foreach (var entry in archive.Entries)
        {
            var name = entry.FullName.Replace('\\', '/');
            if (name.Length == 0 || allowed(name)) continue;
            throw new InvalidDataException($"Archive entry '{entry.FullName}' is not something this archive may hold; nothing of it was written.");
        }
    }

    static void DeleteWorkFolder(string work)
    {
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
    }

    static string Normalise(string location)
    {
        var full = Path.GetFullPath(location);
        var root = Path.GetPathRoot(full) ?? "";
        return full.Length > root.Length ? full.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar) : full;
    }

    static string WorkFolderFor(string destination)
    {
        var work = Path.Combine(destination, $".unzip-{Guid.NewGuid():N}");
        Directory.CreateDirectory(work);
        return work;
    }

    static void ExtractAll(ZipArchive archive, string scratch, long archiveBytes)
    {
        if (archive.Entries.Count > MaxEntries)
            throw new InvalidDataException($"Archive has {archive.Entries.Count} entries, more than {MaxEntries}.");

        // Check every name and declared size before anything is written.
        long declared = 0, compressed = 0;
        var targets = new List<(ZipArchiveEntry Entry, string Path)>(archive.Entries.Count);
        foreach (var entry in archive.Entries)
        {
            var target = SafeTarget(scratch, entry.FullName);
            if (target is null) continue;
            CheckDeclaredSize(entry);
            declared += entry.Length;
            compressed += entry.CompressedLength;
            if (declared > MaxTotalBytes)
                throw new InvalidDataException($"Archive expands to more than {MaxTotalBytes} bytes.");
            targets.Add((entry, target));
        }
        // Many entries each just below the per-entry check add up to a bomb too. The archive's own size
        // bounds what the headers may claim as compressed.
        compressed = Math.Min(compressed, archiveBytes);
        if (declared >= RatioCheckFrom && declared > (long)MaxCompressionRatio * Math.Max(1, compressed))
            throw new InvalidDataException($"Archive expands to {declared} bytes from {compressed}: compressed suspiciously well.");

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
}
