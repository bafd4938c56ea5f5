using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Package;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Publishes updates of a content store. An update is written complete in a hidden folder, renamed to its id,
/// and only then named by "current", so a reader never sees a half-written or mixed update. Packs are written as
/// soon as they are made and only their records stay in memory; a build that is cancelled or killed keeps its
/// finished packs, and the next publish of the same recipe carries on from them.
/// </summary>
public static class StoreBuilder
{
    public const string StageLevels = "levels";
    public const string StagePacks = "packs";
    public const string StageFinish = "finishing";
    const string WorkPrefix = ".building-";

    public static int Publish(string root, int levels, IProgress<StoreProgress>? progress = null, CancellationToken ct = default, string? packageDir = null) =>
        Publish(root, new StoreBuildOptions { Levels = levels, Progress = progress, PackageDirectory = packageDir }, ct);

    /// <exception cref="StoreBusyException">another publish holds the store</exception>
    public static int Publish(string root, StoreBuildOptions options, CancellationToken ct = default)
    {
        int levels = options.Levels;
        if (levels < 1) throw new ArgumentOutOfRangeException(nameof(options), "a store needs at least one level");
        string? packageZip = options.PackageDirectory is { } dir ? Path.Combine(dir, PackageBuilder.LevelsArchive) : null;
        if (options.PackageDirectory is { } given && PackageRule.NotAPackage(given) is { } notAPackage)
            throw new FileNotFoundException(notAPackage, packageZip);

        using var held = StoreLock.Acquire(root);
        Directory.CreateDirectory(StorePaths.Updates(root));
        int id = NextId(root);
        string work = PrepareWork(root, id, BuildRecipe.For(levels, packageZip));
        var progress = options.Progress;
        var watch = options.Watch ?? new BuildWatch();
        int packs = StorePaths.PackCount(levels);
        var records = new PackRecord?[packs];
        try
        {
            for (int p = 0; p < packs; p++) records[p] = PackRecord.ReadComplete(work, p, StorePaths.LevelsIn(p, levels));
            var known = new ConcurrentDictionary<int, LevelContent>(packageZip is null ? []
                : KnownLevels.FromPackagedArchive(File.ReadAllBytes(packageZip)).Where(l => l.Level <= levels).Select(l => KeyValuePair.Create(l.Level, l)));
            int packaged = known.Count;
            var todo = Enumerable.Range(0, packs).Where(p => records[p] is null).ToList();
            int levelsDone = Enumerable.Range(0, packs).Where(p => records[p] is not null).Sum(p => StorePaths.LevelsIn(p, levels));
            int packsDone = packs - todo.Count;
            progress?.Report(new StoreProgress(levelsDone, levels, StageLevels));
            PackPipeline.Run(work, levels, todo, options.Workers, options.Helpers, options.Background,
                level => known.TryRemove(level, out var k) ? k : LevelFactory.Make(level),
                pack =>
                {
                    watch.LevelMade(pack);
                    progress?.Report(new StoreProgress(Interlocked.Increment(ref levelsDone), levels, StageLevels));
                },
                (p, record) =>
                {
                    records[p] = record;
                    watch.PackWritten(p, record);
                    progress?.Report(new StoreProgress(Interlocked.Increment(ref packsDone), packs, StagePacks));
                },
                ask => watch.Begin(id, work, levels, packaged, records, ask),
                ct);

            Finish(work, id, levels, records!, ct);
            Directory.Move(work, StorePaths.Update(root, id));
            SwitchCurrent(root, id);
            progress?.Report(new StoreProgress(levels, levels, StageFinish));
            return id;
        }
        catch (OperationCanceledException) when (records.Any(r => r is not null))
        {
            // Kept for the next publish of the same recipe: a quit during the build costs only the packs under way.
            throw;
        }
        catch
        {
            TryDelete(work);
            throw;
        }
    }

    /// <summary>Current update id of the store, or 0 when it has none.</summary>
    public static int CurrentUpdateId(string root)
    {
        string path = Path.Combine(root, StorePaths.Current);
        if (!File.Exists(path)) return 0;
        return int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0 ? id : 0;
    }

    /// <summary>
    /// Removes what killed or cancelled builds left in the store, unless a publish is running now (its lock is held).
    /// Returns the number of folders removed.
    /// </summary>
    public static int ClearAbandoned(string root)
    {
        if (!Directory.Exists(StorePaths.Updates(root))) return 0;
        using var held = StoreLock.TryAcquire(root);
        if (held is null) return 0;
        int removed = 0;
        foreach (var dir in Directory.EnumerateDirectories(StorePaths.Updates(root), WorkPrefix + "*").ToList())
            if (TryDelete(dir)) removed++;
        return removed;
    }

