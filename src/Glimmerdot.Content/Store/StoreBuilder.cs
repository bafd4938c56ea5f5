using System.Globalization;
using System.Text;
using System.Text.Json;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Levels;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Publishes updates of a content store. An update is written complete in a hidden folder, renamed to its id,
/// and only then named by "current", so a reader never sees a half-written or mixed update.
/// </summary>
public static class StoreBuilder
{
    public const string StageLevels = "levels";
    public const string StagePacks = "packs";
    public const string StageFinish = "finishing";

    /// <param name="packageDir">
    /// A packaged asset directory whose levels are taken over verbatim instead of being generated, so that the game
    /// shipped with that package restores its pictures with this store's data even if this machine renders differently.
    /// </param>
    public static int Publish(string root, int levels, IProgress<StoreProgress>? progress = null, CancellationToken ct = default, string? packageDir = null)
    {
        if (levels < 1) throw new ArgumentOutOfRangeException(nameof(levels), "a store needs at least one level");
        Directory.CreateDirectory(StorePaths.Updates(root));
        RemoveAbandoned(root);
        int id = NextId(root);
        string temp = Path.Combine(StorePaths.Updates(root), $".building-{id}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(Path.Combine(temp, "packs"));
            int done = 0;
            progress?.Report(new StoreProgress(0, levels, StageLevels));
            var known = packageDir is null ? null
                : KnownLevels.FromPackagedArchive(File.ReadAllBytes(Path.Combine(packageDir, Package.PackageBuilder.LevelsArchive))).Where(l => l.Level <= levels).ToList();
            var content = LevelFactory.MakeRange(1, levels, () => progress?.Report(new StoreProgress(Interlocked.Increment(ref done), levels, StageLevels)), ct, known);
            WriteUpdate(temp, id, content, progress, ct);
            ct.ThrowIfCancellationRequested();
            string final = StorePaths.Update(root, id);
            Directory.Move(temp, final);
            SwitchCurrent(root, id);
            progress?.Report(new StoreProgress(levels, levels, StageFinish));
            return id;
        }
        catch
        {
            try { if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true); } catch (IOException) { }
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

    /// <summary>Clears what a killed build left behind; a folder touched in the last hour may still be another build's.</summary>
    static void RemoveAbandoned(string root)
    {
        foreach (var dir in Directory.EnumerateDirectories(StorePaths.Updates(root), ".building-*"))
        {
            try
            {
                if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(dir) > TimeSpan.FromHours(1)) Directory.Delete(dir, recursive: true);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static int NextId(string root)
    {
        int max = CurrentUpdateId(root);
        // A run that stopped between renaming its folder and switching "current" leaves a complete folder: never reuse its id.
        foreach (var dir in Directory.EnumerateDirectories(StorePaths.Updates(root)))
            if (int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) max = Math.Max(max, n);
        return max + 1;
    }

    static void WriteUpdate(string dir, int id, LevelContent[] content, IProgress<StoreProgress>? progress, CancellationToken ct)
    {
        byte[] code1 = LevelDataFiles.WriteSpots(content.Select(c => c.Spot));
        byte[] code2 = LevelDataFiles.WriteCodes(content.Select(c => c.Code));
        var files = new System.Collections.Concurrent.ConcurrentDictionary<string, string>();
        byte[] update = LevelArchives.Update(id, code1, code2);
        AtomicFile.WriteAllBytes(Path.Combine(dir, StorePaths.UpdateArchive), update);
        files[StorePaths.UpdateArchive] = Hashes.Sha256(update);

        int packs = StorePaths.PackCount(content.Length), done = 0;
        Parallel.For(0, packs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = ct }, p =>
        {
            var members = content.Skip(p * ContentGeometry.ImagesPerPack).Take(ContentGeometry.ImagesPerPack);
            byte[] pack = LevelArchives.Pack(members);
            byte[] plain = LevelArchives.PackResponse(p, pack, null);
            byte[] withUpdate = LevelArchives.PackResponse(p, pack, (id, code1, code2));
            AtomicFile.WriteAllBytes(Path.Combine(dir, StorePaths.PackFile(p, false)), plain);
            AtomicFile.WriteAllBytes(Path.Combine(dir, StorePaths.PackFile(p, true)), withUpdate);
            files[StorePaths.PackFile(p, false)] = Hashes.Sha256(plain);
            files[StorePaths.PackFile(p, true)] = Hashes.Sha256(withUpdate);
            progress?.Report(new StoreProgress(Interlocked.Increment(ref done), packs, StagePacks));
        });

        var pictures = new Dictionary<string, string>();
        foreach (var c in content)
            for (int no = 1; no <= 2; no++)
                pictures[$"{ContentGeometry.ImageName(c.Level)}_{no}"] = Hashes.Sha256(c.SourceJpeg(no));
        var manifest = new StoreManifest(id, content.Length, ContentGeometry.ImagesPerPack, packs,
            DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture), pictures,
            files.OrderBy(f => f.Key, StringComparer.Ordinal).ToDictionary(f => f.Key, f => f.Value));
        AtomicFile.WriteAllBytes(Path.Combine(dir, StorePaths.Manifest), JsonSerializer.SerializeToUtf8Bytes(manifest, new JsonSerializerOptions { WriteIndented = true }));
    }

    static void SwitchCurrent(string root, int id)
    {
        string temp = Path.Combine(root, StorePaths.Current + ".tmp");
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            s.Write(Encoding.ASCII.GetBytes(id.ToString(CultureInfo.InvariantCulture)));
            s.Flush(flushToDisk: true);
        }
        File.Move(temp, Path.Combine(root, StorePaths.Current), overwrite: true);
    }
}
