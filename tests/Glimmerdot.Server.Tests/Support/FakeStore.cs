/*
 * Builds the files of a fake store and reads archives back for the assertions. Write creates a
 * complete update and then calls SwitchTo, while WritePlainPack writes one pack into the folder of
 * an unfinished build. Pictures and level data carry the Marker text and update.txt the bare
 * number, and UpdatesNamedIn collects both from a downloaded archive. One id in its result means
 * the archive is of one update, two or more that it is mixed.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>
/// Writes a store in the shared layout with tiny stand-in content. Every entry names its update, so a
/// test can tell which update an archive came from and whether it mixes two.
/// </summary>
public static class FakeStore
{
    public const int ImagesPerPack = 50;

    /// <summary>
    /// The order matters for a running server: archives first, then the manifest, and "current"
    /// last, so it does not name an update still being written.
    /// </summary>
    public static int Write(string root, int updateId, int levels, int padBytes = 0)
    {
        var dir = Path.Combine(root, "updates", updateId.ToString());
        Directory.CreateDirectory(Path.Combine(dir, "packs"));
        // Rounds up: 120 levels give 169 / 50 = 3 packs.
        var packs = (levels + ImagesPerPack - 1) / ImagesPerPack;
        var pad = new byte[padBytes];
        // Seeding with the id gives each update its own padding, the same on each run.
        new Random(updateId).NextBytes(pad);

        WriteZip(Path.Combine(dir, "update.zip"), UpdateEntries(updateId, pad));
        for (var p = 0; p < packs; p++)
        {
            var pack = PackArchive(updateId, p, levels);
            var entries = new List<(string, byte[])> { ($"pack/{p}.zip", pack), ("pad.bin", pad) };
            WriteZip(Path.Combine(dir, "packs", $"{p}.zip"), entries);
            // The update's entries get no padding of their own here, because pad.bin already makes
            // the archive large.
            WriteZip(Path.Combine(dir, "packs", $"{p}.update.zip"), [.. entries, .. UpdateEntries(updateId, [])]);
        }
        var manifest = new { updateId, levels, imagesPerPack = ImagesPerPack, packs, created = DateTime.UtcNow.ToString("O") };
        File.WriteAllText(Path.Combine(dir, "manifest.json"), JsonSerializer.Serialize(manifest));
        SwitchTo(root, updateId);
        return updateId;
    }

    /// <summary>A pack's plain response in a build's folder, as a build writes it before the update is complete.</summary>
    public static void WritePlainPack(string work, int updateId, int pack, int levels) =>
        WriteZip(Path.Combine(work, "packs", $"{pack}.zip"), [($"pack/{pack}.zip", PackArchive(updateId, pack, levels))]);

    /// <summary>
    /// Writes a temporary file and renames it, so a reader finds the old id or the new one, not
    /// half a number. The update need not exist, which the damage tests rely on.
    /// </summary>
    public static void SwitchTo(string root, int updateId)
    {
        var temp = Path.Combine(root, "current.tmp");
        File.WriteAllText(temp, updateId.ToString());
        File.Move(temp, Path.Combine(root, "current"), overwrite: true);
    }

    public static string Marker(int updateId) => $"update {updateId}";

    static IEnumerable<(string, byte[])> UpdateEntries(int updateId, byte[] pad) =>
    [
        ("update.txt", Encoding.UTF8.GetBytes(updateId.ToString())),
        ("data/.code1", Encoding.UTF8.GetBytes($$"""{"Items":[],"marker":"{{Marker(updateId)}}"}""")),
        ("data/.code2", Encoding.UTF8.GetBytes($$"""{"Items":[],"marker":"{{Marker(updateId)}}"}""")),
        .. pad.Length > 0 ? new[] { ("data/pad.bin", pad) } : [],
    ];

    /// <summary>
    /// Levels count from 1 and the last pack may be short: with 120 levels, pack 2 holds 101 to
    /// 120, which is 40 pictures.
    /// </summary>
    static byte[] PackArchive(int updateId, int pack, int levels)
    {
        var first = pack * ImagesPerPack + 1;
        var last = Math.Min(levels, first + ImagesPerPack - 1);
        var entries = new List<(string, byte[])>();
        for (var n = first; n <= last; n++)
            for (var side = 1; side <= 2; side++)
                entries.Add(($"level_{n}_{side}.jpg", Encoding.UTF8.GetBytes($"{Marker(updateId)} level {n} side {side}")));
        using var memory = new MemoryStream();
        WriteZip(memory, entries);
        return memory.ToArray();
    }

    static void WriteZip(string path, IEnumerable<(string Name, byte[] Data)> entries)
    {
        var temp = path + ".tmp";
        // The file must be closed before the move, so that the final name only ever shows a
        // finished archive.
        using (var file = File.Create(temp)) WriteZip(file, entries);
        File.Move(temp, path, overwrite: true);
    }

    static void WriteZip(Stream stream, IEnumerable<(string Name, byte[] Data)> entries)
    {
        // Disposing the archive writes its directory, and leaveOpen keeps the stream usable for
        // the caller.
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (name, data) in entries)
        {
            // Each entry is closed before the next is created, as a ZipArchive in create mode
            // allows one open at a time. Without compression the padding keeps its size.
            using var s = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
            s.Write(data);
        }
    }

    /// <summary>Every update id named anywhere inside an archive, nested pack archive included.</summary>
    public static HashSet<int> UpdatesNamedIn(byte[] archive)
    {
        var found = new HashSet<int>();
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        foreach (var entry in zip.Entries)
        {
            using var s = entry.Open();
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            var bytes = copy.ToArray();
            // The number is read as it stands, nested packs are searched recursively, and padding
            // is skipped because random bytes are no text.
            if (entry.FullName == "update.txt") found.Add(int.Parse(Encoding.UTF8.GetString(bytes)));
            else if (entry.FullName.StartsWith("pack/")) found.UnionWith(UpdatesNamedIn(bytes));
            else if (!entry.FullName.EndsWith(".bin")) found.UnionWith(MarkersIn(Encoding.UTF8.GetString(bytes)));
        }
        return found;
    }

    /// <summary>
    /// "update 3 level 51 side 1" gives 3; the level and side numbers do not match.
    /// </summary>
    static IEnumerable<int> MarkersIn(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"update (\d+)").Select(m => int.Parse(m.Groups[1].Value));

    /// <summary>
    /// Sorted by ordinal, so tests can compare with a fixed list whatever order the entries were
    /// written in.
    /// </summary>
    public static IReadOnlyList<string> EntryNames(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        return zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Opens the pack nested inside the response; its bytes are copied out because EntryNames takes
    /// an array.
    /// </summary>
    public static IReadOnlyList<string> PackPictures(byte[] packResponse, int pack)
    {
        using var zip = new ZipArchive(new MemoryStream(packResponse), ZipArchiveMode.Read);
        using var inner = zip.GetEntry($"pack/{pack}.zip")!.Open();
        using var copy = new MemoryStream();
        inner.CopyTo(copy);
        return EntryNames(copy.ToArray());
    }
}