    /// <summary>The work folder of update id: the one a cut-short build of the same recipe left, or a new one. Every other leftover goes.</summary>
    static string PrepareWork(string root, int id, BuildRecipe recipe)
    {
        string work = Path.Combine(StorePaths.Updates(root), WorkPrefix + id.ToString(CultureInfo.InvariantCulture));
        foreach (var dir in Directory.EnumerateDirectories(StorePaths.Updates(root), WorkPrefix + "*").ToList())
            if (dir != work || BuildRecipe.Read(dir) != recipe) TryDelete(dir);
        if (Directory.Exists(work))
        {
            foreach (var temp in Directory.EnumerateFiles(work, ".*.tmp", SearchOption.AllDirectories).ToList()) File.Delete(temp);
            return work;
        }
        Directory.CreateDirectory(Path.Combine(work, "packs"));
        Directory.CreateDirectory(Path.Combine(work, "levels"));
        recipe.Write(work);
        return work;
    }

    static int NextId(string root)
    {
        int max = CurrentUpdateId(root);
        // A run that stopped between renaming its folder and switching "current" leaves a complete folder: never reuse its id.
        foreach (var dir in Directory.EnumerateDirectories(StorePaths.Updates(root)))
            if (int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) max = Math.Max(max, n);
        return max + 1;
    }

    /// <summary>The parts that need every level's records: the update archive, the pack responses that carry it, the manifest.</summary>
    static void Finish(string work, int id, int levels, PackRecord[] records, CancellationToken ct)
    {
        byte[] code1 = LevelDataFiles.WriteSpots(records.SelectMany(r => r.Spots));
        byte[] code2 = LevelDataFiles.WriteCodes(records.SelectMany(r => r.Codes));
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        byte[] update = LevelArchives.Update(id, code1, code2);
        AtomicFile.WriteAllBytes(Path.Combine(work, StorePaths.UpdateArchive), update);
        files[StorePaths.UpdateArchive] = Hashes.Sha256(update);

        for (int p = 0; p < records.Length; p++)
        {
            ct.ThrowIfCancellationRequested();
            string withUpdate = Path.Combine(work, StorePaths.PackFile(p, true));
            AtomicFile.Write(withUpdate, s => WritePackWithUpdate(Path.Combine(work, StorePaths.PackFile(p, false)), p, (id, code1, code2), s));
            files[StorePaths.PackFile(p, false)] = records[p].ArchiveSha256;
            files[StorePaths.PackFile(p, true)] = Hashes.Sha256File(withUpdate);
        }

        var pictures = records.SelectMany(r => r.Pictures).ToDictionary(kv => kv.Key, kv => kv.Value);
        var manifest = new StoreManifest(id, levels, ContentGeometry.ImagesPerPack, records.Length,
            DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture), pictures, new Dictionary<string, string>(files));
        AtomicFile.WriteAllBytes(Path.Combine(work, StorePaths.Manifest), JsonSerializer.SerializeToUtf8Bytes(manifest, new JsonSerializerOptions { WriteIndented = true }));
        Directory.Delete(Path.Combine(work, "levels"), recursive: true);
        File.Delete(Path.Combine(work, BuildRecipe.FileName));
    }

    /// <summary>A pack's response with the update files, from its plain response: the pack archive goes across file to file, never whole in memory.</summary>
    internal static void WritePackWithUpdate(string plainResponse, int pack, (int UpdateId, byte[] Code1, byte[] Code2) update, Stream output)
    {
        using var plain = new ZipArchive(File.OpenRead(plainResponse), ZipArchiveMode.Read);
        using var archive = (plain.GetEntry(LevelArchives.PackEntry(pack)) ?? throw new InvalidDataException($"pack {pack}: no {LevelArchives.PackEntry(pack)}")).Open();
        LevelArchives.WritePackResponse(output, pack, archive, update);
    }

    /// <summary>Points "current" at an update, in one rename.</summary>
    public static void SwitchCurrent(string root, int id)
    {
        string temp = Path.Combine(root, StorePaths.Current + ".tmp");
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            s.Write(Encoding.ASCII.GetBytes(id.ToString(CultureInfo.InvariantCulture)));
            s.Flush(flushToDisk: true);
        }
        File.Move(temp, Path.Combine(root, StorePaths.Current), overwrite: true);
    }

    static bool TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
