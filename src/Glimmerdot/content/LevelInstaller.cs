using System.Globalization;
using System.IO.Compression;
using Glimmerdot.Contracts;
using Glimmerdot.Level;

namespace Glimmerdot.Content;

/// <summary>
/// Puts downloaded archives in place: saves the answer, judges it whole before anything of it is written,
/// extracts it and removes it again. It works on paths and numbers taken on the game's thread and touches no
/// game state, so it runs on a worker while the frames go on.
/// </summary>
public sealed class LevelInstaller
{
    /// <summary>How far past the stored update a server may jump when it announced none.</summary>
    public const int MostUpdateStep = 1000;

    public required string DataDir { get; init; }
    public required string PackDir { get; init; }
    public required string PictureDir { get; init; }
    /// <summary>Where the level data files are, in the data directory.</summary>
    string DataFolder => Path.Combine(DataDir, "data");
    /// <summary>Levels whose data are here now: new level data may not hold fewer.</summary>
    public int LevelsHere { get; init; }
    public int StoredUpdateId { get; init; }
    /// <summary>The newest update the server's update check named in this run, if it named one.</summary>
    public int? AnnouncedUpdateId { get; init; }

    /// <summary>
    /// Saves and installs an update archive, or a pack response with its pack (when <paramref name="pack"/> is
    /// given), in the data directory. Returns the update id it carries. The saved archive is gone afterwards.
    /// </summary>
    /// <exception cref="InvalidDataException">The archive is not one the game may install; nothing of it was written.</exception>
    /// <exception cref="IOException">It could not be saved or extracted (a full disk among them); what was written is undone.</exception>
    public int InstallUpdate(byte[] body, string saveAs, int? pack = null)
    {
        var path = Path.Combine(DataDir, saveAs);
        var rule = pack is { } p ? ArchiveRules.PackResponse(p) : (Func<string, bool>)ArchiveRules.UpdateEntry;
        try
        {
            Directory.CreateDirectory(DataDir);
            File.WriteAllBytes(path, body);
            int updateId = Judge(path, rule, needsUpdateId: pack == null);
            // A server still making its levels sends null for those not made yet: the ones here stay.
            var stored = LevelRecords.Stored(DataFolder);
            ZipUtil.Unzip(path, DataDir, rule);
            LevelRecords.KeepStored(DataFolder, stored);
            File.Delete(Path.Combine(DataDir, "update.txt"));
            if (pack is { } n) InstallPack(n);
            return updateId;
        }
        finally { TryDelete(path); }
    }

    /// <summary>Extracts a pack archive waiting in the pack directory into its picture folder, and removes it.</summary>
    void InstallPack(int pack)
    {
        var path = Path.Combine(PackDir, pack.ToString(CultureInfo.InvariantCulture) + ".zip");
        if (!File.Exists(path)) throw new InvalidDataException($"the answer holds no pictures for pack {pack}");
        try
        {
            var folder = Path.Combine(PictureDir, ContentGeometry.PictureFolder(pack * ContentGeometry.ImagesPerPack + 1).ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            ZipUtil.Unzip(path, folder, ArchiveRules.Pack(pack));
        }
        finally { TryDelete(path); }
    }

    /// <summary>Reads what the archive says before it is extracted: its entries, its level data and its update id.</summary>
    int Judge(string path, Func<string, bool> rule, bool needsUpdateId)
    {
        ZipArchive archive;
        try { archive = ZipFile.OpenRead(path); }
        catch (InvalidDataException e) { throw new InvalidDataException("the answer is not a level archive: " + e.Message, e); }
        using (archive)
        {
            foreach (var entry in archive.Entries)
                if (entry.FullName.Length > 0 && !rule(entry.FullName.Replace('\\', '/')))
                    throw new InvalidDataException($"the archive holds '{entry.FullName}', which no level archive may hold");
            var code1 = Text(archive, "data/.code1");
            var code2 = Text(archive, "data/.code2");
            if ((code1 == null) != (code2 == null)) throw new InvalidDataException("the archive holds only one of the two level data files");
            if (code1 != null && LevelDataCheck.Refusal(code1, code2!, LevelsHere) is { } why) throw new InvalidDataException(why);
            // A pack response carries an update only for a client that is behind.
            var idText = Text(archive, "update.txt");
            if (idText == null) return needsUpdateId ? throw new InvalidDataException("the archive holds no update.txt") : 0;
            if (!int.TryParse(idText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                throw new InvalidDataException($"update.txt holds \"{Shorten(idText)}\", not an update id");
            int ceiling = AnnouncedUpdateId ?? (int)Math.Min(int.MaxValue, (long)StoredUpdateId + MostUpdateStep);
            if (id > ceiling) throw new InvalidDataException($"update.txt names update {id}, far past the {ceiling} the server announced");
            return id;
        }
    }

    // Level data are a few hundred kilobytes; anything far bigger is not ours to read into memory.
    const long MostTextBytes = 16L << 20;

    static string? Text(ZipArchive archive, string name)
    {
        var entry = archive.GetEntry(name);
        if (entry == null) return null;
        if (entry.Length > MostTextBytes) throw new InvalidDataException($"{name} is {entry.Length} bytes, too large for level data");
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Runs an install on a worker and parses the level data it leaves there as well; its outcome is awaited
    /// frame by frame on the game's thread.
    /// </summary>
    public InstallTask InstallOnWorker(Func<LevelInstaller, int> install) => new(Task.Run(() =>
    {
        int updateId = install(this);
        return (updateId, LevelDataFiles.ParseBoth(DataFolder + Path.DirectorySeparatorChar));
    }));

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
